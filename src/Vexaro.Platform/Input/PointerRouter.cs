using System.Numerics;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;
using Vexaro.Platform.Scenes;
using Vexaro.Platform.Rendering;
using Vexaro.Platform.UI;

namespace Vexaro.Platform.Input;

/// <summary>
/// Step 4 of the frame: where the pointer's press, hold and release go. A press over a shown UI
/// button belongs to the UI (the button clicks when released over it, if interactable); any other
/// press goes to the topmost shown collider under it, which then gets the drag hook every frame
/// while the pointer stays down. While a service is up over the whole game (a full-screen advert),
/// the input is the service's and the game gets none at all.
/// </summary>
public sealed class PointerRouter
{
    private readonly Engine engine;
    private readonly SceneWorld world;
    private Button? pressedButton;
    private GameObject? dragTarget;

    internal PointerRouter(Engine engine, SceneWorld world)
    {
        this.engine = engine;
        this.world = world;
    }

    internal void Route(InputState input)
    {
        if (engine.Services.ModalUp is { } modal)
        {
            modal.TakeInput(input);
            input.Swallow();
            Reset();
            return;
        }

        Vector2 point = new(input.mousePosition.X, input.mousePosition.Y);
        if (input.GetMouseButtonDown(0))
            Press(point);

        if (dragTarget is not null)
        {
            if (dragTarget.activeInHierarchy && !dragTarget.IsRemoved && input.GetMouseButton(0))
                Send(dragTarget, ComponentHooks.OnMouseDrag);
            if (!input.GetMouseButton(0))
                dragTarget = null;
        }

        if (pressedButton is not null && !input.GetMouseButton(0))
        {
            Button button = pressedButton;
            pressedButton = null;
            if (world.Ui.ButtonAt(point, engine.ViewportSize) == button)
                button.Click();
        }
    }

    internal void Reset()
    {
        pressedButton = null;
        dragTarget = null;
    }

    private void Press(Vector2 point)
    {
        Button? button = world.Ui.ButtonAt(point, engine.ViewportSize);
        if (button is not null)
        {
            pressedButton = button;
            return;
        }
        Camera? camera = world.Rendering.MainCamera;
        if (camera is null)
            return;
        Vector3 at = camera.ScreenToWorldPoint(new Vector3(point, 0f));
        Collider2D? hit = world.Physics.TopmostAt(new Vector2(at.X, at.Y));
        if (hit is null)
            return;
        dragTarget = hit.gameObject;
        Send(dragTarget, ComponentHooks.OnMouseDown);
    }

    private void Send(GameObject target, ComponentHooks hook)
    {
        IReadOnlyList<Component> list = target.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i].EnableCalled && !list[i].IsRemoved && list[i].Hooks.Has(hook))
                world.Lifecycle.Guard(list[i], hook);
    }
}
