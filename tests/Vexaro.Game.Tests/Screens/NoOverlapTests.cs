/*
 * Checks that panels do not cover each other's texts and controls, using real screens and one
 * hand-made layout. The theory opens each named state from ScreenStates, turns it into a list of
 * placed elements and expects UiCovers.Find to return no faults. The fact feeds the same finder
 * known overlaps, which shows that an empty result from it means something.
 */
using Vexaro.Platform.UI;
using Vexaro.Testing;

namespace Vexaro.Game.Tests.Screens;

/// <summary>
/// Every screen state a player can reach (<see cref="ScreenStates"/>): no text or control is covered
/// by another panel unless that panel is modal over it.
/// </summary>
public sealed class NoOverlapTests
{
    public static TheoryData<string> StateNames() => new(ScreenStates.All.Select(s => s.Name));

    [Theory]
    [MemberData(nameof(StateNames))]
    public void Nothing_covers_anything_unless_it_is_modal_over_it(string name)
    {
        // Only the name travels through the theory data. Single throws if two states share one.
        ScreenState state = ScreenStates.All.Single(s => s.Name == name);
        using GameHost host = state.Open();
        List<UiElementPlace> screen = UiOverlaps.Screen(host.Engine, state.Toast);
        // Guards against an empty screen passing for want of anything to cover.
        Assert.Contains(screen, p => p.IsControl);
        List<string> faults = UiCovers.Find(screen);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_check_sees_a_card_that_half_covers_a_button_and_a_banner_over_a_text()
    {
        // Play spans 100 to 300 by 100 to 200 and Card starts at 150, 150, so a corner of 150 by
        // 50 is covered. The banner hides Hint whole. Dim lies over both but, as a modal backdrop,
        // adds no fault, which leaves two.
        var places = new List<UiElementPlace>
        {
            new("Play", "Menu", new UiRect(100, 100, 200, 100), 0) { IsControl = true },
            new("Hint", "Menu", new UiRect(100, 0, 400, 60), 1) { IsText = true },
            new("Dim", "Loading", new UiRect(0, 0, 720, 1280), 2) { IsBackdrop = true, PanelIsModal = true },
            new("Card", "Loading", new UiRect(150, 150, 400, 200), 3) { PanelIsModal = true },
            new(UiLayout.BannerPanel, UiLayout.BannerPanel, new UiRect(40, 0, 640, 100), 4) { IsControl = true },
        };
        List<string> faults = UiCovers.Find(places);
        Assert.Equal(2, faults.Count);
        Assert.Contains(faults, f => f.StartsWith("Menu/Play", StringComparison.Ordinal) && f.Contains("Loading/Card", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("Menu/Hint", StringComparison.Ordinal) && f.Contains("banner", StringComparison.Ordinal));

        places[3] = places[3] with { Rect = new UiRect(90, 90, 220, 120) }; // the card now hides Play whole
        Assert.DoesNotContain(UiCovers.Find(places), f => f.StartsWith("Menu/Play", StringComparison.Ordinal));
    }
}
