/*
 * Drives a ReplayShow by hand, one Step per host frame, and checks how many recorded frames it has
 * played. Write puts a recording on disk, and Open checks it, takes the script from that check and
 * starts the show on it with recording services in place of real sound, device and links. One test
 * covers speed and pause, the other the unseen run up to a kept level's start.
 */
using System.Diagnostics;
using Vexaro.Desktop.Hosting;
using Vexaro.Desktop.Replays;
using Vexaro.Desktop.Scripting;
using Vexaro.Game.Content;
using Vexaro.Game.Menus;
using Vexaro.Platform.Audio;
using Vexaro.Platform.Phone.Device;
using Vexaro.Platform.Phone.Links;

namespace Vexaro.Desktop.Tests.Replays;

/// <summary>
/// A replay inside a running game plays as many recorded frames as the host's time times its
/// speed covers, none while paused, and a level's kept run runs unseen to its start, a share of
/// each host frame's time at a time, and stops at its last frame.
/// </summary>
public sealed class ReplayShowTests : IDisposable
{
    private readonly TempFolder temp = new("show");

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// 600 frames of a sixtieth of a second make 10 s, so one host second at speed 4 uses 240 and
    /// does not reach the end.
    /// </summary>
    private static readonly string Recording =
        $"# A recorded window run of Vexaro {ReplayBuild.Version}, started 2027-01-02 10:20:30 UTC on NewGamePlay.\n"
        + "run seed 1\nrun scene NewGamePlay\nrun store memory\nframe 0.0166667 600\n";

    /// <summary>
    /// Speed, paused, and the frames expected after one host second: 60 × speed, or 0 when paused.
    /// </summary>
    public static TheoryData<int, bool, long> Speeds => new()
    {
        { 1, false, 60 },
        { 2, false, 120 },
        { 4, false, 240 },
        { 4, true, 0 },
    };

    [Theory]
    [MemberData(nameof(Speeds))]
    public void A_second_of_the_host_plays_the_speed_times_a_second_of_the_recording(int speed, bool paused, long frames)
    {
        using ReplayShow show = Open(new ReplaySource(Write(), 0, null), 10);
        show.Speed = speed;
        show.Paused = paused;

        for (int i = 0; i < 60; i++)
            show.Step(1 / 60.0);

        // The recorded 0.0166667 is slightly more than 1/60, so the sum of times may fall a frame
        // to either side.
        Assert.InRange(show.Frames, frames - 1, frames + 1);
        Assert.Equal(frames / 60.0, show.Played, 1);
        Assert.False(show.Ended);
    }

    [Fact]
    public void A_kept_run_runs_unseen_to_its_start_within_each_steps_time_and_ends_at_its_last_frame()
    {
        using ReplayShow show = Open(new ReplaySource(Write(), 400, 460), 1);
        // A clock on which each recorded frame run ahead costs a millisecond.
        long now = 0;
        show.Timestamp = () => now += Stopwatch.Frequency / 1000;
        // At a millisecond a frame, the time allowed per step is also the most frames a step may
        // run.
        int most = (int)Math.Ceiling(ReplayShow.SkipTimePerStep.TotalMilliseconds);

        int steps = 0;
        // The counter stops a show that never catches up. It goes up only while CatchingUp holds,
        // so it ends as the number of steps taken.
        while (show.CatchingUp && steps++ < 1000)
        {
            Assert.Equal((false, 0.0), (show.Showing, show.Played));
            long before = show.Frames;
            show.Step(1 / 60.0);
            Assert.InRange(show.Frames - before, 1, most);
        }
        Assert.Equal((400L, true, 0.0), (show.Frames, show.Showing, show.Played));
        // Fewest steps if each uses its whole allowance, most if each runs a single frame.
        Assert.InRange(steps, 400 / most, 400);

        show.Timestamp = Stopwatch.GetTimestamp;
        // The 60 frames from 400 to 460 need about 60 steps, and the limit of 100 keeps a stuck
        // show from looping forever.
        for (int i = 0; i < 100 && !show.Ended; i++)
            show.Step(1 / 60.0);

        Assert.True(show.Ended);
        Assert.Equal(460, show.Frames);
        // Played time counts from frame 400, so the frames skipped unseen add nothing to it.
        Assert.Equal(1.0, show.Played, 1);
    }

    private string Write()
    {
        string path = temp.File("run.vxs");
        File.WriteAllText(path, Recording);
        return path;
    }

    /// <summary>
    /// A recording that fails its check has no script, and the test then fails with the reason. The
    /// caller disposes the show.
    /// </summary>
    private ReplayShow Open(ReplaySource source, double seconds)
    {
        RecordingCheck.Result check = RecordingCheck.Read(source.Path, GameScenes.Create().Names.ToList());
        Script script = check.Script ?? throw new Xunit.Sdk.XunitException(check.Problem);
        var entry = new ReplayEntry(0, null, "", DateTime.Now, seconds, KeptBest: false, null);
        var services = new HostServices(new RecordingAudioOutput(), new RecordingDeviceServices(), new RecordingUrlLauncher(), null);
        return ReplayShow.Open(entry, source, script, services, GameScenes.Create(), temp.Path);
    }
}
