using System.Numerics;
using Vexaro.Desktop.Cli;
using Vexaro.Desktop.Hosting;
using Vexaro.Platform.Input;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Phone;
using Vexaro.Platform.Store;
using Vexaro.Platform.UI;

namespace Vexaro.Desktop.Scripting;

/// <summary>
/// Runs a parsed script as the run's frame driver: before each frame it carries on with the command
/// in progress or runs the next ones. Commands that take no time run between two frames, input
/// takes frames as a person's would, and a scene load that has been asked for is let through before
/// a command that looks at the scene, so a script reads in the order things happen on screen. The
/// README's "How a script runs" gives the rules a script writer relies on.
/// </summary>
public sealed class ScriptRunner : IFrameDriver
{
    /// <summary>Slack for sums of frame times that land a hair under a wait.</summary>
    private const double TimeSlack = 1e-9;

    private readonly Script script;
    private readonly TextWriter output;
    private readonly TextWriter errors;
    private readonly Func<IFrameDriver>? createAutoplay;
    private readonly EffectExpectations effects = new();
    private IScreenshotTaker? screenshots;
    private IFrameDriver? autoplay;
    private bool autoplayOn;
    private bool handBackPointer;
    private int next;
    private int framesLeft;
    private float? frameLength;
    private float? nextFrameTime;
    private double? waitUntil;
    private bool inputFrame;
    private bool releaseNext;
    private bool ownsPointer;
    private bool pointerHeld;
    private Vector2 pointer; // viewport fraction, 0 0 the top-left
    private bool stopped;
    private int settledBefore = -1;

    /// <param name="output">Where "dump" with no file writes (standard output).</param>
    /// <param name="errors">Where failed expects and errors are reported.</param>
    /// <param name="createAutoplay">Makes the autoplay bot; null while the program has none.</param>
    public ScriptRunner(Script script, TextWriter output, TextWriter errors, Func<IFrameDriver>? createAutoplay = null)
    {
        this.script = script;
        this.output = output;
        this.errors = errors;
        this.createAutoplay = createAutoplay;
    }

    /// <summary>The script's run settings (its top "run" lines).</summary>
    public ScriptSettings Settings => script.Settings;

    /// <summary>The script's file as it was named.</summary>
    public string ScriptPath => script.Path;

    /// <summary>Expects that have been checked and failed so far.</summary>
    public int FailedExpects { get; private set; }

    public int CheckedExpects { get; private set; }

    /// <summary>True once a command could not be carried out; the script stopped there.</summary>
    public bool Faulted { get; private set; }

    /// <summary>True once every command has run.</summary>
    public bool Finished => next >= script.Commands.Count && !Busy && !stopped;

    /// <summary>The line of the command in progress or next to run; 0 once all have run.</summary>
    public int CurrentLine => Busy ? script.Commands[next - 1].Line
        : next < script.Commands.Count ? script.Commands[next].Line : 0;

    public int ExitCode => Faulted || FailedExpects > 0 ? 1 : 0;

    /// <summary>The length of the coming frame while a "frame" command runs; null otherwise.</summary>
    public float? NextFrameTime => nextFrameTime;

    private bool Busy => framesLeft > 0 || waitUntil is not null || inputFrame || releaseNext;

    /// <summary>Hands over the host's services once the engine exists (the screenshot taker).</summary>
    public void Attach(HostServices services) => screenshots = services.Screenshots;

    /// <summary>Starts with the autoplay bot on, as --autoplay asks.</summary>
    public void StartAutoplay() => SetAutoplay(true, "--autoplay");

    public bool BeforeFrame(Engine engine)
    {
        nextFrameTime = null;
        if (stopped)
            return false;
        if (autoplayOn)
            autoplay!.BeforeFrame(engine);
        else
            LiftBotFinger(engine);
        while (true)
        {
            bool inputCommand = inputFrame || releaseNext;
            if (Continue(engine))
            {
                // While the bot plays, the pointer is the script's only in the frames of its own input.
                if (inputCommand || !autoplayOn)
                    ApplyPointer(engine);
                return true;
            }
            if (next >= script.Commands.Count)
                return false;
            ScriptCommand c = script.Commands[next];
            if (engine.SceneChanging && LooksAtScene(c.Kind) && settledBefore != next)
            {
                // A scene that has been asked for (or built ahead) starts in the next frame: let
                // that frame run first, so "click Play" then "expect scene level_1" sees the new
                // scene running, in the window as headless.
                settledBefore = next;
                if (!autoplayOn)
                    ApplyPointer(engine);
                return true;
            }
            next++;
            if (!Run(engine, c))
            {
                stopped = true;
                return false;
            }
        }
    }

    public void AfterFrame(Engine engine)
    {
        if (autoplayOn)
            autoplay!.AfterFrame(engine);
    }

    /// <summary>Spends this frame on the command in progress, if there is one.</summary>
    private bool Continue(Engine engine)
    {
        if (inputFrame)
        {
            inputFrame = false;
            return true;
        }
        if (releaseNext)
        {
            releaseNext = false;
            pointerHeld = false;
            return true;
        }
        if (framesLeft > 0)
        {
            framesLeft--;
            nextFrameTime = frameLength;
            return true;
        }
        if (waitUntil is { } until)
        {
            if (engine.Time.unscaledTimeAsDouble < until - TimeSlack)
                return true;
            waitUntil = null;
        }
        return false;
    }

    /// <summary>Commands that act on or look at the scene, which wait for a pending scene load.</summary>
    /// <summary>A recording's commands never wait: they must land between the frames they were recorded between.</summary>
    private static bool LooksAtScene(ScriptCommandKind kind) =>
        kind is not (ScriptCommandKind.Wait or ScriptCommandKind.Frames or ScriptCommandKind.Store
            or ScriptCommandKind.Autoplay or ScriptCommandKind.Frame) && !RecordedInput.Handles(kind);

