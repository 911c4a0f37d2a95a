using System.Text.Json.Nodes;
using Vexaro.Platform.Services;
using Vexaro.Platform.Store;

namespace Vexaro.Desktop.Tests.Robustness;

/// <summary>What a run of the built program left in a data folder's store, and whether it kept what the run dumped.</summary>
internal static class KeptProgress
{
    /// <summary>What the store in <paramref name="data"/> holds, read from a copy in <paramref name="scratch"/> so the folder stays as the run left it.</summary>
    public static Dictionary<string, string> Stored(string data, string scratch)
    {
        string copy = Path.Combine(scratch, "copy-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(copy);
        foreach (string suffix in new[] { "", "-wal", "-shm" })
        {
            if (File.Exists(Path.Combine(data, "store.db" + suffix)))
                File.Copy(Path.Combine(data, "store.db" + suffix), Path.Combine(copy, "store.db" + suffix));
        }
        var log = new GameLog { EchoToStderr = false };
        using PersistentStore store = PersistentStore.Open(copy, log);
        Assert.True(log.ErrorCount == 0, string.Join(" | ", log.Recent(5)));
        return store.Entries.ToDictionary(e => e.Key, e => e.Value.ToString(), StringComparer.Ordinal);
    }

    /// <summary>
    /// Every value of the dump at <paramref name="dump"/> (marker 7 among them) is in the store:
    /// as dumped, or for a number more (leaving the level after the dump banks the run's coins;
    /// in this play numbers only grow).
    /// </summary>
    public static void AssertDumpedValuesKept(string dump, Dictionary<string, string> stored)
    {
        JsonObject dumped = JsonNode.Parse(File.ReadAllText(dump))!["store"]!.AsObject();
        Assert.Equal(7, (int)dumped["marker"]!);
        Assert.Equal("7", stored.GetValueOrDefault("marker"));
        Assert.All(dumped, entry =>
        {
            string value = entry.Value!.ToString();
            string? kept = stored.GetValueOrDefault(entry.Key);
            Assert.True(kept == value || (int.TryParse(value, out int was) && int.TryParse(kept, out int now) && now > was),
                        $"{entry.Key}: dumped {value}, stored {kept ?? "nothing"}");
        });
    }
}
