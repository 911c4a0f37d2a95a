using Microsoft.Data.Sqlite;
using Vexaro.Desktop.Tests.Window;

namespace Vexaro.Desktop.Tests.Robustness;

/// <summary>
/// The store reaches SQLite through its C API alone: a run that makes, writes, reads back and
/// closes its store loads no data-access layer (whose code would sit in the game's memory and be
/// compiled at start for nothing). Each run is the real program with <see cref="StartupHook"/>
/// listing, as it ends, every assembly it loaded.
/// </summary>
[Collection(TestLanes.ChildPrograms)]
public sealed class StoreDependencyTests
{
    /// <summary>Names, or the start of names, of assemblies no run of the game may load.</summary>
    private static readonly string[] DataAccessLayers =
        { "Microsoft.Data.Sqlite", "System.Data.Common", "System.ComponentModel", "System.Text.RegularExpressions" };

    [Fact]
    public void A_headless_run_that_saves_and_one_that_reads_the_store_back_load_no_data_access_layer()
    {
        using var temp = new TempFolder("store-dependencies");
        string data = temp.File("data");
        string[] headless = ["--headless", "--scene", "level_1", "--autoplay", "--seconds", "5", "--data-dir", data];

        string[] saving = LoadedAssemblies(temp, "saving", BuiltProgram.Command(headless));
        Assert.True(StoredRows(Path.Combine(data, "store.db")) > 0, "the first run saved nothing");
        string[] reading = LoadedAssemblies(temp, "reading", BuiltProgram.Command(headless));

        AssertNoDataAccessLayer(saving);
        AssertNoDataAccessLayer(reading);
    }

    /// <summary>The window's start also readies the store on the thread pool before it opens it.</summary>
    [WindowFact]
    public void A_windowed_start_loads_no_data_access_layer()
    {
        Assert.True(DesktopEnvironment.CanOpenWindow, DesktopEnvironment.NoWindowReason);
        using var temp = new TempFolder("store-dependencies-window");
        (string program, List<string> args) = BuiltProgram.Command("--frames", "30", "--mute", "--data-dir", temp.File("data"));

        AssertNoDataAccessLayer(LoadedAssemblies(temp, "window", DesktopEnvironment.InWindow(program, args)));
    }

    private static string[] LoadedAssemblies(TempFolder temp, string name, (string program, List<string> args) command)
    {
        string list = temp.File(name + "-assemblies.txt");
        ProcessResult run = ChildProcess.Run(command.program, command.args, TimeSpan.FromMinutes(1), new Dictionary<string, string>
        {
            ["DOTNET_STARTUP_HOOKS"] = typeof(StartupHook).Assembly.Location,
            [StartupHook.OutputVariable] = list,
        });
        Assert.True(run.ExitCode == 0, $"{name}: {run.Describe()}");
        Assert.True(File.Exists(list), $"{name}: the startup hook wrote no list of assemblies\n{run.Describe()}");
        string[] loaded = File.ReadAllLines(list);
        // The list is only worth something if it saw the store at work.
        Assert.Contains("SQLitePCLRaw.core", loaded);
        return loaded;
    }

    private static void AssertNoDataAccessLayer(string[] loaded) =>
        Assert.DoesNotContain(loaded, assembly => DataAccessLayers.Any(layer => assembly.StartsWith(layer, StringComparison.Ordinal)));

    private static long StoredRows(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM entries";
        return (long)command.ExecuteScalar()!;
    }
}
