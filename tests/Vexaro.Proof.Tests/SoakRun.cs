using Vexaro.Desktop.Cli;
using Vexaro.Desktop.Hosting;
using Vexaro.Desktop.Tooling;
using Vexaro.Game.Content;
using Vexaro.Platform.Audio;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Phone.Links;
using Vexaro.Platform.Services;
using Vexaro.Platform.Phone.Device;

namespace Vexaro.Proof.Tests;

/// <summary>
/// One level played by the autoplay bot for a stretch of simulated time, headless, every frame
/// 1/60 s, on a data folder of its own (the real store file, flushed by the game as it plays), with
/// the <see cref="SoakObserver"/> looking on after every frame.
/// </summary>
public static class SoakRun
{
    public const float FrameTime = 1f / 60f;

    public static SoakResult Play(string level, double minutes, int seed, string dataDir, double sampleSeconds)
    {
        var log = new GameLog { EchoToStderr = false };
        var errors = new List<string>();
        log.LineWritten += line =>
        {
            if (line.StartsWith("error: ", StringComparison.Ordinal) && errors.Count < 20)
                errors.Add(line);
        };
        var services = new HostServices(new RecordingAudioOutput(), new RecordingDeviceServices(),
                                        new RecordingUrlLauncher(), Screenshots: null);
        var options = new RunOptions { Headless = true, Scene = level, Seed = seed, DataDir = dataDir };
        using GameSession session = GameSession.Start(options, services, GameScenes.Create(), log);
        Engine engine = session.Engine;
        var bot = new AutoplayDriver();
        var observer = new SoakObserver(engine, sampleSeconds);
        long frames = (long)Math.Round(minutes * 60 * 60);
        for (long f = 0; f < frames; f++)
        {
            bot.BeforeFrame(engine);
            engine.Frame(FrameTime);
            bot.AfterFrame(engine);
            observer.AfterFrame(f);
        }
        return new SoakResult(level, frames, log.ErrorCount, errors, observer, bot.Stats);
    }
}
