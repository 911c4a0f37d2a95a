using System.Numerics;
using System.Text;
using Vexaro.Desktop.Cli;
using Vexaro.Desktop.Scripting;
using Vexaro.Platform.Input;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Phone.Ads;
using Vexaro.Platform.Phone;
using Vexaro.Platform.Store;

using Vexaro.Platform.Services;

namespace Vexaro.Desktop.Recording;

/// <summary>
/// Writes a run, as it goes, as a .vxs script that replays it headless to the same end. The top
/// says what the run started from: its seed, first scene, advert network and whole store (the
/// replay keeps its store in memory and starts from these lines alone). Then, before each frame,
/// whatever reached the engine from outside since the last one: the viewport's size when it
/// changed, the pointer and keys as the engine took them, presses on advert overlays, buttons and
/// store keys the host pressed and wrote itself (the pause on leaving the window, the window's
/// remembered place, a script's store lines), and the frame with its
/// unscaled length (a run of equal frames is one line). The game's own doing is never written:
/// the replay does it again. Lines are buffered and flushed about once a second and at the end,
/// so a frame costs a few formatted numbers; a recording that cannot be written is given up with
/// one line and the run goes on. Nothing is touched before <see cref="Begin"/>, which the window
/// calls on the thread pool while the window opens, so recording adds nothing to the start-up.
/// </summary>
public sealed class RunRecorder : IDisposable
{
    /// <summary>Frames between two flushes of the buffered file.</summary>
    public const int FlushEveryFrames = 60;

    private readonly Func<string?> choosePath;
    private readonly List<string> hostLines = [];
    private KeyCode[] keys = [];
    private string[] keyNames = [];
    private bool[] keysHeld = [];
    private StreamWriter? writer;
    private Task? opening;
    private Engine? engine;
    private Vector2 viewport = new(float.NaN);
    private bool pointerHeld;
    private Vector2 pointerAt;
    private float pendingLength;
    private int pendingFrames;
    private long frames;
    private bool broken;
    private bool closed;

    private RunRecorder(Func<string?> choosePath) => this.choosePath = choosePath;

    /// <summary>The recording's file, as named; null before <see cref="Begin"/> or when there is none.</summary>
    public string? Path { get; private set; }

    /// <summary>A recording into <paramref name="path"/> (replaced if it is there; its folder is made).</summary>
    public static RunRecorder To(string path) => new(() => path);

    /// <summary>A recording into the data folder's recordings, for the last few runs (<see cref="RecordingFolder"/>).</summary>
    public static RunRecorder InRecordings(string dataFolder) => new(() => RecordingFolder.NewPath(dataFolder, DateTime.UtcNow));

    /// <summary>
    /// Opens the file and writes the top of the recording once the engine exists, before its first
    /// frame: what the run starts from. From here on, store keys written outside the engine's frames
    /// are the host's. A file that cannot be written is said on <paramref name="errors"/>, and the
    /// run goes on unrecorded.
    /// </summary>
    /// <param name="host">"window" or "headless", for the header.</param>
    public void Begin(Engine engine, RunOptions options, string host, TextWriter errors)
    {
        this.engine = engine;
        keys = Enum.GetValues<KeyCode>();
        keyNames = Enum.GetNames<KeyCode>();
        keysHeld = new bool[keys.Length];
        string scene = options.Scene ?? engine.Scenes[0].Name;
        KeyValuePair<string, StoredValue>[] store = engine.Store.Entries.ToArray();
        var pace = new AdPace(engine.Ads.FirstFullScreenAfterSeconds, engine.Ads.FullScreenCapSeconds);
        // The file is made and its top written beside the rest of the start-up; the first frame waits for it.
        opening = Task.Run(() =>
        {
            if (!Open(errors))
                return;
            Line(RecordingHeader.Line(host, CommandLineApp.Version, DateTime.UtcNow, scene));
            Line("# Replay it headless to the same end (its store stays in memory, no data folder is touched):");
            Line("#   vexaro --headless --script THIS_FILE --dump -");
            Line(ScriptGrammar.RunSeed(options.Seed));
            Line(ScriptGrammar.RunScene(scene));
            Line(ScriptGrammar.RunAds(house: options.Ads == AdNetworkMode.House));
            Line(ScriptGrammar.RunAdPace(pace.FirstSeconds, pace.CapSeconds));
            Line(ScriptGrammar.RunStoreInMemory);
            foreach ((string key, StoredValue value) in store)
                Line(StoreLine(key, value));
        });
        pointerHeld = engine.Input.GetMouseButton(0);
        pointerAt = new Vector2(engine.Input.mousePosition.X, engine.Input.mousePosition.Y);
        for (int k = 0; k < keys.Length; k++)
            keysHeld[k] = engine.Input.GetKeyHeld(keys[k]);
        engine.Store.Written += OnStoreWritten;
        engine.ButtonClicked += OnButtonClicked;
        engine.Ads.Tapped += OnAdvertTapped;
    }

