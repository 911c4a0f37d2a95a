using Vexaro.Desktop.Cli;
using Vexaro.Desktop.Hosting;
using Vexaro.Desktop.Tooling;
using Vexaro.Game.Content;
using Vexaro.Platform.Audio;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Phone.Links;
using Vexaro.Platform.Services;
using Vexaro.Platform.Phone.Device;

namespace Vexaro.Bench.Game;

/// <summary>
/// "level_1" run headless as the program runs it (a game session on a throw-away data folder, the
/// store and the log file in it, every frame 1/60 s) with the autoplay bot at the controls, and for
/// the stress scenario the <see cref="StressFixture"/> on top.
/// </summary>
public sealed class LevelRun : IDisposable
{
    public const float FrameTime = 1f / 60f;
    public const string Level = "level_1";

    private readonly GameSession session;
    private readonly string folder;
    private readonly StressFixture? stress;

    public LevelRun(bool stressed, int seed = 1)
    {
        folder = Path.Combine(Path.GetTempPath(), "vexaro-bench-" + Guid.NewGuid().ToString("N"));
        var services = new HostServices(new RecordingAudioOutput(), new RecordingDeviceServices(),
                                        new RecordingUrlLauncher(), Screenshots: null);
        var options = new RunOptions { Headless = true, Scene = Level, Seed = seed, DataDir = folder };
        session = GameSession.Start(options, services, GameScenes.Create(), new GameLog { EchoToStderr = false });
        // Under stress the mission panel is left up: the benchmark is of play, not of scene loads.
        Bot = new AutoplayDriver(new AutoplayOptions { AfterMission = stressed ? MissionChoice.PlayOn : MissionChoice.Restart });
        if (stressed)
        {
            stress = new StressFixture();
            StressFixture.PrepareStore(Engine);
        }
    }

    public Engine Engine => session.Engine;

    public AutoplayDriver Bot { get; private set; } = null!;

    public StressFixture? Stress => stress;

    /// <summary>One frame: the bot's input, the engine, then the bot and the fixture look at the result.</summary>
    public void Step()
    {
        Bot.BeforeFrame(Engine);
        Engine.Frame(FrameTime);
        Bot.AfterFrame(Engine);
        stress?.AfterFrame(Engine);
    }

    public void Steps(int frames)
    {
        for (int i = 0; i < frames; i++)
            Step();
    }

    public void Dispose()
    {
        session.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
