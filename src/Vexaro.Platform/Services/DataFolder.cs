namespace Vexaro.Platform.Services;

/// <summary>
/// Where the game keeps its store and log. The first that is set wins: the --data-dir flag,
/// VEXARO_DATA_DIR, then the desktop's convention ($XDG_DATA_HOME/vexaro, on Windows
/// %APPDATA%\Vexaro, else $HOME/.local/share/vexaro).
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "VEXARO_DATA_DIR";

    /// <summary>The full path of the data folder; nothing is created.</summary>
    /// <exception cref="InvalidOperationException">No flag and no usable variable gives a folder.</exception>
    public static string Resolve(string? flagValue, Func<string, string?> getEnv) =>
        Resolve(flagValue, getEnv, OperatingSystem.IsWindows());

    internal static string Resolve(string? flagValue, Func<string, string?> getEnv, bool windows)
    {
        ArgumentNullException.ThrowIfNull(getEnv);
        if (!string.IsNullOrWhiteSpace(flagValue))
            return FullPath(flagValue, "--data-dir");
        string? own = getEnv(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(own))
            return FullPath(own, EnvironmentVariable);

        // Desktop conventions say a relative XDG path is invalid and must be ignored.
        string? xdg = getEnv("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathFullyQualified(xdg))
            return Path.GetFullPath(Path.Combine(xdg, "vexaro"));
        if (windows)
        {
            string? appData = getEnv("APPDATA");
            if (!string.IsNullOrWhiteSpace(appData) && Path.IsPathFullyQualified(appData))
                return Path.GetFullPath(Path.Combine(appData, "Vexaro"));
        }
        string? home = getEnv("HOME");
        if (!string.IsNullOrWhiteSpace(home) && Path.IsPathFullyQualified(home))
            return Path.GetFullPath(Path.Combine(home, ".local", "share", "vexaro"));
        throw new InvalidOperationException(
            $"no data folder: pass --data-dir or set {EnvironmentVariable} (neither XDG_DATA_HOME nor HOME is usable)");
    }

    /// <summary>Creates the folder (and its parents) when missing and returns its full path.</summary>
    /// <exception cref="IOException">The folder cannot be created; the message names it and says why.</exception>
    public static string EnsureExists(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            Directory.CreateDirectory(full);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException
                                       or ArgumentException or NotSupportedException)
        {
            throw new IOException($"cannot create the data folder '{path}': {ex.Message}", ex);
        }
        return full;
    }

    private static string FullPath(string path, string source)
    {
        try
        {
            return Path.GetFullPath(path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new ArgumentException($"{source} is not a usable folder path: '{path}' ({ex.Message})", ex);
        }
    }
}
