using Raylib_cs;
using Vexaro.Desktop.Hosting;
using Vexaro.Platform.Services;

namespace Vexaro.Desktop.Backends;

/// <summary>
/// Screenshots of the window: a request is kept until the next frame has been drawn, then that
/// frame is read back before it is shown (the back buffer is only defined until the swap) and
/// written as PNG. Failures go to the game's log once it is bound, to stderr before.
/// </summary>
public sealed unsafe class RaylibScreenshotTaker : IScreenshotTaker
{
    private readonly List<string> pending = new();

    public GameLog? Log { get; set; }

    public bool HasPending => pending.Count > 0;

    public bool Request(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        pending.Add(path);
        return true;
    }

    /// <summary>Writes every requested file from the frame just drawn; call right before EndDrawing.</summary>
    public void CaptureDrawnFrame()
    {
        if (pending.Count == 0)
            return;
        Rlgl.DrawRenderBatchActive(); // whatever is still batched must be in the picture
        Image image = Raylib.LoadImageFromScreen();
        int size = 0;
        byte* png = null;
        try
        {
            fixed (byte* type = ".png\0"u8)
                png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png is null || size <= 0)
            {
                Report("the screenshot could not be encoded as PNG");
                return;
            }
            var bytes = new ReadOnlySpan<byte>(png, size);
            foreach (string path in pending)
                Write(bytes, path);
        }
        finally
        {
            if (png is not null)
                Raylib.MemFree(png);
            Raylib.UnloadImage(image);
            pending.Clear();
        }
    }

    /// <summary>Always PNG, whatever the file is called.</summary>
    private void Write(ReadOnlySpan<byte> png, string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } dir)
                Directory.CreateDirectory(dir);
            using var file = new FileStream(full, FileMode.Create, FileAccess.Write);
            file.Write(png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Report($"screenshot {path} could not be written: {e.Message}");
        }
    }

    private void Report(string line)
    {
        if (Log is { } log)
            log.Error(line);
        else
            Console.Error.WriteLine("error: " + line);
    }
}
