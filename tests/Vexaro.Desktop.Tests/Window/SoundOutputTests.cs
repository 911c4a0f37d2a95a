namespace Vexaro.Desktop.Tests.Window;

/// <summary>
/// The game's fire and coin sounds played by the real program through raylib's audio reach the
/// sound server: its default sink's monitor, recorded meanwhile, is not silent.
/// </summary>
[Collection(TestLanes.Window)]
public sealed class SoundOutputTests
{
    /// <summary>A sample louder than this is sound, not the noise floor of a null sink (which is 0).</summary>
    private const int Audible = 1000;

    [SoundFact]
    public void Fire_and_coin_sound_through_the_sound_server()
    {
        Assert.True(DesktopEnvironment.HasSoundServer, DesktopEnvironment.NoSoundReason);
        using SinkRecorder recorder = SinkRecorder.Start();
        Assert.True(recorder.WaitUntilRecording(TimeSpan.FromSeconds(15)), "parec recorded nothing from the default monitor");

        (string program, List<string> args) = BuiltProgram.Command("--sound-check");
        ProcessResult run = ChildProcess.Run(program, args, TimeSpan.FromMinutes(1));
        Thread.Sleep(800); // the sink's latency: the last sound is still on its way to the monitor
        short[] samples = recorder.Stop();

        Assert.True(run.ExitCode == 0, run.Describe());
        int loud = samples.Count(s => Math.Abs((int)s) > Audible);
        int peak = samples.Length == 0 ? 0 : samples.Max(s => Math.Abs((int)s));
        Assert.True(loud > 441, $"the recording is silent: {samples.Length} samples, {loud} above {Audible}, peak {peak}\n" + run.Describe());
    }
}