    /// <summary>Runs or starts one command; false stops the script.</summary>
    private bool Run(Engine engine, ScriptCommand c)
    {
        switch (c.Kind)
        {
            case ScriptCommandKind.Wait:
                waitUntil = engine.Time.unscaledTimeAsDouble + c.Seconds;
                return true;
            case ScriptCommandKind.Frames:
                framesLeft = c.Count;
                frameLength = null;
                return true;
            case ScriptCommandKind.Frame:
                framesLeft = c.Count;
                frameLength = c.Length;
                return true;
            case var kind when RecordedInput.Handles(kind):
                return RecordedInput.Apply(engine, c) is not { } problem || Fault(c, problem);
            case ScriptCommandKind.Click:
                return Click(engine, c);
            case ScriptCommandKind.Press:
                Pointer(held: true, c.Point);
                return true;
            case ScriptCommandKind.Move:
                Pointer(pointerHeld, c.Point);
                return true;
            case ScriptCommandKind.Release:
                Pointer(held: false, pointer);
                return true;
            case ScriptCommandKind.KeyBack:
                engine.Input.PressKey(KeyCode.Escape); // the back key; it also closes a full-screen advert
                inputFrame = true;
                return true;
            case ScriptCommandKind.Store:
                Store(engine.Store, c.Text, c.Value);
                return true;
            case ScriptCommandKind.Screenshot:
                if (screenshots is null || !screenshots.Request(c.Text))
                    engine.Log.Log("screenshot skipped: headless run");
                return true;
            case ScriptCommandKind.Dump:
                return StateDump.TryWrite(engine, c.Text, output, errors, $"{script.Path}:{c.Line}: dump")
                       || Fault(c, null);
            case ScriptCommandKind.Autoplay:
                SetAutoplay(c.On, $"{script.Path}:{c.Line}");
                return true;
            default:
                CheckedExpects++;
                string? failure = c.Kind switch
                {
                    ScriptCommandKind.ExpectEffect => effects.Check(engine.Effects, c.Effect!, c.Text),
                    ScriptCommandKind.ExpectEffects => effects.CheckNewest(engine.Effects, c.Effect!,
                        c.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries)),
                    _ => ScriptChecks.Check(engine, c),
                };
                if (failure is not null)
                {
                    FailedExpects++;
                    errors.WriteLine($"{script.Path}:{c.Line}: {failure}");
                }
                return true;
        }
    }

    /// <summary>
    /// Presses the pointer at the centre of the button's rectangle and releases it there in the
    /// next frame, so the engine routes it as it would a person's click: whatever lies on top at
    /// that point takes it, a button that is not interactable takes it and does nothing, and a
    /// full-screen advert swallows it.
    /// </summary>
    private bool Click(Engine engine, ScriptCommand c)
    {
        Button? button = engine.Ui.FindButton(c.Text);
        RectTransform? rect = button?.gameObject.GetComponent<RectTransform>();
        Canvas? canvas = button?.gameObject.GetComponentInParent<Canvas>();
        if (button is null || rect is null || canvas is null)
            return Fault(c, $"click: no shown button named \"{c.Text}\"");
        Vector2 viewport = engine.ViewportSize;
        Vector2 centre = rect.GetCanvasRect().centre * canvas.ScaleFor(viewport);
        Pointer(held: true, new Vector2(centre.X / viewport.X, 1f - centre.Y / viewport.Y));
        releaseNext = true;
        return true;
    }

    private void Pointer(bool held, Vector2 at)
    {
        ownsPointer = true;
        pointerHeld = held;
        pointer = at;
        inputFrame = true;
    }

    /// <summary>
    /// Once the script has used the pointer it sets it every frame, so that a window host's own
    /// polling between two commands cannot let go of a held press.
    /// </summary>
    private void ApplyPointer(Engine engine)
    {
        LiftBotFinger(engine);
        if (!ownsPointer)
            return;
        Vector2 size = engine.ViewportSize;
        engine.Input.SetPointer(pointerHeld, new Vector2(pointer.X * size.X, (1f - pointer.Y) * size.Y));
    }

    /// <summary>The bot may have left its finger down when it was switched off: the script takes the
    /// pointer back lifted, so that its own next press is a press.</summary>
    private void LiftBotFinger(Engine engine)
    {
        if (!handBackPointer || autoplayOn)
            return;
        handBackPointer = false;
        Vector3 at = engine.Input.mousePosition;
        engine.Input.SetPointer(false, new Vector2(at.X, at.Y));
    }

    private void SetAutoplay(bool on, string where)
    {
        if (on && autoplay is null)
        {
            if (createAutoplay is null)
            {
                errors.WriteLine($"{where}: autoplay is not available yet; the script goes on without it");
                return;
            }
            autoplay = createAutoplay();
        }
        handBackPointer |= autoplayOn && !on;
        autoplayOn = on && autoplay is not null;
    }

    private bool Fault(ScriptCommand c, string? message)
    {
        if (message is not null)
            errors.WriteLine($"{script.Path}:{c.Line}: {message}");
        Faulted = true;
        return false;
    }

    private static void Store(PersistentStore store, string key, StoredValue value)
    {
        switch (value.Type)
        {
            case StoredType.Int: store.SetInt(key, value.Int); break;
            case StoredType.Float: store.SetFloat(key, value.Float); break;
            default: store.SetString(key, value.Text ?? ""); break;
        }
    }
}
