using System.Text;

namespace Vexaro.Platform.Services;

/// <summary>
/// The game's log: every line goes to an in-memory ring (read by tests and dumps), to stderr
/// while <see cref="EchoToStderr"/> is set, and to a file once <see cref="AttachFile"/> has been
/// called. Lines are written exactly as given. The file is rotated when it reaches
/// <see cref="FileLimitBytes"/>: it becomes "NAME.1" (replacing the one before) and a new file is
/// begun, so the log never holds more than twice the limit on disk. A file deleted or moved away
/// under the game (its folder with it) is begun again at its path as soon as the folder is there,
/// with a line that says so; one replaced by another file is never written into. Each loss of the
/// file is said once, in the log itself and on stderr. One lock guards everything,
/// which is enough for the game thread plus an occasional background writer.
/// </summary>
public sealed class GameLog : IDisposable, ILogSink
{
    private const string ErrorPrefix = "error: ";

    /// <summary>Size at which the log file is rotated: many hours of play at the game's rate of lines.</summary>
    public const long DefaultFileLimitBytes = 1024 * 1024;

    private readonly object gate = new();
    private readonly string[] ring;
    private StreamWriter? file;
    private string? filePath;
    private FileIdentity? fileIdentity;
    private string? missingPath;
    private long missedLines;
    private long fileBytes;
    private long totalLines;
    private int errorCount;

