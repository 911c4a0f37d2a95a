namespace Vexaro.Desktop.Tests;

/// <summary>The program under test, built beside this test assembly, run with the dotnet that runs the tests.</summary>
public static class BuiltProgram
{
    public static string Dll => Path.Combine(AppContext.BaseDirectory, "vexaro.dll");

    /// <summary>The command line that runs the program with <paramref name="args"/>.</summary>
    public static (string program, List<string> args) Command(params IEnumerable<string> args)
    {
        Assert.True(File.Exists(Dll), $"the built program is missing: {Dll}");
        return DotnetHost.Running(Dll, args);
    }

    public static ChildProcess Start(params IEnumerable<string> args)
    {
        (string program, List<string> full) = Command(args);
        return ChildProcess.Start(program, full);
    }

    /// <param name="environment">Variables set for the program on top of the tests' own.</param>
    public static ChildProcess Start(IReadOnlyDictionary<string, string> environment, params IEnumerable<string> args)
    {
        (string program, List<string> full) = Command(args);
        return ChildProcess.Start(program, full, environment);
    }

    /// <summary>Runs the program to its end, a minute at most.</summary>
    public static ProcessResult Run(params IEnumerable<string> args)
    {
        (string program, List<string> full) = Command(args);
        ProcessResult result = ChildProcess.Run(program, full, TimeSpan.FromMinutes(1));
        Assert.False(result.TimedOut, $"vexaro {string.Join(' ', args)} did not end within a minute\n{result.Describe()}");
        return result;
    }
}
