using System.Diagnostics;
using Vexaro.Desktop.Backends.Audio;
using Vexaro.Desktop.Cli;
using Vexaro.Desktop.Comforts;
using Vexaro.Desktop.Hosting;
using Vexaro.Desktop.Scripting;
using Vexaro.Game.Content;
using Vexaro.Game.Menus;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Phone.Device;
using Vexaro.Platform.Phone.Links;
using Vexaro.Platform.Scenes;
using Vexaro.Platform.Services;
using Vexaro.Platform.Store;

namespace Vexaro.Desktop.Replays;

/// <summary>
/// One recording being watched inside a running game: an engine of its own, made as the headless
/// replay makes it (the recording's seed, first scene and advert network, a store in memory that
/// starts from the recorded lines, the game's fields as a fresh process has them), driven by the
/// recording's own frames and input. It runs as many of its frames as the host's time times the
/// speed covers, none while paused; a kept level's run first plays unseen and unheard up to the
/// level's start. Nothing of the player's reaches it: not the store, not the input, not the
/// advert pacing; its links are never opened and its shares go nowhere.
/// </summary>
public sealed class ReplayShow : IReplayShow, IDisposable
{
    /// <summary>Recorded frames run in one host frame at most, so a slow frame never snowballs.</summary>
    public const int MostFramesPerStep = 16;

    /// <summary>Wall time a host frame gives to running a kept run unseen toward its start: with the
    /// host's own frame it stays within a 60 Hz frame, and the catch-up still runs many frames a step.</summary>
    public static readonly TimeSpan SkipTimePerStep = TimeSpan.FromMilliseconds(6);

    private readonly ScriptRunner runner;
    private readonly AudioMix audio;
    private readonly ReplaySource source;
    private double budget;
    private bool paused;
    private bool disposed;

    private ReplayShow(ReplayEntry entry, ReplaySource source, Script script, Engine engine, AudioMix audio)
    {
        Entry = entry;
        this.source = source;
        this.audio = audio;
        Engine = engine;
        runner = new ScriptRunner(script, TextWriter.Null, TextWriter.Null);
        Length = entry.Seconds;
    }

    public ReplayEntry Entry { get; }

    /// <summary>The replay's own engine, for drawing it and reading its end.</summary>
    public Engine Engine { get; }

    public int Speed { get; set; } = 1;

    public bool Paused
    {
        get => paused;
        set
        {
            paused = value;
            audio.Muted = paused || Frames < source.FromFrame;
        }
    }

    public double Played { get; private set; }

    public double Length { get; }

    public bool CatchingUp => !Showing && !Ended;

    /// <summary>The clock the catch-up is timed by (<see cref="Stopwatch.GetTimestamp"/>; a test's own).</summary>
    internal Func<long> Timestamp { get; set; } = Stopwatch.GetTimestamp;

    /// <summary>Recorded frames run so far, those before a kept run's start included.</summary>
    public long Frames { get; private set; }

    /// <summary>True once the recording (or the kept part of it) has been played through, or left.</summary>
    public bool Ended { get; private set; }

    /// <summary>Whether the part to be shown has begun (a kept run's start reached).</summary>
    public bool Showing => Frames >= source.FromFrame;

    /// <summary>
    /// Makes the replay of a checked recording. <paramref name="services"/> are the host's: its
    /// sound output and device (for the view's shake); the replay gets no clipboard, and links it
    /// opens are only noted.
    /// </summary>
    public static ReplayShow Open(ReplayEntry entry, ReplaySource source, Script script, HostServices services,
                                  SceneCatalog scenes, string dataFolder)
    {
        RunOptions options = script.Settings.ApplyTo(new RunOptions { MemoryStore = true });
        var log = new GameLog { EchoToStderr = false };
        var audio = new AudioMix(services.Audio, updates: false);
        var replayServices = new HostServices(audio, new NoShareDevice(services.Device), new RecordingUrlLauncher(), null);
        GameConfig config = GameConfig.Load(Path.Combine(dataFolder, GameConfig.FileName), log);
        Engine engine = GameSession.CreateEngine(options, replayServices, scenes, log, PersistentStore.InMemory(log), config);
        engine.Services.Add<IReplayShelf>(EmptyShelf.Instance);
        DesktopSettings.Install(engine, audio); // the replay's own: its store, its sound, no window
        if (options.Scene is { } name)
            engine.LoadScene(name);
        else
            engine.LoadScene(0);
        var show = new ReplayShow(entry, source, script, engine, audio);
        show.Paused = false;
        return show;
    }

    /// <summary>After a host frame of <paramref name="hostSeconds"/>: the recorded frames that time covers.</summary>
    public void Step(double hostSeconds)
    {
        if (Ended || paused)
            return;
        if (!Showing)
        {
            // At least one frame a step, then as many as the step's share of time allows.
            long until = Timestamp() + (long)(SkipTimePerStep.TotalSeconds * Stopwatch.Frequency);
            do
                RunFrame();
            while (!Showing && !Ended && Timestamp() < until);
            audio.Muted = !Showing;
            return;
        }
        budget = Math.Min(budget + hostSeconds * Speed, 1.0);
        for (int i = 0; i < MostFramesPerStep && budget > 0 && !Ended; i++)
            budget -= RunFrame();
    }

    /// <summary>Runs one recorded frame to completion; its length.</summary>
    private float RunFrame()
    {
        if ((source.ToFrame is { } last && Frames >= last) || !runner.BeforeFrame(Engine))
        {
            Ended = true;
            return 0f;
        }
        float length = runner.NextFrameTime ?? 1f / 60f;
        bool shown = Showing; // the frames run ahead are not the replay's time
        Engine.Frame(length);
        runner.AfterFrame(Engine);
        Frames++;
        if (shown)
            Played = Math.Min(Played + length, Length);
        if (Engine.QuitRequested)
            Ended = true;
        return length;
    }

    public void Leave() => Ended = true;

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        Ended = true;
        try
        {
            Engine.Dispose();
        }
        finally
        {
            audio.Dispose();
            Engine.Log.Dispose();
        }
    }

    /// <summary>The host's vibration (the view's shake), without its share target.</summary>
    private sealed class NoShareDevice(IDeviceServices inner) : IDeviceServices
    {
        public void Vibrate(long milliseconds) => inner.Vibrate(milliseconds);

        public void CancelVibration() => inner.CancelVibration();

        public void Share(string text)
        {
        }
    }
}
