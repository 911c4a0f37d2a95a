using Vexaro.Game.Ads;
using Vexaro.Game.Gameplay;
using Vexaro.Game.Weapons;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Phone;
using Vexaro.Platform.Physics;
using Vexaro.Platform.Store;

namespace Vexaro.Testing;

/// <summary>One screen state a player can reach: the scene it starts on, a store to start from, how
/// to get there, whether a toast is up (the share's or a link's, which the window shows after a
/// share or an opened link), and why progress cannot be saved (null: it can).</summary>
public sealed record ScreenState(string Name, string Scene, Action<GameHost> Reach, bool Toast = false,
                                 Action<PersistentStore>? Store = null, string? SaveProblem = null, bool Advert = false)
{
    /// <summary>The real scenes with the store prepared, one frame run, the state reached. A state that
    /// shows a full-screen advert runs where adverts may come at once, not after a session's first minutes.</summary>
    public GameHost Open()
    {
        // The desktop program's screens are on its main menu, as they are in the window.
        GameHost host = GameHost.Real(Scene, Store, saveProblem: SaveProblem, install: DesktopScreens.Install,
                                      config: Advert ? GameHost.AdvertsAtOnce : null);
        host.Step();
        Reach(host);
        return host;
    }
}

/// <summary>
/// Every screen state a player can reach, on the real scenes, with and without the bottom banner
/// (asked for by the main menu's Play and never taken down), the loading cards, the share toast,
/// the controls hint and a full-screen advert, and some of them again while progress cannot be
/// saved (its notice up). The layout test walks them all; the screenshots of the docs are taken of them.
/// </summary>
public static class ScreenStates
{
    /// <summary>The states shown again with the notice that progress cannot be saved: with and without
    /// the banner and the toast, on the menus, in a level, under its panels and a full-screen advert.</summary>
    private static readonly string[] Unsaved =
    [
        "main-menu", "main-menu-quit", "main-menu-shared", "main-menu-settings", "hangar-jet-to-buy", "levels-level-1",
        "start-panel", "start-panel-shared", "plane-panel", "quit-panel", "level1-play", "pause-advert", "game-over", "mission-complete",
    ];

    public static IReadOnlyList<ScreenState> All { get; } = WithUnsaved(
    [
        new("main-menu", "NewGamePlay", _ => { }),
        new("main-menu-quit", "NewGamePlay", h => h.Click("exit_click")),
        new("main-menu-loading", "NewGamePlay", h => { h.Click("play_click"); h.Run(1f); }),
        new("main-menu-shared", "NewGamePlay", h => h.Click("share_click"), Toast: true),
        new("main-menu-banner", "NewGamePlay", Banner),
        new("main-menu-banner-shared", "NewGamePlay", h => { Banner(h); h.Click("share_click"); }, Toast: true),
        new("main-menu-rated", "NewGamePlay", h => { Banner(h); h.Click("Rate_click"); }, Toast: true),
        new("main-menu-more-games", "NewGamePlay", h => { Banner(h); h.Click("more_click"); }, Toast: true),
        new("main-menu-promoted", "NewGamePlay", h => { Banner(h); h.Click("promoLink2"); }, Toast: true),
        new("main-menu-banner-tapped", "NewGamePlay", h =>
        {
            PromotedBanner(h);
            h.Engine.Ads.VisibleBanners[0].Click();
            h.Step();
        }, Toast: true),
        new("main-menu-replays", "NewGamePlay", h => h.Click("ReplaysButton")),
        new("main-menu-settings", "NewGamePlay", h => h.Click("SettingsButton")),
        new("hangar", "PlayerSelection", Banner),
        new("hangar-jet-to-buy", "PlayerSelection", h => { Banner(h); h.Click("OnBtnClick:2"); h.Run(1f); }),
        new("hangar-jet-affordable", "PlayerSelection", h => { Banner(h); h.Click("OnBtnClick:2"); h.Run(1f); },
            Store: s => s.SetInt("CCoins", 5000)),
        new("levels", "level_Selection", Banner),
        new("levels-level-1", "level_Selection", h => { Banner(h); h.Click("SelectScene:level_1"); }),
        new("levels-locked", "level_Selection", h => { Banner(h); h.Click("SelectScene:level_9"); }),
        new("levels-loading", "level_Selection", h =>
        {
            Banner(h);
            h.Click("SelectScene:level_1");
            h.Click("LoadLevel");
            h.Run(1.2f);
        }),
        new("start-panel", "level_1", _ => { }),
        new("start-panel-banner", "level_1", Banner),
        new("start-panel-shared", "level_1", h => { Banner(h); h.Click("OnButtonClick:5"); }, Toast: true),
        new("start-panel-level-7", "level_7", Banner),
        new("plane-panel", "level_1", h => { Banner(h); h.Click("showPlayerSelPannle"); }),
        new("plane-panel-owned", "level_1", h => { Banner(h); h.Click("showPlayerSelPannle"); },
            Store: s => { s.SetInt("p2", 1); s.SetInt("p3", 1); s.SetInt("plyr", 2); s.SetInt("CCoins", 420); }),
        new("plane-panel-short", "level_1", h => { Banner(h); h.Click("showPlayerSelPannle"); h.Click("OnButtonClick:13"); }),
        new("quit-panel", "level_1", h => { Banner(h); h.Click("showExitPannel"); }),
        new("level1-play", "level_1", h => { Banner(h); h.Click("OnButtonClick:8"); h.Run(2.5f); }),
        new("level7-play", "level_7", h => { Banner(h); h.Click("OnButtonClick:8"); h.Run(2.5f); }),
        new("level1-mission-done", "level_1", h =>
        {
            Banner(h);
            h.Click("OnButtonClick:8");
            h.Run(2.5f);
            GameGUIController screens = h.Screens();
            for (int i = 0; i < Missions.Target(1); i++)
                screens.ring_count_fnc(); // the mission's kills, all at once: the badge reads DONE!
            h.Step();
        }),
        new("pause", "level_1", h => { Banner(h); h.Click("OnButtonClick:8"); h.Run(1f); h.Click("pause"); }),
        new("pause-advert", "level_1", h => { Banner(h); h.Click("OnButtonClick:8"); h.Click("pause"); h.Run(1f); }, Advert: true),
        new("continue", "level_1", h => { Banner(h); Fly(h, 1f); OutOfArmor(h); }),
        new("continue-kept-flying", "level_1", h => { Banner(h); Fly(h, 1f); OutOfArmor(h); h.Click("keepFlying"); h.Run(1f); }),
        new("game-over-after-continue", "level_1", h =>
        {
            Banner(h);
            Fly(h, 1f);
            OutOfArmor(h);
            h.Click("crossPanle");
            h.Run(1f);
            h.Engine.Ads.CloseShowing();
            h.Step(2);
        }),
        new("game-over", "level_1", h =>
        {
            Banner(h);
            Fly(h, 2f);
            GameObject jet = h.Engine.Objects.FindWithTag("Player")!;
            jet.GetComponent<ValuesSettingScript>()!.SetScore(120);
            jet.GetComponent<playerFiring>()!.countcoins = 9;
            Hit(h);
            h.Run(1.5f);
            h.Engine.Ads.CloseShowing();
            h.Step(2);
        }, Store: s => { s.SetInt("totalpts", 70); s.SetInt("highscore", 240); s.SetInt("CCoins", 36); }),
        new("game-over-advert", "level_1", h => { Fly(h, 1f); h.Screens().GameOverMthod(); h.Run(1f); }, Advert: true),
        new("mission-video", "level_1", h =>
        {
            Banner(h);
            Fly(h, 1f);
            for (int i = 0; i < 3; i++)
                h.Screens().ring_count_fnc();
            h.Run(2.2f);
        }, Advert: true),
        new("mission-complete", "level_1", MissionComplete),
        new("game-over-after-mission", "level_1", h =>
        {
            MissionComplete(h);
            Hit(h);
            h.Run(1.5f);
            h.Engine.Ads.CloseShowing();
            h.Step(2);
        }),
    ]);

