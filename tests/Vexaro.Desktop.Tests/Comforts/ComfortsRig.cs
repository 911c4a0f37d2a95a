using System.Numerics;
using Vexaro.Desktop.Comforts;
using Vexaro.Testing;
using Vexaro.Platform.Input;
using Vexaro.Platform.Objects;

namespace Vexaro.Desktop.Tests.Comforts;

/// <summary>
/// A headless game with the desktop comforts in front of it, as the window runs them: each frame
/// the comforts read the held keys and pad, then the engine runs its frame. Keys are held and let
/// go through the engine's input, as the window's key reader leaves them.
/// </summary>
internal sealed class ComfortsRig : IDisposable
{
    public ComfortsRig(GameHost host) => Host = host;

    public GameHost Host { get; }
    public ComfortControls Controls { get; } = new();
    public InputState Input => Host.Engine.Input;

    public static ComfortsRig Steering() => new(GameHost.With(FlightScene.Steering));

    public static ComfortsRig Real(string scene) => new(GameHost.Real(scene));

    public GameObject Jet => Host.Engine.Objects.FindWithTag("Player")!;
    public float JetX => Jet.transform.position.X;

    public void Step(int frames = 1, float dt = GameHost.Frame60)
    {
        for (int i = 0; i < frames; i++)
        {
            Controls.BeforeFrame(Host.Engine);
            Host.Engine.Frame(dt);
            Controls.AfterFrame(Host.Engine);
        }
    }

    /// <summary>Holds the key for <paramref name="frames"/> frames, then lets go of it.</summary>
    public void Hold(KeyCode key, int frames, float dt = GameHost.Frame60)
    {
        Input.SetKeyHeld(key, true);
        Step(frames, dt);
        Input.SetKeyHeld(key, false);
    }

    /// <summary>Tilts the stick for <paramref name="frames"/> frames, then centres it.</summary>
    public void Tilt(float stick, int frames)
    {
        Input.SetGamepadStick(stick);
        Step(frames);
        Input.SetGamepadStick(0f);
    }

    /// <summary>A key that goes down in the next frame (and is let go of right after it).</summary>
    public void Tap(KeyCode key, int frames = 1)
    {
        Input.PressKey(key);
        Step(frames);
    }

    /// <summary>A person's drag: down at <paramref name="from"/>, moved to <paramref name="to"/>, held, let go.</summary>
    public void Drag(Vector2 from, Vector2 to, int holdFrames = 5)
    {
        Input.SetPointer(true, from);
        Step();
        Input.SetPointer(true, to);
        Step(holdFrames);
        Input.SetPointer(false, to);
        Step();
    }

    /// <summary>The viewport pixel over the jet now (at the view's middle height).</summary>
    public Vector2 PixelOverJet()
    {
        Vector3 p = Host.Engine.MainCamera!.WorldToScreenPoint(Jet.transform.position);
        return new Vector2(p.X, Host.Engine.ViewportSize.Y / 2f);
    }

    /// <summary>The viewport pixel over world x, at the view's middle height.</summary>
    public Vector2 PixelAt(float worldX)
    {
        Vector3 p = Host.Engine.MainCamera!.WorldToScreenPoint(new Vector3(worldX, Jet.transform.position.Y, 0f));
        return new Vector2(p.X, Host.Engine.ViewportSize.Y / 2f);
    }

    public void Dispose() => Host.Dispose();
}