    /// <summary>Right before the engine's frame: what reached it since the last one, then the frame.</summary>
    public void BeforeFrame(float unscaledLength)
    {
        if (engine is not { } e || closed)
            return;
        if (!Opened())
        {
            hostLines.Clear(); // no file: nothing to keep them for
            return;
        }
        bool quiet = hostLines.Count == 0;
        foreach (string line in hostLines)
            Line(line);
        hostLines.Clear();
        if (e.ViewportSize != viewport)
        {
            viewport = e.ViewportSize;
            Line(ScriptGrammar.ViewportOf(viewport));
            quiet = false;
        }
        quiet &= WriteKeys(e.Input);
        quiet &= WritePointer(e.Input);
        if (quiet && pendingFrames > 0 && pendingLength.Equals(unscaledLength))
        {
            pendingFrames++;
            return;
        }
        WritePendingFrames();
        pendingLength = unscaledLength;
        pendingFrames = 1;
    }

    /// <summary>Right after the engine's frame: the input as the frame left it, for the next comparison.</summary>
    public void AfterFrame()
    {
        if (engine is not { } e || closed)
            return;
        pointerHeld = e.Input.GetMouseButton(0);
        pointerAt = new Vector2(e.Input.mousePosition.X, e.Input.mousePosition.Y);
        if (++frames % FlushEveryFrames == 0)
            Flush();
    }

    /// <summary>Writes out what is buffered, so a crash right after loses nothing before it.</summary>
    public void Flush()
    {
        if (writer is null || broken || closed)
            return;
        try
        {
            WritePendingFrames();
            writer.Flush();
        }
        catch (IOException ex)
        {
            GiveUp(ex);
        }
    }

    /// <summary>
    /// The run failed (an unhandled error): closes the recording with everything up to the failure
    /// and names it on <paramref name="errors"/>, so the player can send it with the report.
    /// </summary>
    public void KeepFor(TextWriter errors)
    {
        Dispose();
        if (Path is null)
            return;
        errors.WriteLine($"vexaro: this run was recorded in {Path}; please send it with your report "
                         + $"(it replays the run: vexaro --headless --script \"{Path}\")");
    }

