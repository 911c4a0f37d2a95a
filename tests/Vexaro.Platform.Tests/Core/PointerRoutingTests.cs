/*
 * Checks who receives a pointer press: a UI button, the topmost collider beneath the pointer, or a
 * modal service that covers the game. Scene builds the world and fills the button and onBoxes
 * fields, so a test calls it before using them. Hold and Release then feed the pointer to the
 * engine and run frames. Results show up in two places: the click counter for the button, and the
 * journal for the mouse hooks of the colliders.
 */
using System.Numerics;
using Vexaro.Platform.Input;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;
using Vexaro.Platform.Rendering;
using Vexaro.Platform.Services;
using Vexaro.Platform.Tests.Core.Fixtures;
using Vexaro.Platform.UI;

namespace Vexaro.Platform.Tests.Core;

/// <summary>
/// A camera at the origin (10 × 5.625 world units on a 720 × 1280 viewport); two boxes over world
/// (1, -2): "back" at z 0 and the smaller "front" at z -2; a button 200 × 100 centred at viewport
/// (360, 1040) with a box "under" it in the world.
/// </summary>
public sealed class PointerRoutingTests
{
    /// <summary>
    /// The viewport's centre is (360, 640) and the button is anchored 400 above it. At 1280 / 10 =
    /// 128 pixels a unit, that is 3.125 world units up, where the box "under" is centred.
    /// </summary>
    private static readonly Vector2 OnButton = new(360, 1040);
    private readonly Journal journal = new();
    private Button button = null!;
    private int clicks;
    private Vector2 onBoxes;

    private Engine Scene()
    {
        Engine engine = TestEngine.Loaded(e =>
        {
            e.CreateObject("camera").AddComponent<Camera>().transform.position = new Vector3(0, 0, -10);
            Collider(e, "back", new Vector3(1, -2, 0), 2f);
            Collider(e, "front", new Vector3(1, -2, -2), 1f);
            Collider(e, "under", new Vector3(0, 3.125f, 0), 3f); // the world under the button

            GameObject canvas = e.CreateObject("canvas");
            canvas.AddComponent<Canvas>();
            GameObject b = canvas.AddChild("button");
            RectTransform rect = b.AddComponent<RectTransform>();
            rect.anchoredPosition = new Vector2(0, 400);
            rect.sizeDelta = new Vector2(200, 100);
            b.AddComponent<Image>();
            button = b.AddComponent<Button>();
            button.onClick.AddListener(() => clicks++);
        });
        // The main camera is there because Loaded has already run a frame. The point works out at
        // (360 + 128, 640 - 256) = (488, 384), inside both boxes.
        Vector3 screen = engine.MainCamera!.WorldToScreenPoint(new Vector3(1, -2, 0));
        onBoxes = new Vector2(screen.X, screen.Y);
        return engine;
    }

    private void Collider(Engine e, string name, Vector3 at, float size)
    {
        GameObject o = e.CreateObject(name);
        o.transform.position = at;
        o.AddComponent<BoxCollider2D>().size = new Vector2(size, size);
        Recorder.On(o, journal);
    }

