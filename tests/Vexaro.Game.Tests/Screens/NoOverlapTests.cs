using Vexaro.Game.ads;
using Vexaro.Game.gameplay;
using Vexaro.Platform.Store;
using Vexaro.Platform.UI;
using Vexaro.Testing;

namespace Vexaro.Game.Tests.Screens;

/// <summary>
/// Every screen state a player can reach, on the real scenes, with and without the bottom banner,
/// the loading card, the share toast, the controls hint and a full-screen advert: no text or control
/// is covered by another panel unless that panel is modal over it.
/// </summary>
public sealed class NoOverlapTests
{
    private sealed record State(string Scene, Action<GameHost> Reach, bool Toast = false, Action<PersistentStore>? Store = null);

    private static readonly Dictionary<string, State> States = new()
    {
        ["menu"] = new("NewGamePlay", _ => { }),
        ["menu, quit asked"] = new("NewGamePlay", h => h.Click("exit_click")),
        ["menu, loading after Play"] = new("NewGamePlay", h => { h.Click("play_click"); h.Run(1f); }),
        ["menu, shared"] = new("NewGamePlay", h => h.Click("share_click"), Toast: true),
        ["menu, banner"] = new("NewGamePlay", Banner),
        ["menu, banner and shared"] = new("NewGamePlay", h => { Banner(h); h.Click("share_click"); }, Toast: true),
        ["hangar"] = new("PlayerSelection", Banner),
        ["hangar, a jet to buy"] = new("PlayerSelection", h => { Banner(h); h.Click("OnBtnClick:2"); h.Step(); }),
        ["hangar, a jet to buy with coins"] = new("PlayerSelection", h => { Banner(h); h.Click("OnBtnClick:2"); h.Step(); },
                                                  Store: s => s.SetInt("CCoins", 5000)),
        ["levels"] = new("level_Selection", Banner),
        ["levels, level 1 chosen"] = new("level_Selection", h => { Banner(h); h.Click("SelectScene:level_1"); }),
        ["levels, locked level chosen"] = new("level_Selection", h => { Banner(h); h.Click("SelectScene:level_9"); }),
        ["levels, loading"] = new("level_Selection", h => { Banner(h); h.Click("SelectScene:level_1"); h.Click("LoadLevel"); h.Run(2f); }),
        ["start panel"] = new("level_1", _ => { }),
        ["start panel, banner"] = new("level_1", Banner),
        ["start panel, banner and shared"] = new("level_1", h => { Banner(h); h.Click("OnButtonClick:5"); }, Toast: true),
        ["start panel, level 7"] = new("level_7", Banner),
        ["plane panel"] = new("level_1", h => { Banner(h); h.Click("showPlayerSelPannle"); }),
        ["plane panel, jets owned"] = new("level_1", h => { Banner(h); h.Click("showPlayerSelPannle"); },
                                          Store: s => { s.SetInt("p2", 1); s.SetInt("p3", 1); }),
        ["quit panel"] = new("level_1", h => { Banner(h); h.Click("showExitPannel"); }),
        ["play"] = new("level_1", h => { Banner(h); h.Click("OnButtonClick:8"); h.Run(1f); }),
        ["play, level 7"] = new("level_7", h => { Banner(h); h.Click("OnButtonClick:8"); h.Run(1f); }),
        ["pause"] = new("level_1", h => { Banner(h); h.Click("OnButtonClick:8"); h.Click("pause"); }),
        ["pause, advert up"] = new("level_1", h => { Banner(h); h.Click("OnButtonClick:8"); h.Click("pause"); h.Run(1f); }),
        ["continue panel"] = new("level_1", h => { Banner(h); h.Click("OnButtonClick:8"); h.Screens().FuncForVideo(); h.Step(); }),
        ["no video notice"] = new("level_1", h =>
        {
            Banner(h);
            h.Click("OnButtonClick:8");
            h.Screens().FuncForVideo();
            h.Step();
            h.Click("videoNotFounfnc");
        }),
        ["game over"] = new("level_1", h => { Banner(h); h.Click("OnButtonClick:8"); h.Screens().GameOverMthod(); h.Step(); }),
        ["game over, advert up"] = new("level_1", h => { h.Click("OnButtonClick:8"); h.Screens().GameOverMthod(); h.Run(1f); }),
        ["mission complete"] = new("level_1", h =>
        {
            Banner(h);
            h.Click("OnButtonClick:8");
            for (int i = 0; i < 3; i++)
                h.Screens().ring_count_fnc();
            h.Run(2.2f);
            h.Engine.Ads.CloseShowing();
            h.Step();
        }),
    };

    public static TheoryData<string> StateNames() => new(States.Keys);

    [Theory]
    [MemberData(nameof(StateNames))]
    public void Nothing_covers_anything_unless_it_is_modal_over_it(string name)
    {
        State state = States[name];
        using GameHost host = GameHost.Real(state.Scene, state.Store);
        host.Step();
        state.Reach(host);
        List<UiElementPlace> screen = UiOverlaps.Screen(host.Engine, state.Toast);
        Assert.Contains(screen, p => p.IsControl);
        List<string> faults = UiOverlaps.Find(screen);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_check_sees_a_card_that_half_covers_a_button_and_a_banner_over_a_text()
    {
        var places = new List<UiElementPlace>
        {
            new("Play", "Menu", new UiRect(100, 100, 200, 100), 0) { IsControl = true },
            new("Hint", "Menu", new UiRect(100, 0, 400, 60), 1) { IsText = true },
            new("Dim", "Loading", new UiRect(0, 0, 720, 1280), 2) { IsBackdrop = true, PanelIsModal = true },
            new("Card", "Loading", new UiRect(150, 150, 400, 200), 3) { PanelIsModal = true },
            new(UiLayout.BannerPanel, UiLayout.BannerPanel, new UiRect(40, 0, 640, 100), 4) { IsControl = true },
        };
        List<string> faults = UiOverlaps.Find(places);
        Assert.Equal(2, faults.Count);
        Assert.Contains(faults, f => f.StartsWith("Menu/Play", StringComparison.Ordinal) && f.Contains("Loading/Card", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("Menu/Hint", StringComparison.Ordinal) && f.Contains("banner", StringComparison.Ordinal));

        places[3] = places[3] with { Rect = new UiRect(90, 90, 220, 120) }; // the card now hides Play whole
        Assert.DoesNotContain(UiOverlaps.Find(places), f => f.StartsWith("Menu/Play", StringComparison.Ordinal));
    }

    /// <summary>The bottom banner the main menu's Play asks for, which stays up on every later screen.</summary>
    private static void Banner(GameHost host)
    {
        new GoogleMobileAdsDemoScript(host.Engine).ShowBanner();
        host.Run(0.6f);
    }
}
