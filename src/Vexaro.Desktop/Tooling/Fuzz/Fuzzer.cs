using System.Globalization;
using Vexaro.Game.Content;

namespace Vexaro.Desktop.Tooling.Fuzz;

/// <summary>
/// Seeded random input over every scene, episode after episode (one launch of the game each, starting
/// on the scenes of the build order in turn) until the frames are spent or an invariant breaks. A
/// failure is reported with its seed and the episode's script, written to the failure folder, which
/// replays it with the command line the failure gives.
/// </summary>
public static class Fuzzer
{
    public static FuzzResult Run(FuzzOptions options, TextWriter? progress = null)
    {
        var random = new Random(options.Seed);
        List<string> scenes = GameScenes.Create().Names.ToList();
        var byScene = new Dictionary<string, int>(StringComparer.Ordinal);
        long frames = 0;
        int commands = 0, episode = 0;
        int offset = random.Next(scenes.Count);
        while (frames < options.Frames)
        {
            string scene = scenes[(offset + episode) % scenes.Count];
            int gameSeed = random.Next(1, int.MaxValue);
            int length = (int)Math.Min(options.EpisodeFrames, options.Frames - frames);
            string path = $"fuzz-seed{options.Seed}-episode{episode}.vxs";
            var script = new FuzzScript(path, scenes, new[]
            {
                $"vexaro fuzz, seed {options.Seed}, episode {episode}: random input on \"{scene}\", game seed {gameSeed}",
                $"replay: vexaro --headless --scene {scene} --seed {gameSeed} --fps {options.Fps} --data-dir <an empty folder> --script {path}",
            });
            var run = new FuzzEpisode(random, options.Fps);
            var failed = run.Play(scene, gameSeed, length, script, FuzzEpisode.RandomPrelude(random));
            frames += run.Frames;
            commands += run.Commands;
            foreach ((string name, int n) in run.FramesByScene)
                byScene[name] = byScene.GetValueOrDefault(name) + n;
            progress?.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"fuzz: episode {episode} on {scene}: {run.Frames} frames, {run.Commands} commands{(failed is null ? "" : ", FAILED")}"));
            if (failed is { } f)
            {
                var failure = new FuzzFailure(options.Seed, episode, gameSeed, scene, f.Frame, options.Fps, f.Message, script.Text,
                                              Save(options.FailureFolder, path, script.Text));
                return new FuzzResult(frames, episode + 1, commands, byScene, failure);
            }
            episode++;
        }
        return new FuzzResult(frames, episode, commands, byScene, null);
    }

    private static string? Save(string folder, string name, string text)
    {
        try
        {
            Directory.CreateDirectory(folder);
            string path = Path.GetFullPath(Path.Combine(folder, name));
            File.WriteAllText(path, text);
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
