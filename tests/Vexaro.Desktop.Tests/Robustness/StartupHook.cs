using System.Diagnostics.CodeAnalysis;

/// <summary>
/// Runs inside a child run of the program when the test names this assembly in
/// DOTNET_STARTUP_HOOKS (the runtime looks for this class name, outside any namespace): as the
/// program ends it writes the name of every assembly the run loaded, one a line, to the file
/// named by <see cref="OutputVariable"/>. It touches nothing but the runtime's own types, so it
/// loads nothing the program would not.
/// </summary>
[SuppressMessage("Design", "CA1050:Declare types in namespaces", Justification = "The runtime finds startup hooks by this name alone.")]
internal static class StartupHook
{
    public const string OutputVariable = "VEXARO_TEST_LOADED_ASSEMBLIES";

    public static void Initialize()
    {
        if (Environment.GetEnvironmentVariable(OutputVariable) is not { Length: > 0 } path)
            return;
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            var names = new List<string>();
            foreach (System.Reflection.Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
                names.Add(assembly.GetName().Name ?? string.Empty);
            File.WriteAllLines(path, names);
        };
    }
}
