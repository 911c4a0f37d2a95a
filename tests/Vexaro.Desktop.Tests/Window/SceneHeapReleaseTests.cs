/*
 * Feeds SceneHeapRelease made-up frame times and checks when its callback fires, with no window or
 * real clock involved.
 */
using Vexaro.Desktop.Backends.Device;

namespace Vexaro.Desktop.Tests.Window;

public sealed class SceneHeapReleaseTests
{
    [Fact]
    public void A_scene_releases_once_after_its_first_seconds_and_a_new_scene_starts_the_wait_again()
    {
        var releasedAt = new List<double>();
        double now = 0;
        // The callback records the frame being processed, because each call assigns now before
        // AfterFrame runs.
        var release = new SceneHeapRelease(() => releasedAt.Add(now));

        const double wait = SceneHeapRelease.AfterSeconds;
        foreach (double t in new[] { 0.1, 3.0, 5.0 })
            release.AfterFrame(now = t); // no scene yet
        release.SceneStarted(10.0);
        // Just under the wait must not release, exactly the wait must, and later frames must not
        // release again.
        foreach (double t in new[] { 10.0, 10.0 + wait - 0.01, 10.0 + wait, 10.0 + wait + 0.01, 40.0 })
            release.AfterFrame(now = t);
        release.SceneStarted(41.0);
        release.AfterFrame(now = 41.0 + wait - 0.01);
        release.SceneStarted(42.0); // a scene that ends before its release never gets one
        foreach (double t in new[] { 42.0 + wait - 0.01, 42.0 + wait + 0.5 })
            release.AfterFrame(now = t);

        Assert.Equal([10.0 + wait, 42.0 + wait + 0.5], releasedAt);
    }
}
