namespace Vexaro.Platform.Services;

/// <summary>
/// Where the program keeps what it can always make again (rasterised art): the first that is set
/// of VEXARO_CACHE_DIR, $XDG_CACHE_HOME/vexaro, on Windows %LOCALAPPDATA%\Vexaro\cache, else
/// $HOME/.cache/vexaro. Null when none is usable: the program then simply makes everything anew.
/// </summary>
public static class CacheFolder
{
    public const string EnvironmentVariable = "VEXARO_CACHE_DIR";

    /// <summary>The full path of the cache folder, or null; nothing is created.</summary>
    public static string? Resolve(Func<string, string?> getEnv) => Resolve(getEnv, OperatingSystem.IsWindows());

    internal static string? Resolve(Func<string, string?> getEnv, bool windows)
    {
        ArgumentNullException.ThrowIfNull(getEnv);
        // Like the data folder's variables, a relative path is not a place anyone meant.
        if (Absolute(getEnv(EnvironmentVariable)) is { } own)
            return own;
        if (Absolute(getEnv("XDG_CACHE_HOME")) is { } xdg)
            return Path.Combine(xdg, "vexaro");
        if (windows && Absolute(getEnv("LOCALAPPDATA")) is { } local)
            return Path.Combine(local, "Vexaro", "cache");
        return Absolute(getEnv("HOME")) is { } home ? Path.Combine(home, ".cache", "vexaro") : null;
    }

    private static string? Absolute(string? path)
    {
        if (string.IsNullOrWhiteSpace(path) || !Path.IsPathFullyQualified(path))
            return null;
        try
        {
            return Path.GetFullPath(path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }
}
