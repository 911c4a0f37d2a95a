using Microsoft.Win32.SafeHandles;
using Vexaro.Platform.Services;

namespace Vexaro.Platform.Rendering.Cache;

/// <summary>
/// Pictures the program draws the same way at every start, kept in one file of a cache folder so
/// that a later start reads them instead of drawing them. The file belongs to one build: it starts
/// with a stamp of the code that drew it, and a file of another build is started anew. Every
/// record carries checksums, and whatever is wrong with the file (missing, cut short, damaged,
/// of another build or not ours at all, a folder that cannot be written) only means that the
/// picture is drawn as without a cache: a cache never fails the program. Thread-safe.
/// </summary>
public sealed class PixelCache : IDisposable
{
    public const string FileName = "art.cache";

    private static readonly byte[] Magic = "VXPIXEL1"u8.ToArray();
    /// <summary>The file's start, which names the build that wrote it: the magic and the stamp.</summary>
    public const int HeaderLength = 8 + 16;

    private readonly string? path;
    private readonly Guid stamp;
    private readonly Dictionary<string, PixelCacheEntry> entries;
    private SafeFileHandle? reader; // opened with the file that is written, when there was none to read
    private readonly object writeLock = new();
    private readonly HashSet<string> written = new(StringComparer.Ordinal);
    private long validLength;
    private bool headerValid;
    private FileStream? writer;
    private bool writesFailed;
    private string? lost;
    private Action<string>? report;
    private int hits;
    private int drawn;

    private PixelCache(string? path, Guid stamp, Dictionary<string, PixelCacheEntry> entries,
                       SafeFileHandle? reader, long validLength, bool headerValid)
    {
        this.path = path;
        this.stamp = stamp;
        this.entries = entries;
        this.reader = reader;
        this.validLength = validLength;
        this.headerValid = headerValid;
    }

    /// <summary>A cache that keeps nothing: every picture is drawn.</summary>
    public static PixelCache None { get; } = new(null, Guid.Empty, new(), null, 0, false);

    /// <summary>Pictures read from the file so far.</summary>
    public int Hits => Volatile.Read(ref hits);

    /// <summary>Pictures drawn so far because the file did not have them (or had them damaged).</summary>
    public int Drawn => Volatile.Read(ref drawn);