    private static List<ScreenState> WithUnsaved(List<ScreenState> states)
    {
        foreach (string name in Unsaved)
            states.Add(states.Single(s => s.Name == name) with { Name = name + "-unsaved", SaveProblem = "disk full" });
        return states;
    }

    /// <summary>Something deadly meets the jet's hit box: the run ends as it does on a tile.</summary>
    public static void Hit(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        GameObject jet = host.Engine.Objects.FindWithTag("Player")!;
        GameObject rock = host.Engine.CreateObject("Rock");
        rock.tag = "enemy";
        rock.transform.position = jet.GetComponentInChildren<PlayerChild>()!.transform.position;
        rock.AddComponent<BoxCollider2D>().isTrigger = true;
        host.Step(3);
    }

    /// <summary>Three kills in level 1: 2 s later the mission-complete card comes up over the play.</summary>
    private static void MissionComplete(GameHost host)
    {
        Banner(host);
        Fly(host, 1f);
        for (int i = 0; i < 3; i++)
            host.Screens().ring_count_fnc();
        host.Run(2.2f);
        host.Engine.Ads.CloseShowing();
        host.Step();
    }

    /// <summary>The health bar runs empty, and the controller offers the continue panel.</summary>
    private static void OutOfArmor(GameHost host)
    {
        if (host.Engine.Objects.FindWithTag("Player")?.GetComponent<playerFiring>()?.health is { } bar)
            bar.fillAmount = 0f;
        host.Screens().FuncForVideo();
        host.Step();
    }

    /// <summary>Play, then fly for a while.</summary>
    private static void Fly(GameHost host, float seconds)
    {
        host.Click("OnButtonClick:8");
        host.Run(seconds);
    }

    /// <summary>The bottom banner the main menu's Play asks for, which stays up on every later screen.</summary>
    private static void Banner(GameHost host) => ShowBanner(host, promoted: false);

    /// <summary>A bottom banner of a promoted game, which links to its page.</summary>
    private static void PromotedBanner(GameHost host) => ShowBanner(host, promoted: true);

    private static void ShowBanner(GameHost host, bool promoted)
    {
        var helper = new GoogleMobileAdsDemoScript(host.Engine);
        helper.ShowBanner();
        host.Run(0.6f);
        for (int i = 0; promoted && i < 10 && host.Engine.Ads.VisibleBanners is not [.., { Advert.Link: not null }]; i++)
        {
            helper.HideBanner();
            helper.ShowBanner();
            host.Run(0.6f);
        }
    }
}
