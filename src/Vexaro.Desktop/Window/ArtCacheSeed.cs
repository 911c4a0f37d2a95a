using Vexaro.Platform.Rendering.Cache;
using Vexaro.Platform.Services;

namespace Vexaro.Desktop.Window;

/// <summary>
/// The pictures a release drew when it was built, shipped beside the program (scripts/publish.sh
/// runs the build once to draw them): planted in the cache folder when it has no art cache of
/// that build yet, so that the first start reads the main menu's art instead of drawing it.
/// A cache of this build already there is kept (it may hold more); any trouble only means that
/// the art is drawn, as without a seed.
/// </summary>
internal static class ArtCacheSeed
{
    public static void Plant(string? cacheFolder, string programFolder)
    {
        if (cacheFolder is null)
            return;
        string seed = Path.Combine(programFolder, PixelCache.FileName);
        string cache = Path.Combine(cacheFolder, PixelCache.FileName);
        try
        {
            if (FileKind.NotRegular(seed) is not null || FileKind.NotRegular(cache) is not null || !File.Exists(seed))
                return;
            byte[] build = Header(seed);
            if (build.Length < PixelCache.HeaderLength || (File.Exists(cache) && Header(cache).AsSpan().SequenceEqual(build)))
                return;
            Directory.CreateDirectory(cacheFolder);
            // Copied beside it first: a copy cut short is never taken for the cache.
            string part = cache + ".seed";
            File.Copy(seed, part, overwrite: true);
            File.Move(part, cache, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // The art is drawn instead.
        }
    }

    private static byte[] Header(string path)
    {
        using FileStream file = File.OpenRead(path);
        var header = new byte[PixelCache.HeaderLength];
        return header[..file.ReadAtLeast(header, PixelCache.HeaderLength, throwOnEndOfStream: false)];
    }
}
