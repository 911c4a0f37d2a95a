using System.Globalization;
using Vexaro.Game.Audio;
using Vexaro.Game.Content.Screens;
using Vexaro.Game.Gameplay;
using Vexaro.Game.Menus;
using Vexaro.Platform.Audio;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Rendering;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Content.Menus;

/// <summary>
/// The main menu ("NewGamePlay"): the title over the sky, Play with its loading card, the music
/// switch, share, rate and more games, the rotating promotion and six promotion buttons, and Quit
/// with its confirmation. Objects that a <see cref="menuScript"/> field refers to are named after
/// the field; buttons are named after the handler they call.
/// </summary>
public static class MainMenuScene
{
    /// <summary>The menu music's volume until a stored switch says otherwise.</summary>
    public const float MusicVolume = 0.7f;

    public static void Build(Engine engine)
    {
        var ui = new UiBuilder(engine);
        GameObject host = engine.CreateObject(nameof(menuScript));
        var menu = host.AddComponent<menuScript>();
        menu.MainBGAndClouds = MenuBackdrop.Build(engine, skyLevel: 1);
        BuildAudio(engine, menu);

        Transform canvas = ui.Canvas().transform;
        GameObject panel = ui.Group(canvas, nameof(menuScript.MainMenuPannel), UiPlace.Fill());
        menu.MainMenuPannel = panel;
        Transform p = panel.transform;

        ui.Picture(p, "Title", ui.Art.Title, UiPlace.Top(20f, 245f, 510f, 170f));
        BuildRotatingPromo(ui, p);

        ui.Button(p, nameof(menuScript.play_click), "PLAY", PlayPlace, UiPalette.Primary,
                  menu.play_click, UiPalette.TitleSize - 8f);

        menu.soundBtnOn = ui.IconButton(p, nameof(menuScript.clickmusicOn), "music-off", RoundButton(0), UiPalette.Neutral,
                                        menu.clickmusicOn).gameObject;
        menu.soundBtnOn.SetActive(false); // music plays until the player switches it off
        menu.SoundBtnOff = ui.IconButton(p, nameof(menuScript.clickmusicOff), "music-on", RoundButton(0), UiPalette.Neutral,
                                         menu.clickmusicOff).gameObject;
        ui.IconButton(p, nameof(menuScript.share_click), "share", RoundButton(1), UiPalette.Neutral, menu.share_click);
        ui.IconButton(p, nameof(menuScript.Rate_click), "rate", RoundButton(2), UiPalette.Neutral, menu.Rate_click);
        ui.IconButton(p, nameof(menuScript.more_click), "more", RoundButton(3), UiPalette.Neutral, menu.more_click);
        // The switch turns the music and the effects of every later screen: all the sound.
        string[] captions = { "SOUND", "SHARE", "RATE", "MORE" }, names = { "Music", "Share", "Rate", "More" };
        for (int i = 0; i < captions.Length; i++)
            ui.Label(p, names[i] + "Caption", captions[i], UiPlace.Top(-240f + 160f * i, 720f, 150f, 36f),
                     UiPalette.SmallSize, UiPalette.Text, bold: true);

        BuildPromoLinks(ui, p, menu);

        // Above the share toast's strip, which is above the bottom banner's.
        ui.Button(p, nameof(menuScript.exit_click), "QUIT", UiPlace.Top(0f, FootRow, 220f, 86f), UiPalette.Danger,
                  menu.exit_click);
        // The desktop's own screens flank it, where the program offers them.
        if (engine.Services.Find<IReplayShelf>() is not null)
        {
            ReplayListScript replays = ReplayPanels.Build(ui, canvas, panel, menu.menumusic!);
            ui.Button(p, "ReplaysButton", "REPLAYS", UiPlace.Top(-240f, FootRow, 200f, 86f), UiPalette.Secondary,
                      replays.Open, FootCaption);
        }
        if (engine.Services.Find<IPlayerSettings>() is not null)
        {
            SettingsScript settings = SettingsPanel.Build(ui, canvas, panel, menu);
            ui.Button(p, "SettingsButton", "SETTINGS", UiPlace.Top(240f, FootRow, 200f, 86f), UiPalette.Neutral,
                      settings.Open, FootCaption);
        }

        menu.exitPannel = BuildExitPanel(ui, canvas, menu);
        menu.loadingbar = BuildLoadingScreen(ui, canvas);
    }

    /// <summary>The looping menu music, and the object tagged "sound" whose manager plays the button sound.</summary>
    private static void BuildAudio(Engine engine, menuScript menu)
    {
        GameObject music = engine.CreateObject(nameof(menuScript.menumusic));
        var source = music.AddComponent<AudioSource>();
        source.clip = GameSounds.MenuMusic();
        source.loop = true;
        source.volume = MusicVolume;
        source.playOnAwake = true;
        menu.menumusic = music;

        GameObject sound = engine.CreateObject("sound");
        sound.tag = ObjectTags.Sound;
        var manager = sound.AddComponent<soundManager>();
        manager.SoundState = true;
        manager.BtnSnd = sound.AddComponent<AudioSource>();
        manager.BtnSnd.clip = GameSounds.Button();
        menu.soundSource = manager.BtnSnd;
    }

