using System.Globalization;
using Vexaro.Desktop.Cli;
using Vexaro.Desktop.Hosting;
using Vexaro.Desktop.Scripting;
using Vexaro.Game.Content;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Audio;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Phone.Links;
using Vexaro.Platform.Services;
using Vexaro.Platform.Phone.Device;

namespace Vexaro.Desktop.Tooling.Fuzz;

/// <summary>
/// One launch of the game under random input, as the headless program runs a script: a fresh data
/// folder, the start scene and game seed on the command line, a few store lines at the top, then one
/// random command at a time, each chosen just before the program's own script runner needs it, after
/// looking at the scene as it is then. After every frame the invariants are checked and any error line
/// of the log counts as a failure (a hook that threw). The game quitting ends the episode.
/// </summary>
public sealed class FuzzEpisode
{
    private readonly Random random;
    private readonly float frameTime;

    public FuzzEpisode(Random random, int fps)
    {
        this.random = random;
        frameTime = 1f / fps;
    }

    public long Frames { get; private set; }
    public int Commands { get; private set; }
    public Dictionary<string, int> FramesByScene { get; } = new(StringComparer.Ordinal);

    /// <summary>Called with the engine when the episode ends without a failure, before the session closes.</summary>
    public Action<Engine>? Finished { get; init; }

    /// <summary>
    /// The episodes let full-screen adverts come from the start, a minute and a half apart, where the
    /// game waits three minutes for the first: an episode is under a minute long, and its input should
    /// meet adverts too. Its script carries the pace, so that it replays the same.
    /// </summary>
    public static readonly AdPace AdvertPace = new(0, 90);

    /// <summary>Plays up to <paramref name="maxFrames"/> frames; the message and frame of the first failure, or null.</summary>
    public (string Message, long Frame)? Play(string scene, int gameSeed, int maxFrames, FuzzScript script, IReadOnlyList<string> prelude)
    {
        string folder = Path.Combine(Path.GetTempPath(), "vexaro-fuzz-" + Guid.NewGuid().ToString("N"));
        var log = new GameLog { EchoToStderr = false };
        string? firstError = null;
        log.LineWritten += line => firstError ??= line.StartsWith("error: ", StringComparison.Ordinal) ? line : null;
        var services = new HostServices(new RecordingAudioOutput(), new RecordingDeviceServices(),
                                        new RecordingUrlLauncher(), Screenshots: null);
        var options = new RunOptions { Headless = true, Scene = scene, Seed = gameSeed, DataDir = folder, AdPace = AdvertPace };
        script.Setting(ScriptGrammar.RunAdPace(AdvertPace.FirstSeconds, AdvertPace.CapSeconds));
        var runnerErrors = new StringWriter(CultureInfo.InvariantCulture);
        var runner = new ScriptRunner(script.Script, TextWriter.Null, runnerErrors);
        var moves = new FuzzMoves(random);
        foreach (string line in prelude)
            script.Add(line);
        try
        {
            using GameSession session = GameSession.Start(options, services, GameScenes.Create(), log);
            runner.Attach(services);
            Engine engine = session.Engine;
            script.Add(moves.Next(engine)); // the store lines run with the first real command, before the first scene is built
            Commands++;
            for (long frame = 0; frame < maxFrames; frame++)
            {
                if (runner.Finished)
                {
                    script.Add(moves.Next(engine));
                    Commands++;
                }
                if (!runner.BeforeFrame(engine))
                    return ($"the script runner stopped: {runnerErrors.ToString().Trim()}", frame);
                engine.Frame(frameTime);
                runner.AfterFrame(engine);
                Frames++;
                string name = engine.ActiveScene.name;
                FramesByScene[name] = FramesByScene.GetValueOrDefault(name) + 1;
                if (firstError is not null)
                    return ($"an error line in the log: {firstError}", frame + 1);
                if (FuzzInvariants.Check(engine) is { } broken)
                    return (broken, frame + 1);
                if (engine.QuitRequested)
                    break;
            }
            Finished?.Invoke(engine);
            return null;
        }
        catch (Exception ex)
        {
            return ($"an exception escaped: {ex}", Frames);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>A store to start from: some coins and points to spend, some levels open, a jet chosen.</summary>
    public static List<string> RandomPrelude(Random random)
    {
        var lines = new List<string>();
        void Int(string key, int value) => lines.Add(ScriptGrammar.StoreValue(key, value));
        if (random.Next(3) > 0)
            Int(StoreKeys.CollectedCoins, random.Next(0, 2500));
        if (random.Next(3) > 0)
            Int(StoreKeys.TotalPoints, random.Next(0, 1000));
        if (random.Next(4) == 0)
            Int(StoreKeys.Coins, random.Next(0, 1500));
        for (int level = 2; level <= GameScenes.LevelCount; level++)
            if (random.Next(3) == 0)
                Int(StoreKeys.LevelUnlock(level), 1);
        for (int j = 1; j < StoreKeys.PlaneOwned.Length; j++)
            if (random.Next(4) == 0)
                Int(StoreKeys.PlaneOwned[j], 1);
        if (random.Next(2) == 0)
            Int(StoreKeys.Plane, random.Next(0, 5));
        return lines;
    }
}
