/*
 * Checks the geometry of the screens as the UI lays them out, in canvas units of 720 × 1280. The
 * two theories run once per panel: ShowOnly leaves just that panel active, the UI's graphics are
 * collected, and their boxes are measured. The other tests check the objects that the rest of the
 * level relies on, and that the mission badge stays within the HUD strip.
 */
using Vexaro.Game.Gameplay;
using Vexaro.Testing;
using Vexaro.Platform.Objects;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Tests.Screens;

/// <summary>Each panel alone on screen: every button can be pressed where it is drawn, nothing leaves
/// the canvas, and the texts are large enough to read in a 540 × 960 window and fit their boxes.</summary>
public sealed class ScreenLayoutTests
{
    /// <summary>Three quarters of the reference size; 28 units are 21 pixels there.</summary>
    private const float SmallestReadable = 28f;

    /// <summary>A generous average glyph width of the UI font, in ems, for a rough fit check.</summary>
    private const float GlyphWidth = 0.56f;

    /// <summary>
    /// Each name must be one of the eight panels that ShowOnly switches; any other name would leave
    /// them all hidden.
    /// </summary>
    public static TheoryData<string> Panels() => new()
    {
        "MainMenuPannel", "GamePlayPannel", "pausedpanel", "playerSelPannle", "exitPannel", "GameOverPannel",
        "showVideoPanel", "missionCompeletePanel",
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Every_button_of_a_panel_is_pressable_where_it_is_drawn(string panel)
    {
        using GameHost host = ShowOnly(panel);
        var graphics = new List<Graphic>();
        host.Engine.Ui.CollectGraphics(graphics);
        // Starts from the graphics, since those are what is drawn, and keeps buttons that have a
        // listener and sit under the panel. Distinct is there because one object can carry several
        // graphics and would give its button more than once.
        List<Button> buttons = graphics.Select(g => g.gameObject.GetComponent<Button>()).OfType<Button>()
                                       .Where(b => b.onClick.ListenerCount > 0 && Under(b.gameObject, panel))
                                       .Distinct().ToList();
        Assert.NotEmpty(buttons);
        foreach (Button b in buttons)
        {
            UiRect r = b.gameObject.GetComponent<RectTransform>()!.GetCanvasRect();
            Assert.True(r.x >= 0 && r.y >= 0 && r.x + r.width <= 720 && r.y + r.height <= 1280, $"{b.name} leaves the canvas: {r}");
            // Asks the UI which button a press at the centre would reach. If something else covers
            // the button there, another button or none comes back and the test fails.
            Assert.Same(b, host.Engine.Ui.ButtonAt(r.centre, host.Engine.ViewportSize));
        }
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void Every_text_is_readable_and_fits_its_box(string panel)
    {
        using GameHost host = ShowOnly(panel);
        var graphics = new List<Graphic>();
        host.Engine.Ui.CollectGraphics(graphics);
        foreach (Text t in graphics.OfType<Text>())
        {
            UiRect r = t.gameObject.GetComponent<RectTransform>()!.GetCanvasRect();
            // Picks the line with the most characters, since the width check estimates by count.
            // Ten characters at size 28 need 10 × 28 × 0.56 = 156.8 units of box width.
            string longest = t.text.Split('\n').MaxBy(l => l.Length) ?? "";
            Assert.True(t.fontSize >= SmallestReadable, $"{t.name} \"{t.text}\" is too small ({t.fontSize})");
            Assert.True(r.height >= t.fontSize, $"{t.name} box is lower than its line");
            Assert.True(longest.Length * t.fontSize * GlyphWidth <= r.width, $"{t.name} \"{t.text}\" overflows {r.width}");
            Assert.True(r.x >= 0 && r.x + r.width <= 720, $"{t.name} leaves the canvas");
        }
    }

    [Fact]
    public void The_level_context_gets_the_health_bar_coin_counter_and_score_label()
    {
        using GameHost host = LevelScreensScene.Host();
        GameObject canvas = host.Engine.Objects.FindByName("Canvas")!;
        Assert.NotNull(canvas.GetComponent<Canvas>());
        GameGUIController screens = host.Screens();
        Assert.Equal(5, screens.PBtns.Length);
        Assert.Equal(5, screens.plyrImgs.Length);
        Assert.NotNull(host.Engine.Objects.FindByName("AdsManager")!.GetComponent<Vexaro.Game.Ads.AdsManager>());

        // The play panel is hidden at the start, so its parts are found only with includeHidden.
        Image health = host.Engine.Objects.FindByName("HealthBarFill", includeHidden: true)!.GetComponent<Image>()!;
        Assert.Equal(ImageType.Filled, health.type);
        Assert.Equal(1f, health.fillAmount);
        // The label the controller writes to must be the very object found by name, not a second
        // one with the same name.
        Assert.Same(screens.currentScoreText!.gameObject, host.Engine.Objects.FindByName("currentScoreText", includeHidden: true));
    }

    /// <summary>Rows come into sight below the play's opaque band: the mission badge, counting or
    /// done, lies inside it, so no tile, rock or fireball is ever under the badge.</summary>
    [Theory]
    [InlineData("level_1")]
    [InlineData("level_6")]
    public void The_mission_badge_lies_inside_the_opaque_hud(string level)
    {
        using GameHost host = LevelScreensScene.Host(level);
        host.Screens().GamePlayPannel!.SetActive(true);
        GameObject strip = host.Engine.Objects.FindByName("HudStrip", includeHidden: true)!;
        // Full alpha matters: through a see-through strip, rows passing behind the badge would
        // still be visible.
        Assert.Equal(1f, strip.GetComponent<Image>()!.color.a);
        UiRect band = strip.GetComponent<RectTransform>()!.GetCanvasRect();
        GameObject badge = host.Engine.Objects.FindByName("MissionCounter", includeHidden: true)!;
        Assert.True(badge.activeSelf);
        var parts = new List<GameObject> { badge };
        // Children are added whether active or not, so the counting and the done looks are both
        // measured in one pass.
        for (int i = 0; i < badge.transform.childCount; i++)
            parts.Add(badge.transform.GetChild(i).gameObject); // the count, "TO GO" and "DONE!"
        foreach (GameObject part in parts)
        {
            UiRect r = part.GetComponent<RectTransform>()!.GetCanvasRect();
            Assert.True(r.x >= band.x && r.y >= band.y && r.x + r.width <= band.x + band.width && r.y + r.height <= band.y + band.height,
                        $"{part.name} {r} is not inside the HUD's band {band}");
        }
    }

    private static bool Under(GameObject o, string panel)
    {
        // Starts at the object itself, so a panel counts as being under its own name, and climbs
        // until there is no parent left.
        for (Transform? t = o.transform; t is not null; t = t.parent)
            if (t.gameObject.name == panel)
                return true;
        return false;
    }

    /// <summary>A level with only <paramref name="panel"/> up.</summary>
    private static GameHost ShowOnly(string panel)
    {
        GameHost host = LevelScreensScene.Host();
        GameGUIController s = host.Screens();
        // Switches the panels directly instead of going through the controller's methods, so the
        // time scale and game state stay as they were on the start panel. The frame stepped
        // afterwards lets the screens update before anything is measured.
        foreach (GameObject? p in new[] { s.MainMenuPannel, s.GamePlayPannel, s.pausedpanel, s.playerSelPannle, s.exitPannel,
                                          s.GameOverPannel, s.showVideoPanel, s.missionCompeletePanel })
            p!.SetActive(p.name == panel);
        host.Step();
        return host;
    }
}
