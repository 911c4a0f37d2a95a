using Raylib_cs;
using Vexaro.Desktop.Cli;
using Vexaro.Desktop.Hosting;
using Vexaro.Desktop.Window;
using Vexaro.Game.Menus;
using Vexaro.Platform.Input;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Rendering;
using Vexaro.Platform.Phone.Device;

namespace Vexaro.Desktop.Comforts;

/// <summary>
/// What the window adds for a desktop player, plugged into the window host in two places: the
/// device services (a gamepad rumbles with the view's shake) and the frame driver (before each
/// frame: a pause when the window is left, the gamepads, fullscreen keys and the keys and pad as a
/// finger; after it: the window's
/// remembered place). The window itself is restored to its remembered place when the driver is
/// made, once the store is open.
/// </summary>
public sealed class DesktopComforts : IFrameDriver
{
    private readonly RunOptions options;
    private readonly int minWidth;
    private readonly int minHeight;
    private readonly GamepadReader pads = new();
    private readonly ComfortControls controls = new();
    private readonly FocusPause focusPause = new();
    private readonly Replays.ReplayFocusPause replayPause = new();
    private readonly Task<PixelImage> icon;
    private IFrameDriver? inner;
    private WindowMemory? window;
    private GamepadRumble? rumble;

    /// <param name="minWidth">The window's least width, as it was opened with.</param>
    /// <param name="minHeight">The window's least height.</param>
    public DesktopComforts(RunOptions options, int minWidth, int minHeight)
    {
        this.options = options;
        this.minWidth = minWidth;
        this.minHeight = minHeight;
        // Drawn from the jet's art on the thread pool while the window opens.
        icon = Task.Run(() => JetIcon.Render(64));
    }

    public int ExitCode => inner?.ExitCode ?? 0;

    public float? NextFrameTime => inner?.NextFrameTime;

    /// <summary>The device services to hand to the engine: <paramref name="windowDevice"/> with the rumble.</summary>
    public IDeviceServices Device(IDeviceServices windowDevice) =>
        rumble = new GamepadRumble(windowDevice, () => pads.ConnectedMask, WindowSetup.NativeLogLevel(options));

    /// <summary>
    /// Restores the window (size, place, fullscreen), sets its icon, and gives the driver the loop
    /// runs: the comforts, then <paramref name="driver"/> (a script or the bot may overwrite input).
    /// </summary>
    public IFrameDriver Drive(Engine engine, IFrameDriver? driver)
    {
        inner = driver;
        SetIcon(icon.GetAwaiter().GetResult());
        bool sizeGiven = options.Width != RunOptions.DefaultWidth || options.Height != RunOptions.DefaultHeight;
        window = new WindowMemory(engine.Store, minWidth, minHeight);
        window.Restore(sizeGiven, options.Fullscreen);
        // The player's settings reach the window and the vibration from here on.
        IPlayerSettings? settings = engine.Services.Find<IPlayerSettings>();
        if (settings is DesktopSettings kept)
            kept.Window = window;
        if (rumble is not null)
            rumble.Settings = settings;
        return this;
    }

    public bool BeforeFrame(Engine engine)
    {
        bool present = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        focusPause.BeforeFrame(engine, present);
        // A replay watched to be dumped (--replay FILE --dump) ends by itself: no one is there to go on.
        if (options is not { ReplayPath: not null, DumpPath: not null })
            replayPause.BeforeFrame(engine, present);
        pads.Poll(engine.Input);
        bool altEnter = engine.Input.GetKeyDown(KeyCode.Return)
                        && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt));
        if (altEnter || engine.Input.GetKeyDown(KeyCode.F11))
            window?.Toggle();
        controls.IgnoreConfirmThisFrame = altEnter;
        controls.BeforeFrame(engine);
        return inner?.BeforeFrame(engine) ?? true;
    }

    public void AfterFrame(Engine engine)
    {
        controls.AfterFrame(engine);
        inner?.AfterFrame(engine);
        window?.Track();
    }

    private static unsafe void SetIcon(PixelImage icon)
    {
        fixed (byte* data = icon.Rgba)
        {
            var image = new Image
            {
                Data = data,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Raylib.SetWindowIcon(image);
        }
    }
}
