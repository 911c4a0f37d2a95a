using System.Runtime.ExceptionServices;
using Raylib_cs;
using Vexaro.Desktop.Cli;
using Vexaro.Platform.Store;

namespace Vexaro.Desktop.Window;

/// <summary>
/// A windowed start opens its window first. Opening it (the X connection, the OpenGL driver, the
/// first shaders) takes most of a start and needs nothing of the game, so the main thread begins
/// with it, hidden, while the program itself (the command line, the run's checks and claims, the
/// engine and its first scene) runs on a thread of its own. What the window then has to do runs
/// back on the main thread (<see cref="OnWindowThread"/>), and the window is shown when the first
/// frame is drawn. A run that ends before that (a bad argument, no display, a folder in use, a
/// script with errors) closes the hidden window unseen, so it says what it always said, having
/// shown and touched nothing.
/// Runs that open no window (headless, --help, --version), or open it their own way, start as
/// before on the main thread alone.
/// </summary>
internal static class EarlyWindow
{
    // Arguments after which the run opens no window of the game's, or wants raylib's messages
    // from the start: those start the plain way.
    private static readonly string[] PlainStarts =
        ["--headless", "--help", "-h", "-?", "--version", "--bench-render", "--sound-check", "--verbose"];

    private static readonly Queue<Action> Work = new();
    private static bool programEnded;
    private static Thread? windowThread;
    private static bool waiting;

    /// <summary>Whether <paramref name="args"/> ask for a run that the window may be opened ahead for.</summary>
    public static bool Wanted(IReadOnlyList<string> args)
    {
        foreach (string arg in args)
            if (Array.IndexOf(PlainStarts, arg) >= 0)
                return false;
        return true;
    }

    /// <summary>
    /// Runs <paramref name="program"/> on a thread of its own while this (the main) thread opens the
    /// window, then does the window's work the program hands it until the program ends; the
    /// program's exit code.
    /// </summary>
    /// <param name="paced">Whether frames will be paced by the display (no --frame-times measurement).</param>
    public static int Run(Func<int> program, bool paced)
    {
        X11Display.LeaveOutComposeTable();
        windowThread = Thread.CurrentThread;
        int code = 1;
        var run = new Thread(() =>
        {
            try
            {
                // The first open of the store is mostly SQLite readying itself: done meanwhile, in memory.
                ThreadPool.UnsafeQueueUserWorkItem(static _ => PersistentStore.WarmUp(), null);
                code = program();
            }
            finally
            {
                Post(null);
            }
        }, 4 << 20) { Name = "vexaro start" };
        run.Start();
        // raylib crashes without a display: asked first (the program says why, in its turn).
        if (X11Display.Problem() is null)
        {
            try
            {
                waiting = Open(paced);
            }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
            {
                // No raylib to be had: the program's own opening meets the same and says so.
            }
        }
        while (Take() is { } work)
            work();
        run.Join();
        if (waiting)
            Raylib.CloseWindow(); // the run ended before it wanted its window: never shown
        return code;
    }

    /// <summary>
    /// The window opened ahead, if one waits: it is the caller's from now on (to show and to close).
    /// Call on the window's thread.
    /// </summary>
    public static bool TakeOpened()
    {
        bool opened = waiting;
        waiting = false;
        return opened;
    }

    /// <summary>
    /// Runs <paramref name="work"/> on the thread the window was opened on, and waits for it; an
    /// exception it throws is thrown here. Without an early window (or on that thread) it simply runs.
    /// </summary>
    public static T OnWindowThread<T>(Func<T> work)
    {
        if (windowThread is null || Thread.CurrentThread == windowThread)
            return work();
        T result = default!;
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        Post(() =>
        {
            try
            {
                result = work();
            }
            catch (Exception ex)
            {
                failure = ExceptionDispatchInfo.Capture(ex);
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        failure?.Throw();
        return result;
    }

    /// <summary>Hands the window's thread a piece of work; null when the program has ended.</summary>
    private static void Post(Action? work)
    {
        lock (Work)
        {
            if (work is null)
                programEnded = true;
            else
                Work.Enqueue(work);
            Monitor.Pulse(Work);
        }
    }

    /// <summary>The next piece of work, waiting for it; null once the program has ended and all is done.</summary>
    private static Action? Take()
    {
        lock (Work)
        {
            while (Work.Count == 0 && !programEnded)
                Monitor.Wait(Work);
            return Work.Count > 0 ? Work.Dequeue() : null;
        }
    }

    private static bool Open(bool paced)
    {
        // The run asked for no messages (--verbose starts the plain way); and the window stays
        // hidden until its first frame.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        WindowSetup.Create(RunOptions.DefaultWidth, RunOptions.DefaultHeight, vsync: paced, hidden: true);
        return Raylib.IsWindowReady();
    }
}
