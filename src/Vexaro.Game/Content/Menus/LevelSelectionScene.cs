using System.Globalization;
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
/// The level selection ("level_Selection"): fourteen level buttons in a grid, a gold frame behind
/// each of levels 1 to 6 while chosen, Next or the lock under the grid, the loading card, the back
/// button and two promoted games. Objects that a <see cref="levelScript"/> field refers to are named
/// after the field; buttons after the handler, with the level after a colon ("SelectScene:level_3").
/// </summary>
public static class LevelSelectionScene
{
    /// <summary>The level whose sky the screen shows.</summary>
    public const int SkyLevel = 3;

    private const int Columns = 4;
    private const float Cell = 160f;
    private const float ButtonSize = 136f;
    private const float GridTop = 300f;

    /// <summary>The promotions sit above the bottom strip, where the menus' banner advert shows.</summary>
    private const float PromoTop = 1105f;

    private static readonly Color Open = UiPalette.Secondary;

    public static void Build(Engine engine)
    {
        var ui = new UiBuilder(engine);
        GameObject host = engine.CreateObject(nameof(levelScript));
        var screen = host.AddComponent<levelScript>();
        screen.soundSource = host.AddComponent<AudioSource>();
        screen.buttonClick = GameSounds.LevelSelectClick();
        MenuBackdrop.Build(engine, skyLevel: SkyLevel, name: "Sky");

        Transform canvas = ui.Canvas().transform;
        Transform p = ui.Group(canvas, "LevelPanel", UiPlace.Fill()).transform;
        ui.Button(p, nameof(levelScript.backbtn), "menu", ScreenWords.Menu, UiPlace.Top(-250f, 70f, 180f, 84f), UiPalette.Neutral,
                  screen.backbtn, UiPalette.BodySize);
        ui.Label(p, "Title", ScreenWords.Levels, UiPlace.Top(0f, 150f, 600f, 80f), UiPalette.HeadingSize, bold: true);

        Transform grid = ui.Panel(p, "LevelGrid", UiPlace.Top(0f, GridTop + 1.5f * Cell, 680f, 4f * Cell + 40f)).transform;
        var glows = new GameObject[6];
        var frames = new GameObject?[GameScenes.LevelCount + 1];
        for (int level = 1; level <= GameScenes.LevelCount; level++)
        {
            UiPlace place = CellPlace(level);
            // Drawn before the button, so it shows as a gold rim around it.
            GameObject frame = ui.Rounded(grid, "glow" + Number(level),
                                          UiPlace.Centre(place.Offset.X, place.Offset.Y, ButtonSize + 22f, ButtonSize + 22f),
                                          UiPalette.Gold).gameObject;
            frame.SetActive(false);
            if (level <= glows.Length)
                glows[level - 1] = frame;
            else
                frames[level] = frame;
            string name = GameScenes.LevelName(level);
            bool unlocked = level == 1 || engine.Store.GetInt(StoreKeys.LevelUnlock(level), 0) == 1;
            if (unlocked)
                ui.Button(grid, nameof(levelScript.SelectScene) + ":" + name, Number(level), place, Open,
                          () => screen.SelectScene(name), UiPalette.HeadingSize);
            else
                LockedLevel(ui, grid, screen, name, level, place);
        }
        (screen.glow1, screen.glow2, screen.glow3) = (glows[0], glows[1], glows[2]);
        (screen.glow4, screen.glow5, screen.glow6) = (glows[3], glows[4], glows[5]);
        var choice = host.AddComponent<LevelChoiceView>();
        choice.screen = screen;
        choice.frames = frames;

        GameObject next = ui.Group(p, nameof(levelScript.NextButton), UiPlace.Top(0f, 950f, 560f, 120f), active: false);
        ui.Button(next.transform, nameof(levelScript.LoadLevel), "FLY!", UiPlace.Fill(), UiPalette.Primary, screen.LoadLevel,
                  UiPalette.HeadingSize);
        screen.NextButton = next;

        Image locked = ui.Panel(p, nameof(levelScript.lock_img_1), UiPlace.Top(0f, 950f, 560f, 120f));
        ui.Icon(locked.transform, "LockIcon", "lock", UiPlace.Centre(-215f, 0f, 70f, 70f));
        ui.Label(locked.transform, "LockTitle", "LOCKED", UiPlace.Centre(50f, 22f, 430f, 40f), UiPalette.BodySize, bold: true);
        choice.lockText = ui.Label(locked.transform, "LockText", LevelChoiceView.NoWayText, UiPlace.Centre(50f, -22f, 430f, 36f),
                                   UiPalette.SmallSize, UiPalette.Muted);
        screen.lock_img_1 = locked.gameObject;
        screen.lock_img_1.SetActive(false);

        screen.loadingbaar = MenuBackdrop.LoadingCard(ui, p, nameof(levelScript.loadingbaar), UiPlace.Top(0f, 950f, 560f, 130f),
                                                      levelScript.LoadDelay);

        BuildCrossPromotion(ui, engine, p);
    }

    /// <summary>Two promoted games on a card above the banner strip.</summary>
    private static void BuildCrossPromotion(UiBuilder ui, Engine engine, Transform p)
    {
        var promo = engine.CreateObject(nameof(crosspromotion)).AddComponent<crosspromotion>();
        ui.Panel(p, "PromoCard", UiPlace.Top(0f, PromoTop, 560f, 124f));
        ui.Label(p, "PromoCaption", "MORE GAMES", UiPlace.Top(-150f, PromoTop, 260f, 40f), UiPalette.SmallSize, UiPalette.Gold, bold: true);
        ui.IconButton(p, nameof(crosspromotion.promoLinkA), "promoA", UiPlace.Top(60f, PromoTop, 96f, 96f), UiPalette.Quiet,
                      promo.promoLinkA, iconScale: 0.8f);
        ui.IconButton(p, nameof(crosspromotion.promoLinkB), "promoB", UiPlace.Top(180f, PromoTop, 96f, 96f), UiPalette.Quiet,
                      promo.promoLinkB, iconScale: 0.8f);
    }

    /// <summary>A level that is not open: the unavailable grey with a padlock over a faded number, so it
    /// reads locked at a glance. It can still be chosen, to say how it opens.</summary>
    private static void LockedLevel(UiBuilder ui, Transform grid, levelScript screen, string name, int level, UiPlace place)
    {
        Button button = ui.Button(grid, nameof(levelScript.SelectScene) + ":" + name, "", place, Button.UnavailableFace,
                                  () => screen.SelectScene(name));
        ui.Label(button.transform, "Caption", Number(level), UiPlace.Centre(0f, 30f, ButtonSize - 16f, 56f), UiPalette.ValueSize,
                 UiPalette.Muted, bold: true);
        ui.Icon(button.transform, "Locked", "lock", UiPlace.Centre(0f, -24f, 58f, 58f), UiPalette.Muted);
    }

    /// <summary>Four to a row from the top; the last row (levels 13 and 14) is centred.</summary>
    private static UiPlace CellPlace(int level)
    {
        int index = level - 1, row = index / Columns, column = index % Columns;
        int inRow = Math.Min(Columns, GameScenes.LevelCount - row * Columns);
        float x = (column - (inRow - 1) / 2f) * Cell;
        float y = (1.5f - row) * Cell;
        return UiPlace.Centre(x, y, ButtonSize, ButtonSize);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
