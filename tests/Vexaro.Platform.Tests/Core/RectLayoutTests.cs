/*
 * Checks how UI rectangles are placed in a canvas of 720 by 1280 units whose origin is the
 * bottom-left corner, with y upwards. Scene makes the canvas and Rect hangs a configured rectangle
 * under any parent; the tests then read GetCanvasRect. Nesting, scaling about the pivot and a rect
 * transform on the canvas itself are covered too. The last test follows the result through to
 * button hit testing at several viewport sizes.
 */
using System.Numerics;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Tests.Core.Fixtures;
using Vexaro.Platform.UI;

namespace Vexaro.Platform.Tests.Core;

public sealed class RectLayoutTests
{
    /// <summary>
    /// Set while Scene builds the engine, so a test must call Scene before it uses this field.
    /// </summary>
    private GameObject canvas = null!;

    private Engine Scene() => TestEngine.Loaded(e =>
    {
        canvas = e.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
    });

    private static RectTransform Rect(GameObject parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
                                      Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        RectTransform r = parent.AddChild("rect").AddComponent<RectTransform>();
        (r.anchorMin, r.anchorMax, r.pivot, r.anchoredPosition, r.sizeDelta) = (anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta);
        return r;
    }

    [Theory]
    // centred: the anchored position moves the pivot from the canvas centre
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 400f, 200f, 100f, 260f, 990f, 200f, 100f)]
    // stretched over the whole canvas with a 20-unit margin
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -40f, 20f, 20f, 680f, 1240f)]
    // pinned to the top-left corner by its own top-left corner
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 10f, -10f, 100f, 50f, 10f, 1220f, 100f, 50f)]
    // a bar stretched along the bottom edge, 80 high, pivot at its bottom
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 30f, 0f, 80f, 0f, 30f, 720f, 80f)]
    // pinned to the right edge's middle, pivot right
    [InlineData(1f, 0.5f, 1f, 0.5f, 1f, 0.5f, -20f, 0f, 120f, 60f, 580f, 610f, 120f, 60f)]
    public void Anchors_pivot_position_and_size_place_a_rect_in_the_canvas(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY, float x, float y, float w, float h)
    {
        using Engine engine = Scene();
        // In the first case the anchors meet at (360, 640); adding (0, 400) puts the pivot at
        // (360, 1040), and half of 200 by 100 back from there is (260, 990). In the stretched case
        // sizeDelta is added to the anchor span: 720 - 40 = 680 wide and 1280 - 40 = 1240 high.
        RectTransform r = Rect(canvas, new(minX, minY), new(maxX, maxY), new(pivotX, pivotY), new(posX, posY), new(sizeX, sizeY));
        Assert.Equal(new UiRect(x, y, w, h), r.GetCanvasRect());
    }

    [Fact]
    public void A_child_is_laid_out_inside_its_parent_rect_and_scales_about_its_pivot()
    {
        using Engine engine = Scene();
        RectTransform bottomHalf = Rect(canvas, Vector2.Zero, new(1f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        RectTransform child = Rect(bottomHalf.gameObject, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(10, 0), new(100, 100));

        Assert.Equal(new UiRect(0, 0, 720, 640), bottomHalf.GetCanvasRect());
        // The parent's centre is (360, 320), half its own height and not the canvas's; the offset
        // of 10 gives 370, and a zero pivot makes that the lower-left corner.
        Assert.Equal(new UiRect(370, 320, 100, 100), child.GetCanvasRect());

        // With a centred pivot the point (370, 320) becomes the middle, and scaling keeps it
        // fixed: 100 by 100 becomes 200 by 50, reaching 100 and 25 to either side.
        child.pivot = new Vector2(0.5f, 0.5f);
        child.transform.localScale = new Vector3(2, 0.5f, 1);
        Assert.Equal(new UiRect(370 - 100, 320 - 25, 200, 50), child.GetCanvasRect());
    }

    [Fact]
    public void A_rect_transform_on_the_canvas_itself_does_not_shrink_the_canvas()
    {
        using Engine engine = Scene();
        // The canvas's own rect transform keeps its default anchors and size, which must not
        // replace the reference resolution for itself or its children.
        canvas.AddComponent<RectTransform>();
        RectTransform fill = Rect(canvas, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

        Assert.Equal(new UiRect(0, 0, 720, 1280), fill.GetCanvasRect());
        Assert.Equal(new UiRect(0, 0, 720, 1280), canvas.GetComponent<RectTransform>()!.GetCanvasRect());
    }

    [Theory]
    [InlineData(720f, 1280f, 1f)]
    [InlineData(360f, 640f, 0.5f)]
    [InlineData(1080f, 1920f, 1.5f)]
    public void The_canvas_scales_its_reference_resolution_to_the_viewport(float width, float height, float scale)
    {
        using Engine engine = Scene();
        Canvas c = canvas.GetComponent<Canvas>()!;
        Assert.Equal(new Vector2(720, 1280), c.referenceResolution);
        // The rows keep the 720 to 1280 proportion, so width and height give the same factor, such
        // as 360 / 720 = 640 / 1280 = 0.5.
        Assert.Equal(scale, c.ScaleFor(new Vector2(width, height)));

        engine.ViewportSize = new Vector2(width, height);
        Button b = Rect(canvas, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 400), new(200, 100)).gameObject.AddComponent<Button>();
        // The button spans y 990 to 1090 in canvas units, so 1040 is inside and 900 is below it.
        // Multiplying by the scale turns these into viewport points.
        Assert.Same(b, engine.Ui.ButtonAt(new Vector2(360, 1040) * scale, engine.ViewportSize));
        Assert.Null(engine.Ui.ButtonAt(new Vector2(360, 900) * scale, engine.ViewportSize));
    }
}