    public GameLog(int ringCapacity = 2000)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(ringCapacity, 1);
        ring = new string[ringCapacity];
    }

    /// <summary>Raised after a line has been stored, on the thread that wrote it.</summary>
    public event Action<string>? LineWritten;

    public bool EchoToStderr { get; set; } = true;

    /// <summary>The size in bytes at which the attached file is rotated (tests make it small).</summary>
    public long FileLimitBytes { get; init; } = DefaultFileLimitBytes;

    public int ErrorCount
    {
        get { lock (gate) return errorCount; }
    }

    /// <summary>Lines written since creation; the next line gets this number.</summary>
    public long TotalLines
    {
        get { lock (gate) return totalLines; }
    }

    /// <summary>Writes the line as it stands. Storing a literal costs one ring slot, nothing more.</summary>
    public void Log(string line) => Write(line ?? string.Empty, isError: false);

    /// <summary>Writes "error: " followed by the line and counts it.</summary>
    public void Error(string line) => Write(ErrorPrefix + line, isError: true);

    /// <summary>
    /// Appends later lines to <paramref name="path"/> (UTF-8, flushed per line so a killed process
    /// loses nothing already logged). A file that cannot be opened, or anything there that is not
    /// a regular file (a FIFO would block the game, a device take lines without end), is reported
    /// once on stderr and the log carries on without it.
    /// </summary>
    public void AttachFile(string path)
    {
        lock (gate)
        {
            CloseFile();
            if (FileKind.NotOwnFile(path) is { } kind)
            {
                ReportNotRegular(path, kind);
                return;
            }
            filePath = path;
            OpenFile();
        }
    }

    /// <summary>The last <paramref name="count"/> lines still in the ring, oldest first, as a copy.</summary>
    public IReadOnlyList<string> Recent(int count)
    {
        lock (gate)
        {
            long first = Math.Max(OldestKept(), totalLines - Math.Max(count, 0));
            var lines = new string[totalLines - first];
            for (long n = first; n < totalLines; n++)
                lines[n - first] = ring[n % ring.Length];
            return lines;
        }
    }

    /// <summary>True when a line numbered <paramref name="lineNumber"/> or later, still in the ring, contains the text (ordinal).</summary>
    public bool ContainsSince(long lineNumber, string text)
    {
        lock (gate)
        {
            for (long n = Math.Max(lineNumber, OldestKept()); n < totalLines; n++)
            {
                if (ring[n % ring.Length].Contains(text, StringComparison.Ordinal))
                    return true;
            }
            return false;
        }
    }

    /// <summary>True when any line still in the ring contains the text (ordinal).</summary>
    public bool Contains(string text) => ContainsSince(0, text);

    public void Flush()
    {
        lock (gate)
        {
            try
            {
                file?.Flush();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                DropFile(ex);
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
            CloseFile();
    }

    private void Write(string line, bool isError)
    {
        lock (gate)
        {
            ring[totalLines % ring.Length] = line;
            totalLines++;
            if (isError)
                errorCount++;
            if (EchoToStderr)
                Console.Error.WriteLine(line);
            if (FollowFile() is { } notice)
                Write(notice, isError: false);
            if (file != null)
            {
                try
                {
                    // Rotated before the line that would pass the limit, so no file ever does.
                    long bytes = Encoding.UTF8.GetByteCount(line) + Environment.NewLine.Length;
                    if (fileBytes > 0 && fileBytes + bytes > FileLimitBytes)
                        Rotate();
                    if (file != null)
                    {
                        file.WriteLine(line);
                        file.Flush();
                        fileBytes += bytes;
                    }
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    DropFile(ex);
                }
            }
        }
        LineWritten?.Invoke(line);
    }

    private long OldestKept() => Math.Max(0, totalLines - ring.Length);

    /// <summary>
    /// Looks whether the open file is still the one at its path, and begins a new one there once a
    /// file that went away can be had again; returns the line that says what happened, if anything did.
    /// </summary>
    private string? FollowFile()
    {
        if (file != null && fileIdentity is { } mine && FileIdentity.At(filePath!) is var now && now != mine)
        {
            string path = filePath!;
            CloseFile();
            if (now is not null)
            {
                if (!EchoToStderr)
                    Console.Error.WriteLine(Replaced(path));
                return Replaced(path);
            }
            missingPath = path;
            missedLines = 0;
        }
        if (missingPath is not { } missing)
            return null;
        if (!Directory.Exists(Path.GetDirectoryName(missing)) || FileIdentity.At(missing) is not null)
        {
            missedLines++;
            return null;
        }
        missingPath = null;
        filePath = missing;
        OpenFile();
        string lost = missedLines switch
        {
            0 => "",
            1 => "; the line logged while it was gone is not in it",
            _ => $"; the {missedLines} lines logged while it was gone are not in it",
        };
        return file is null ? null : $"log: {missing} went away while the game ran (deleted or moved); a new one is begun{lost}";
    }

    private static string Replaced(string path) =>
        $"log: {path} was replaced by another file while the game ran; it is not written into, and logging continues without a log file";

    private void OpenFile()
    {
        try
        {
            FileStream stream = OwnFile.Open(filePath!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            file = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
            fileBytes = stream.Length;
            fileIdentity = FileIdentity.At(filePath!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException
                                       or ArgumentException or NotSupportedException)
        {
            ReportFileProblem(filePath!, ex);
        }
    }

    /// <summary>The full file becomes the previous one (replacing the last previous one) and a new one begins.</summary>
    private void Rotate()
    {
        string path = filePath!;
        CloseFile();
        filePath = path;
        if (FileKind.NotOwnFile(path + ".1") is { } kind)
        {
            ReportNotRegular(path + ".1", kind);
            return;
        }
        try
        {
            File.Move(path, path + ".1", overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            ReportFileProblem(path, ex);
            return;
        }
        OpenFile();
    }

    private void DropFile(Exception ex)
    {
        string name = (file?.BaseStream as FileStream)?.Name ?? "log file";
        CloseFile();
        ReportFileProblem(name, ex);
    }

    private void CloseFile()
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Lines are flushed one by one, so a failing close loses nothing already logged.
        }
        file = null;
        filePath = null;
        fileIdentity = null;
    }

    private void ReportNotRegular(string path, string kind) =>
        Report($"log: {path} is {kind}, not a regular file; logging continues without a log file");

    private void ReportFileProblem(string path, Exception ex) =>
        Report($"log: cannot write the log file {path}: {ex.Message}; logging continues without it");

    /// <summary>A loss of the file: on stderr, which is still there, and in the ring, which dumps show.</summary>
    private void Report(string line)
    {
        if (!EchoToStderr)
            Console.Error.WriteLine(line);
        Write(line, isError: false);
    }
}
