namespace Vexaro.Testing.Machine;

/// <summary>The source tree the tests were built from.</summary>
public static class Repository
{
    /// <summary>The folder holding Vexaro.slnx, found upwards from the test assembly.</summary>
    public static string Root { get; } = FindRoot();

    private static string FindRoot()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Vexaro.slnx")))
                return d.FullName;
        throw new InvalidOperationException("the repository root (Vexaro.slnx) is not above " + AppContext.BaseDirectory);
    }
}
