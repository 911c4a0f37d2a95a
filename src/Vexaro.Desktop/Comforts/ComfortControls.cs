using Vexaro.Platform.Input;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Phone;

namespace Vexaro.Desktop.Comforts;

/// <summary>
/// The desktop's keys and gamepad, turned into what a phone player does with a finger and the back
/// key, before each engine frame: the gamepad's Start or B is the back key; Enter, Space or A
/// clicks the default button of the panel on screen; the steering keys, d-pad or stick steer
/// through the touch area. Nothing here changes the game: it only presses keys and the pointer
/// the game already reads. A person's own pointer always wins: while it is held, both stand-in
/// fingers stay up. Works headless, so the tests drive it through the input model.
/// </summary>
public sealed class ComfortControls
{
    public SteeringFinger Steering { get; } = new();
    public DefaultButtonPresser Confirm { get; } = new();

    /// <summary>Set for one frame when the window took Enter for itself (Alt+Enter: fullscreen).</summary>
    public bool IgnoreConfirmThisFrame { get; set; }

    /// <summary>Feeds this frame's input; call after the person's input is read, before the engine's frame.</summary>
    public void BeforeFrame(Engine engine)
    {
        InputState input = engine.Input;
        if (input.GetKeyDown(KeyCode.PadStart) || input.GetKeyDown(KeyCode.PadB))
            input.PressKey(KeyCode.Escape); // also closes a full-screen advert, as the back key does

        bool confirm = DefaultButtonPresser.ConfirmPressed(input) && !IgnoreConfirmThisFrame;
        IgnoreConfirmThisFrame = false;
        if (input.personPointerHeld || engine.Ads.Showing is not null)
        {
            Steering.Lift(input);
            Confirm.Cancel(input);
            return;
        }
        if (Confirm.Update(engine, confirm, pointerFree: !Steering.IsDown))
            Steering.Lift(input);
        else
            Steering.Update(engine);
    }

    /// <summary>Call after each engine frame.</summary>
    public void AfterFrame(Engine engine) => Steering.AfterFrame(engine);
}