    /// <summary>A promotion button in the top-left corner whose icon changes every 2 s.</summary>
    private static void BuildRotatingPromo(UiBuilder ui, Transform p)
    {
        GameConfig config = GameConfig.Of(p.gameObject.Engine);
        int count = Math.Min(GameConfig.PromoCount, config.PromoAppIds.Length);
        var icons = new Sprite[count];
        var links = new string[count];
        for (int i = 0; i < count; i++)
        {
            icons[i] = ui.Art.Icon(PromoIcon(i));
            links[i] = config.AppDetailsUrl(config.PromoAppIds[i]);
        }
        Image face = ui.Picture(p, nameof(IACP), count > 0 ? icons[0] : ui.Art.Icon("more"),
                                UiPlace.Top(-270f, 90f, 130f, 130f), preserveAspect: false);
        face.gameObject.AddComponent<Button>();
        var promo = face.gameObject.AddComponent<IACP>();
        promo.Icons = icons;
        promo.Link = links;
        ui.Label(p, "IACPCaption", "NEW!", UiPlace.Top(-270f, 175f, 130f, 34f), UiPalette.SmallSize, UiPalette.Gold, bold: true);
    }

    /// <summary>Six promoted games on a card, three by two.</summary>
    private static void BuildPromoLinks(UiBuilder ui, Transform p, menuScript menu)
    {
        Transform card = ui.Panel(p, "PromoCard", UiPlace.Top(0f, 874f, 640f, 260f)).transform;
        ui.Label(card, "PromoTitle", "MORE GAMES", UiPlace.Centre(0f, 98f, 560f, 44f), UiPalette.BodySize, UiPalette.Gold, bold: true);
        Action[] handlers = { menu.promoLink1, menu.promoLink2, menu.promoLink3, menu.promoLink4, menu.promoLink5, menu.promoLink6 };
        for (int i = 0; i < handlers.Length; i++)
        {
            float x = -190f + 190f * (i % 3), y = i < 3 ? 18f : -78f;
            ui.IconButton(card, "promoLink" + (i + 1).ToString(CultureInfo.InvariantCulture), PromoIcon(i),
                          UiPlace.Centre(x, y, 96f, 96f), UiPalette.Quiet, handlers[i], iconScale: 0.8f);
        }
    }

    private static GameObject BuildExitPanel(UiBuilder ui, Transform canvas, menuScript menu)
    {
        GameObject panel = ui.Screen(canvas, nameof(menuScript.exitPannel), UiPalette.Dim, active: false);
        Transform card = ui.Panel(panel.transform, "QuitCard", UiPlace.Centre(0f, 0f, 600f, 440f)).transform;
        ui.Label(card, "QuitTitle", "QUIT GAME?", UiPlace.Centre(0f, 130f, 540f, 80f), UiPalette.HeadingSize, bold: true);
        ui.Label(card, "QuitText", SavedProgressLine.Saved, UiPlace.Centre(0f, 45f, 540f, 50f), UiPalette.BodySize,
                 UiPalette.Muted).gameObject.AddComponent<SavedProgressLine>();
        ui.Button(card, nameof(menuScript.Cross_exit_click), "NO", UiPlace.Centre(-140f, -100f, 250f, 104f),
                  UiPalette.Secondary, menu.Cross_exit_click);
        ui.Button(card, nameof(menuScript.yes_click), "YES", UiPlace.Centre(140f, -100f, 250f, 104f), UiPalette.Danger,
                  menu.yes_click);
        return panel;
    }

    /// <summary>Over the whole menu: nothing is left to press while the plane selection loads. The card
    /// takes Play's place and hides it whole, so Play reads as turned into the loading bar.</summary>
    private static GameObject BuildLoadingScreen(UiBuilder ui, Transform canvas)
    {
        GameObject screen = ui.Screen(canvas, nameof(menuScript.loadingbar), UiPalette.DimLight, active: false, modal: true);
        GameObject card = MenuBackdrop.LoadingCard(ui, screen.transform, "LoadingCard",
                                                   PlayPlace with { Size = PlayPlace.Size + new System.Numerics.Vector2(120f, 18f) },
                                                   menuScript.PlayDelay);
        card.SetActive(true);
        return screen;
    }

    /// <summary>The row of QUIT and the desktop's screens beside it, and their captions' size.</summary>
    private const float FootRow = 1052f, FootCaption = 30f;

    private static readonly UiPlace PlayPlace = UiPlace.Top(0f, 445f, 440f, 132f);

    private static UiPlace RoundButton(int column) => UiPlace.Top(-240f + 160f * column, 635f, 120f, 120f);

    private static string PromoIcon(int index) => "promo" + (index + 1).ToString(CultureInfo.InvariantCulture);
}