    /// <summary>
    /// Opens the cache file of <paramref name="folder"/> for the build <paramref name="stamp"/>
    /// (nothing is created until a picture is written). Never throws: a null or unusable folder
    /// gives a cache that reads nothing and writes what it can.
    /// </summary>
    public static PixelCache Open(string? folder, Guid stamp)
    {
        if (string.IsNullOrEmpty(folder))
            return None;
        string file = Path.Combine(folder, FileName);
        // A FIFO or a device in the file's place would hold the start (or the first write) for ever,
        // and a link would have the cache written wherever it points.
        if (FileKind.NotOwnFile(file) is { } kind)
        {
            var refused = new PixelCache(file, stamp, new(StringComparer.Ordinal), null, 0, false) { writesFailed = true };
            refused.Lose($"it is {kind}, not a regular file, and is left as it is");
            return refused;
        }
        var entries = new Dictionary<string, PixelCacheEntry>(StringComparer.Ordinal);
        SafeFileHandle? handle = null;
        long valid = 0;
        bool header = false;
        try
        {
            if (File.Exists(file))
            {
                handle = File.OpenHandle(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                (header, valid) = Scan(handle, stamp, entries);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            entries.Clear();
            header = false;
            valid = 0;
        }
        return new PixelCache(file, stamp, entries, handle, valid, header);
    }

    /// <summary>
    /// The sprite <paramref name="make"/> makes, under a key naming that picture for good. When the
    /// file has it, the sprite is laid out from the file and its pixels read from it when first
    /// asked for (and again after they were let go); otherwise the sprite is made and its pixels,
    /// once drawn, written to the file. Either way the sprite can draw itself again.
    /// </summary>
    public Sprite Sprite(string key, Func<Sprite> make)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(make);
        if (entries.TryGetValue(key, out PixelCacheEntry? entry))
            return FromFile(key, entry, make);
        Sprite? first = make();
        // A picture its maker drew at once goes on file at once: many are made with the scene that
        // may show them and never shown in a run, and written only when first shown they were drawn
        // again at every start. Its pixels are then read back when first wanted, not kept meanwhile.
        bool kept = first.isDrawn;
        if (kept && Keep(key, first) is { } written && Volatile.Read(ref reader) is not null)
            return FromFile(key, written, make);
        // The first sprite's pixels are used once; keeping it would keep them after a release.
        // One already kept above (its write failed) is not counted as drawn a second time.
        return new Sprite(first.name, first.pixelWidth, first.pixelHeight,
                          () => Interlocked.Exchange(ref first, null) is { } made
                              ? kept ? made.image : KeptImage(key, made)
                              : KeptImage(key, make()),
                          first.pixelsPerUnit, first.pivot);
    }

    /// <summary>
    /// Where to say, once, that pictures could not be kept (a write failed, the file is not one the
    /// cache may use): a loss already met is said at once. The cache is made before the log exists.
    /// </summary>
    public void ReportTo(Action<string> sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        string? already;
        lock (writeLock)
        {
            report = sink;
            already = lost;
        }
        if (already is not null)
            sink(Line(already));
    }

    private void Lose(string why)
    {
        Action<string>? sink;
        lock (writeLock)
        {
            if (lost is not null)
                return;
            lost = why;
            sink = report;
        }
        sink?.Invoke(Line(why));
    }

    private string Line(string why) => $"art cache: pictures cannot be kept in {path} ({why}); they are drawn again at the next start";

    public void Dispose()
    {
        lock (writeLock)
        {
            writer?.Dispose();
            writer = null;
            writesFailed = true;
        }
        Volatile.Read(ref reader)?.Dispose();
    }

    /// <summary>The entries of a file of this build, and how much of the file is sound.</summary>
    private static (bool Header, long Valid) Scan(SafeFileHandle file, Guid stamp, Dictionary<string, PixelCacheEntry> entries)
    {
        long length = RandomAccess.GetLength(file);
        Span<byte> header = stackalloc byte[HeaderLength];
        if (length < HeaderLength || RandomAccess.Read(file, header, 0) != HeaderLength
            || !header[..8].SequenceEqual(Magic) || new Guid(header[8..]) != stamp)
            return (false, 0);
        return (true, SoundEnd(file, HeaderLength, length, entries));
    }

    /// <summary>
    /// Reads records from <paramref name="at"/> on, adding them to <paramref name="entries"/> when
    /// given, and returns where the sound records end (the file's length, unless its tail is damaged).
    /// </summary>
    private static long SoundEnd(SafeFileHandle file, long at, long length, Dictionary<string, PixelCacheEntry>? entries)
    {
        Span<byte> start = stackalloc byte[8];
        byte[] block = new byte[4096];
        while (length - at >= 8 && RandomAccess.Read(file, start, at) == 8)
        {
            int described = PixelCacheEntry.DescriptionLength(start);
            if (described < 0 || length - at - 8 < described + 8)
                break;
            Span<byte> blockSpan = block.AsSpan(0, described + 8);
            if (RandomAccess.Read(file, blockSpan, at + 8) != blockSpan.Length)
                break;
            long pixelsAt = at + 8 + described + 8;
            if (PixelCacheEntry.Decode(blockSpan, pixelsAt) is not { } entry || length - pixelsAt < entry.PixelsLength)
                break;
            if (entries is not null)
                entries[entry.Key] = entry; // a later record of a key (a repaired picture) wins
            at = pixelsAt + entry.PixelsLength;
        }
        return at;
    }

    /// <summary>The entry's pixels from the file; null when they cannot be read or are damaged.</summary>
    private PixelImage? Read(PixelCacheEntry entry)
    {
        if (Volatile.Read(ref reader) is null)
            return null;
        var image = new PixelImage(entry.Width, entry.Height);
        return ReadInto(entry, image.Rgba) ? image : null;
    }

    /// <summary>Reads the entry's pixels into <paramref name="rgba"/> (of their length); false when the file cannot give them whole.</summary>
    private bool ReadInto(PixelCacheEntry entry, Span<byte> rgba)
    {
        if (Volatile.Read(ref reader) is not { } file)
            return false;
        try
        {
            if (RandomAccess.Read(file, rgba, entry.PixelsOffset) != rgba.Length || PixelHash.Of(rgba) != entry.PixelsHash)
                return false;
            Interlocked.Increment(ref hits);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            return false;
        }
    }

    private Sprite FromFile(string key, PixelCacheEntry entry, Func<Sprite> make) =>
        new(entry.Name, entry.Width, entry.Height, () => Read(entry) ?? KeptImage(key, make()),
            rgba => rgba.Length == entry.Width * entry.Height * 4 && ReadInto(entry, rgba), entry.PixelsPerUnit, entry.Pivot);

    private PixelImage KeptImage(string key, Sprite sprite)
    {
        _ = Keep(key, sprite);
        return sprite.image;
    }

    /// <summary>
    /// Counts a sprite just made (drawing its pixels if need be) and, the first time in this process,
    /// writes it (mending a damaged record); returns its record when it was written now.
    /// </summary>
    private PixelCacheEntry? Keep(string key, Sprite sprite)
    {
        PixelImage image = sprite.image;
        Interlocked.Increment(ref drawn);
        return Write(new PixelCacheEntry(key, sprite.name, sprite.pixelWidth, sprite.pixelHeight, sprite.pixelsPerUnit, sprite.pivot, 0), image);
    }

    private PixelCacheEntry? Write(PixelCacheEntry meta, PixelImage image)
    {
        if (path is null || image.Width != meta.Width || image.Height != meta.Height)
            return null;
        PixelCacheEntry entry = meta with { PixelsHash = PixelHash.Of(image.Rgba) };
        byte[] record = entry.Encode(image.Rgba);
        string failure;
        lock (writeLock)
        {
            if (writesFailed || !written.Add(meta.Key))
                return null;
            try
            {
                FileStream stream = writer ??= OpenWriter();
                long at = stream.Seek(0, SeekOrigin.End);
                stream.Write(record);
                stream.Flush();
                return entry with { PixelsOffset = at + record.Length - image.Rgba.Length };
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                // A full disk, a read-only folder, a path that is a file: the next start draws again.
                writesFailed = true;
                writer?.Dispose();
                writer = null;
                failure = ex.Message;
            }
        }
        Lose(failure); // said outside the lock: the log may take its time
        return null;
    }

    /// <summary>
    /// The file opened for appending: one of another build, or not ours, is started anew, and a
    /// damaged tail (a write cut short) cut off, so new records follow the last sound one.
    /// </summary>
    private FileStream OpenWriter()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        FileStream stream = OwnFile.Open(path!, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        try
        {
            if (!headerValid)
            {
                stream.SetLength(0);
                var header = new byte[HeaderLength];
                Magic.CopyTo(header, 0);
                stamp.TryWriteBytes(header.AsSpan(8));
                stream.Write(header);
                headerValid = true;
                validLength = HeaderLength;
                if (reader is null)
                    Volatile.Write(ref reader, File.OpenHandle(path!, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
            }
            else if (stream.Length > validLength)
            {
                // Another start of this build may have added sound records since this one read the file.
                validLength = SoundEnd(stream.SafeFileHandle, validLength, stream.Length, entries: null);
                if (stream.Length > validLength)
                    stream.SetLength(validLength);
            }
            return stream;
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }
}
