namespace Vexaro.Testing.Machine;

/// <summary>The dotnet that runs the tests (the test host says so), else the one on the path.</summary>
public static class DotnetHost
{
    public static string Path =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    /// <summary>The command line that runs the assembly <paramref name="dll"/> with that dotnet.</summary>
    public static (string program, List<string> args) Running(string dll, IEnumerable<string> args) =>
        (Path, [dll, .. args]);
}
