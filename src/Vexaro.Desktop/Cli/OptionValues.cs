using System.Globalization;
using Vexaro.Desktop.Backends.Drawing;
using Vexaro.Platform.Phone.Ads;

namespace Vexaro.Desktop.Cli;

/// <summary>
/// Reads the values of the command line's options. Each reader returns null on success and
/// otherwise a short reason, which the parser prefixes with the option's name.
/// </summary>
internal static class OptionValues
{
    /// <summary>The largest window side accepted by --size.</summary>
    public const int MaxWindowSide = 16384;

    public static string? WholeNumber(string text, int min, out int value)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value))
            return $"'{text}' is not a whole number";
        return value < min ? $"must be at least {min}, not {text}" : null;
    }

    /// <summary>Layer names separated by commas ("world,labels"), any case; see <see cref="DrawLayers"/>.</summary>
    public static string? Layers(string text, out DrawLayers layers)
    {
        layers = DrawLayers.None;
        foreach (string name in text.Split(',', StringSplitOptions.TrimEntries))
        {
            if (name.Length == 0 || !char.IsLetter(name[0]) || !Enum.TryParse(name, ignoreCase: true, out DrawLayers one)
                || one is DrawLayers.None or DrawLayers.All || !Enum.IsDefined(one))
                return $"'{name}' is not a layer (clear, opaque, world, labels, ui, overlays)";
            layers |= one;
        }
        return null;
    }

    public static string? Seconds(string text, out float value)
    {
        if (!float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint,
                CultureInfo.InvariantCulture, out value) || !float.IsFinite(value))
            return $"'{text}' is not a number of seconds";
        return value < 0f ? $"must be 0 or more seconds, not {text}" : RunLimits.SecondsBound(value, text);
    }

    /// <summary>"WxH" (or "WXH") with both sides whole numbers from 1 to <see cref="MaxWindowSide"/>.</summary>
    public static string? Size(string text, out int width, out int height)
    {
        width = height = 0;
        int x = text.IndexOfAny(['x', 'X']);
        if (x <= 0 || x == text.Length - 1
            || !int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            || !int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height))
            return $"'{text}' is not a size written WIDTHxHEIGHT, for example 540x960";
        if (width < 1 || height < 1 || width > MaxWindowSide || height > MaxWindowSide)
            return $"'{text}': each side must be from 1 to {MaxWindowSide} pixels";
        return null;
    }

    public static string? AdNetwork(string text, out AdNetworkMode mode)
    {
        mode = AdNetworkMode.House;
        switch (text.ToLowerInvariant())
        {
            case "house":
                return null;
            case "offline":
                mode = AdNetworkMode.Offline;
                return null;
            default:
                return $"'{text}' is not an advert network; use house or offline";
        }
    }

    public static string? Scene(string text, IReadOnlyList<string> sceneNames)
    {
        foreach (string name in sceneNames)
            if (string.Equals(name, text, StringComparison.Ordinal))
                return null;
        return $"no scene named '{text}' (scenes: {string.Join(", ", sceneNames)})";
    }

    /// <summary>The file must exist and open for reading now; the runner reads it once the run starts.</summary>
    public static string? ReadableFile(string path)
    {
        // A FIFO would hold the start until something writes to it, a device never ends.
        if (Vexaro.Platform.Services.FileKind.NotRegular(path) is { } kind && kind != "a directory")
            return $"cannot read '{path}': it is {kind}, not a regular file";
        try
        {
            using FileStream _ = File.OpenRead(path);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException
                                       or ArgumentException or NotSupportedException)
        {
            return $"cannot read '{path}': {ex.Message}";
        }
    }

    /// <summary>A path that the operating system could use (the folder need not exist yet).</summary>
    public static string? FolderPath(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
            return "the folder path is empty";
        try
        {
            // A folder can never be made where a file stands; left to the run, the game would play
            // with its progress in memory only and lose it at exit.
            for (string? p = Path.GetFullPath(path); p is not null; p = Path.GetDirectoryName(p))
            {
                if (File.Exists(p))
                    return p == Path.GetFullPath(path) ? $"'{path}' is a file, not a folder" : $"'{path}' lies under the file '{p}'";
            }
            return null;
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{path}' is not a usable folder path ({ex.Message})";
        }
    }

    public static string? FilePath(string path) =>
        string.IsNullOrWhiteSpace(path) ? "the file path is empty" : null;
}
