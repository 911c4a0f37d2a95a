using Vexaro.Desktop.Backends.Device;

namespace Vexaro.Desktop.Tests.Window;

public sealed class SceneHeapReleaseTests
{
    [Fact]
    public void A_scene_releases_once_after_its_first_seconds_and_a_new_scene_starts_the_wait_again()
    {
        var releasedAt = new List<double>();
        double now = 0;
        var release = new SceneHeapRelease(() => releasedAt.Add(now));

        foreach (double t in new[] { 0.1, 3.0, 5.0 })
            release.AfterFrame(now = t); // no scene yet
        release.SceneStarted(10.0);
        foreach (double t in new[] { 10.0, 15.4, 15.5, 15.6, 40.0 })
            release.AfterFrame(now = t);
        release.SceneStarted(41.0);
        release.AfterFrame(now = 46.0);
        release.SceneStarted(46.1); // a scene that ends before its release never gets one
        foreach (double t in new[] { 50.0, 51.7 })
            release.AfterFrame(now = t);

        Assert.Equal([15.5, 51.7], releasedAt);
    }
}
