/*
 * Builds a canvas with a button under a full-size card, steps the host once and asks
 * FuzzInvariants.Check for a breach. Check returns null when the layout is in order, otherwise a
 * text holding the path of the covered button.
 */
using System.Numerics;
using Vexaro.Desktop.Tooling.Fuzz;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.UI;
using Vexaro.Testing;

namespace Vexaro.Desktop.Tests.Proof;

/// <summary>The fuzz's layout invariant: a button covered by a panel that is not modal over it breaks it.</summary>
public sealed class FuzzCoverTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)] // a modal panel may dim what lies beneath
    public void A_button_under_another_panel_breaks_the_invariant_unless_that_panel_is_modal(bool modal, bool broken)
    {
        using GameHost host = GameHost.With(engine => Build(engine, modal));
        host.Step();
        string? found = FuzzInvariants.Check(host.Engine);
        Assert.Equal(broken, found is not null);
        if (broken)
            Assert.Contains("Menu/Play", found);
    }

    private static void Build(Engine engine, bool modal)
    {
        GameObject canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        GameObject menu = Element(engine, canvas, "Menu", new Vector2(720f, 1280f));
        GameObject play = Element(engine, menu, "Play", new Vector2(200f, 100f));
        play.AddComponent<Button>().onClick.AddListener(() => { });
        // Created after Menu under the same canvas and equally large, so it lies over all of
        // Play's 200 by 100.
        GameObject card = Element(engine, canvas, "Card", new Vector2(720f, 1280f));
        card.AddComponent<Image>();
        // A Button on the card itself is the only difference between the two cases; it is what
        // makes the panel count as modal.
        if (modal)
            card.AddComponent<Button>();
    }

    private static GameObject Element(Engine engine, GameObject parent, string name, Vector2 size)
    {
        GameObject o = engine.CreateObject(name, parent.transform);
        o.AddComponent<RectTransform>().sizeDelta = size;
        return o;
    }
}
