using System.Text.Json.Nodes;
using Vexaro.Desktop.Cli;
using Vexaro.Game.Content;
using Vexaro.Desktop.Tests.Desktop;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Services;
using Vexaro.Platform.Store;

namespace Vexaro.Desktop.Tests.Robustness;

/// <summary>
/// A data folder that a test fills with odd content, and headless runs of the whole game on it
/// through the program's own runner (the data folder's store, log and configuration, as
/// `vexaro --headless --data-dir` opens them). Files made unwritable are freed again at the end.
/// </summary>
internal sealed class OddDataFolder : IDisposable
{
    private readonly ScriptHarness harness = new();
    private readonly List<WriteProtection> protections = new();

    public OddDataFolder() => Directory.CreateDirectory(Data);

    public string Folder => harness.Folder;

    /// <summary>The data folder the runs use.</summary>
    public string Data => Path.Combine(harness.Folder, "data");

    public string StorePath => Path.Combine(Data, "store.db");

    /// <summary>Writes values to the store file as an earlier session would have left them.</summary>
    public void Store(Action<PersistentStore> write)
    {
        var log = new GameLog { EchoToStderr = false };
        using (PersistentStore store = PersistentStore.Open(Data, log))
            write(store);
        Assert.Equal(0, log.ErrorCount);
    }

    /// <summary>What the store file holds, read from a copy so the file itself stays exactly as it is.</summary>
    public Dictionary<string, StoredValue> Stored()
    {
        string copy = Path.Combine(Folder, "read-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(copy);
        foreach (string suffix in new[] { "", "-wal", "-shm" })
        {
            if (File.Exists(StorePath + suffix))
                File.Copy(StorePath + suffix, Path.Combine(copy, "store.db" + suffix));
        }
        var log = new GameLog { EchoToStderr = false };
        using PersistentStore store = PersistentStore.Open(copy, log);
        Assert.True(log.ErrorCount == 0, string.Join(" | ", log.Recent(5)));
        return store.Entries.ToDictionary(e => e.Key, e => e.Value, StringComparer.Ordinal);
    }

    /// <summary>Runs a script on the real game, starting on <paramref name="scene"/> (the main menu when null).</summary>
    public ScriptRun Run(string script, string? scene = null, Action<Engine>? inspect = null) =>
        harness.Run(script, new RunOptions { Scene = scene, DataDir = Data }, GameScenes.Create(), inspect);

    /// <summary>The path of a file a script's dump command writes, in this test's folder.</summary>
    public string DumpPath(string name) => Path.Combine(Folder, name + ".json");

    /// <summary>The stored values a script dumped to <see cref="DumpPath"/>.</summary>
    public JsonObject DumpedStore(string name) =>
        JsonNode.Parse(File.ReadAllText(DumpPath(name)))!["store"]!.AsObject();

    /// <summary>Makes a file or folder unwritable for the program until the end of the test (see <see cref="WriteProtection"/>).</summary>
    public void Protect(string path)
    {
        var protection = WriteProtection.Apply(path);
        protections.Add(protection);
        Assert.True(protection.Enforced, $"{path} could not be made unwritable"); // the test's attribute checked that this system can
    }

    public void Dispose()
    {
        foreach (WriteProtection protection in protections)
            protection.Dispose();
        harness.Dispose();
    }
}