    private static void Hold(Engine engine, Vector2 at, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            // Set again before each frame: the first frame sees a new press, the later ones a
            // pointer still held.
            engine.Input.SetPointer(true, at);
            engine.Frame(TestEngine.Frame);
        }
    }

    private static void Release(Engine engine, Vector2 at)
    {
        engine.Input.SetPointer(false, at);
        engine.Frame(TestEngine.Frame);
    }

    /// <summary>
    /// Reads without clearing the journal and lists presses before drags whatever their real order,
    /// which does for the emptiness checks it serves.
    /// </summary>
    private string[] PointerHooks() => journal.Of("OnMouseDown").Concat(journal.Of("OnMouseDrag")).ToArray();

    [Fact]
    public void A_press_on_a_button_belongs_to_the_UI_and_clicks_on_release_over_it()
    {
        using Engine engine = Scene();
        Hold(engine, OnButton, 3);
        Assert.Equal(0, clicks);
        Release(engine, OnButton);
        Assert.Equal(1, clicks);
        // The box behind the button heard neither the press nor the drags, so the UI took the
        // pointer for the whole hold.
        Assert.Empty(PointerHooks());

        Hold(engine, OnButton);
        Release(engine, new Vector2(360, 600)); // let go off the button: no click
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_tap_between_two_frames_still_clicks()
    {
        using Engine engine = Scene();
        // Both changes arrive before a frame has looked at the input, so the press must be
        // remembered even though the pointer is already up.
        engine.Input.SetPointer(true, OnButton);
        engine.Input.SetPointer(false, OnButton);
        engine.Frame(TestEngine.Frame);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_press_elsewhere_goes_to_the_topmost_collider_which_gets_a_drag_each_held_frame()
    {
        using Engine engine = Scene();
        Hold(engine, onBoxes, 3);
        Release(engine, onBoxes);
        engine.Step(2);

        // The box at z -2 is nearer the camera at z -10 and wins. Three held frames give three
        // drags, the first in the same frame as the press, and neither the release nor the two
        // frames after it add one.
        Assert.Equal(["front.OnMouseDown", "front.OnMouseDrag", "front.OnMouseDrag", "front.OnMouseDrag"],
            journal.Take().Where(l => l.Contains(".OnMouse", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_hidden_collider_or_button_lets_the_press_through_to_what_lies_below()
    {
        using Engine engine = Scene();
        engine.Objects.FindByName("front")!.SetActive(false);
        button.gameObject.SetActive(false);

        Hold(engine, onBoxes);
        Release(engine, onBoxes);
        Hold(engine, OnButton);
        Release(engine, OnButton);

        Assert.Equal(["back.OnMouseDown", "under.OnMouseDown"], journal.Of("OnMouseDown"));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_takes_the_press_and_does_nothing()
    {
        using Engine engine = Scene();
        button.interactable = false;
        Hold(engine, OnButton);
        Release(engine, OnButton);
        Assert.Equal(0, clicks);
        // Empty because the button still blocks the box behind it, unlike a hidden button, which
        // lets the press through.
        Assert.Empty(PointerHooks());
    }

    [Fact]
    public void While_a_service_is_up_over_the_game_input_goes_nowhere_but_to_it()
    {
        using Engine engine = Scene();
        var reads = new List<(bool held, bool back)>();
        engine.Objects.FindByName("back")!.AddComponent<Scripted>().onUpdate =
            s => reads.Add((s.Engine.Input.GetMouseButton(0), s.Engine.Input.GetKeyDown(KeyCode.Escape)));
        var cover = new Cover();
        engine.Services.Add(cover);
        engine.Step(2);
        cover.IsUp = true;
        // Drops what was read before the cover went up, so the check below sees covered frames
        // alone.
        reads.Clear();

        Hold(engine, onBoxes, 2);
        Release(engine, onBoxes);
        Hold(engine, OnButton);
        Release(engine, OnButton);
        Assert.Empty(PointerHooks());
        Assert.Equal(0, clicks);

        engine.Input.PressKey(KeyCode.Escape);
        engine.Frame(TestEngine.Frame);
        Assert.False(cover.IsUp);
        // This includes the frame in which Escape closed the cover: the key that dismisses it is
        // not read by the game as well.
        Assert.All(reads, r => Assert.Equal((false, false), r));

        engine.Input.PressKey(KeyCode.Escape); // with the cover gone the game reads the back key, for one frame
        engine.Step(2);
        Assert.Equal([(false, true), (false, false)], reads[^2..]);
    }

    /// <summary>Up over the game until the back key, as a full-screen advert is.</summary>
    private sealed class Cover : IModalService
    {
        public bool IsUp { get; set; }

        public void TakeInput(InputState input)
        {
            // Lowering the flag here gives input back to the game from the next frame on.
            if (input.GetKeyDown(KeyCode.Escape))
                IsUp = false;
        }
    }
}
