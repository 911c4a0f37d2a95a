/*
 * Compares the two ways of collecting UI graphics: one gives what is currently shown, the other
 * also what is hidden or disabled. The scene hides graphics in three ways, through an inactive
 * panel, a disabled component and an inactive canvas. A dictionary names the graphics so that
 * results can be compared as text.
 */
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Tests.Core.Fixtures;
using Vexaro.Platform.UI;

namespace Vexaro.Platform.Tests.Core;

public sealed class UiGraphicsTests
{
    [Fact]
    public void Every_graphic_includes_what_hidden_panels_disabled_graphics_and_hidden_canvases_hold_and_the_shown_ones_do_not()
    {
        var names = new Dictionary<Graphic, string>();
        GameObject other = null!;
        using Engine engine = TestEngine.Loaded(e =>
        {
            GameObject canvas = e.CreateObject("canvas");
            canvas.AddComponent<Canvas>();
            names[canvas.AddChild("shown").AddComponent<Image>()] = "shown";
            GameObject panel = canvas.AddChild("panel");
            names[panel.AddChild("label").AddComponent<Text>()] = "hidden label";
            panel.SetActive(false);
            Image off = canvas.AddChild("off").AddComponent<Image>();
            off.enabled = false;
            names[off] = "disabled";
            other = e.CreateObject("hidden canvas");
            other.AddComponent<Canvas>();
            names[other.AddChild("card").AddComponent<Image>()] = "hidden canvas's card";
        });
        other.SetActive(false); // once shown: a canvas hidden from the start is not made until first shown

        var graphics = new List<Graphic>();
        engine.Ui.CollectGraphics(graphics);
        Assert.Equal(["shown"], graphics.Select(g => names[g]));

        // The list still holds "shown" from the first call, so four names without a repeat show
        // that old contents are not kept alongside the new. Sorting leaves the collection order
        // untested.
        engine.Ui.CollectEveryGraphic(graphics);
        Assert.Equal(["disabled", "hidden canvas's card", "hidden label", "shown"], graphics.Select(g => names[g]).Order());
    }
}