    /// <summary>Writes what the host did after the last frame, flushes and closes the file.</summary>
    public void Dispose()
    {
        if (closed)
            return;
        if (engine is not null)
        {
            engine.Store.Written -= OnStoreWritten;
            engine.ButtonClicked -= OnButtonClicked;
            engine.Ads.Tapped -= OnAdvertTapped;
        }
        Opened();
        foreach (string line in hostLines)
            Line(line);
        hostLines.Clear();
        Flush();
        closed = true;
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // Everything was flushed just before; a failing close loses nothing more.
        }
    }

    /// <summary>Waits for the file the first time; false when there is none to write.</summary>
    private bool Opened()
    {
        if (opening is { IsCompleted: false } task)
            task.Wait();
        return writer is not null && !broken;
    }

    private bool Open(TextWriter errors)
    {
        string? path = null;
        try
        {
            path = choosePath();
            if (path is null)
                return false;
            string full = System.IO.Path.GetFullPath(path);
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
            FileStream stream = OwnFile.Open(full, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 1);
            writer = new StreamWriter(stream, new UTF8Encoding(false), bufferSize: 64 * 1024);
            Path = path;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            string line = path is null ? $"recording: {ex.Message}; the run is not recorded"
                : $"recording: cannot write '{path}': {ex.Message}; the run is not recorded";
            // In the log too, where a window run's player finds it (its terminal may be gone).
            engine?.Log.Log(line);
            if (engine?.Log.EchoToStderr != true)
                errors.WriteLine(line);
            return false;
        }
    }

    private void OnStoreWritten(string key, StoredValue value)
    {
        if (engine is { InFrame: false })
            Host(StoreLine(key, value));
    }

    /// <summary>A button the program pressed itself, between frames; a person's clicks come through the pointer.</summary>
    private void OnButtonClicked(Platform.UI.Button button)
    {
        if (engine is { InFrame: false })
            Host(ScriptGrammar.ButtonOn(button.gameObject.name));
    }

    /// <summary>A press on an advert overlay between frames (the back key's closing comes in a frame, through the input).</summary>
    private void OnAdvertTapped(AdTap tap)
    {
        if (engine is { InFrame: false })
            Host(tap.Kind switch
            {
                AdTapKind.Close => ScriptGrammar.AdvertClosed,
                AdTapKind.Click => ScriptGrammar.AdvertClicked,
                _ => ScriptGrammar.AdvertBannerAt(tap.Banner),
            });
    }

    private void Host(string line)
    {
        if (!closed)
            hostLines.Add(line);
    }

    private bool WriteKeys(InputState input)
    {
        bool quiet = true;
        for (int k = 0; k < keys.Length; k++)
        {
            bool held = input.GetKeyHeld(keys[k]);
            if (held != keysHeld[k])
            {
                keysHeld[k] = held;
                Line(ScriptGrammar.KeyHeld(held, keyNames[k]));
                quiet = false;
            }
            if (input.GetKeyDown(keys[k]))
            {
                Line(ScriptGrammar.KeyPressed(keyNames[k]));
                quiet = false;
            }
        }
        return quiet;
    }

    /// <summary>
    /// The pointer lines that bring the input as the last frame left it to what this frame sees,
    /// through the same rules the engine applies to them: a press needs the pointer up first, and a
    /// press let go before the frame still counts as a press.
    /// </summary>
    private bool WritePointer(InputState input)
    {
        bool held = input.GetMouseButton(0), pressed = input.GetMouseButtonDown(0);
        var at = new Vector2(input.mousePosition.X, input.mousePosition.Y);
        if (pressed)
        {
            if (pointerHeld)
                Pointer(false, at);
            Pointer(true, at);
            if (!held)
                Pointer(false, at);
            return false;
        }
        if (held == pointerHeld && at == pointerAt)
            return true;
        Pointer(held, at);
        return false;
    }

    private void Pointer(bool held, Vector2 at)
    {
        pointerHeld = held;
        pointerAt = at;
        Line(ScriptGrammar.PointerAt(held, at));
    }

    private void WritePendingFrames()
    {
        if (pendingFrames == 0)
            return;
        Line(ScriptGrammar.FrameOf(pendingLength, pendingFrames), frameLine: true);
        pendingFrames = 0;
    }

    private static string StoreLine(string key, StoredValue value) =>
        ScriptGrammar.Writable(key)
            ? ScriptGrammar.StoreValue(key, value)
            : $"# the store key {ScriptValues.Quote(key)} cannot be written in a script; the replay starts without it";

    private void Line(string line, bool frameLine = false)
    {
        if (writer is null || broken)
            return;
        if (!frameLine)
            WritePendingFrames();
        try
        {
            writer.Write(line);
            writer.Write('\n');
        }
        catch (IOException ex)
        {
            GiveUp(ex);
        }
    }

    private void GiveUp(IOException ex)
    {
        broken = true;
        engine?.Log.Error($"recording: cannot write '{Path}': {ex.Message}; the run goes on unrecorded");
    }
}
