/*
 * Drives a rotating promotion button, and two fixed promotion handlers, through a test host whose
 * clock the tests advance themselves. Promo.Open builds a scene with one object that carries the
 * image, the button and the widget, and returns handles to them. A test then steps frames or runs
 * seconds, presses the button if it needs to, and reads the outcome from the log, the image's
 * sprite and the list of opened addresses. Icon changes are counted from log lines that start with
 * Change, so the counts depend on the widget's exact wording.
 */
using System.Numerics;
using Vexaro.Game.Content;
using Vexaro.Game.Menus;
using Vexaro.Testing;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Rendering;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Tests.Menus;

/// <summary>The rotating promotion button and the two fixed promotion handlers.</summary>
public sealed class PromotionWidgetTests
{
    /// <summary>
    /// Must match the start of the widget's log line character for character, spaces included. If
    /// the two drift apart, Changes stays at 0 and the tests that expect no change pass without
    /// proving anything.
    /// </summary>
    private const string Change = "This is selected link  ____: ";

    [Fact]
    public void At_60_fps_the_icon_changes_on_the_frame_the_gathered_time_reaches_the_delay()
    {
        using var promo = Promo.Open(icons: 3, links: 3);

        // 1/60 is not exact in binary: 120 frames gather just under 2 s, so the 121st frame changes.
        promo.Host.Step(119);
        Assert.Equal(0, promo.Changes);
        promo.Host.Step();
        Assert.Equal(1, promo.Changes);
        // The gathering starts again from 0 after a change.
        promo.Host.Step(120);
        Assert.Equal(1, promo.Changes);
        promo.Host.Step();
        Assert.Equal(2, promo.Changes);
        // SelectedLink indexes the icons as well as the links, so the picture on show and the page
        // a press opens belong together.
        Assert.Same(promo.Icons[promo.Widget.SelectedLink], promo.Image.sprite);
    }

    [Fact]
    public void With_one_icon_the_same_icon_is_set_again_and_the_log_shows_0()
    {
        using var promo = Promo.Open(icons: 1, links: 1);
        // With a single icon the choice can only be the same one again. Clearing the sprite first
        // makes the last assertion prove that the widget set it anew.
        promo.Image.sprite = null;

        promo.Host.Run(2.1f);

        Assert.True(promo.Host.Log.Contains("lengths of array 1"));
        Assert.True(promo.Host.Log.Contains(Change + "0"));
        Assert.Same(promo.Icons[0], promo.Image.sprite);
    }

    [Fact]
    public void Without_icons_nothing_rotates_and_a_press_opens_the_first_link()
    {
        using var promo = Promo.Open(icons: 0, links: 1);

        promo.Host.Run(5f);
        promo.Button.Click();

        Assert.True(promo.Host.Log.Contains("lengths of array 0"));
        Assert.Equal(0, promo.Changes);
        Assert.Same(promo.SceneSprite, promo.Image.sprite);
        Assert.Equal(new Uri(promo.Links[0]), Assert.Single(promo.Host.Urls.Opened));
    }

    [Fact]
    public void With_more_icons_than_links_a_press_on_an_icon_without_link_opens_nothing()
    {
        using var promo = Promo.Open(icons: 3, links: 1);
        int withLink = 0, withoutLink = 0;
        for (int change = 0; change < 30; change++)
        {
            // The press comes before the time runs, so it goes with the index read just below.
            // Only index 0 has a link; 1 and 2 are valid icons beyond the end of Links.
            promo.Button.Click();
            if (promo.Widget.SelectedLink == 0)
                withLink++;
            else
                withoutLink++;
            // Slightly more than the 2 s delay and far less than two delays, so a round brings one
            // change.
            promo.Host.Run(2.05f);
        }

        // The choice is random. Without both kinds of icon in the 30 rounds, the count below would
        // check only half of the rule.
        Assert.True(withLink > 0 && withoutLink > 0, "the seed should show both kinds of icon");
        Assert.Equal(withLink, promo.Host.Urls.Opened.Count);
        Assert.All(promo.Host.Urls.Opened, uri => Assert.Equal(new Uri(promo.Links[0]), uri));
    }

    [Fact]
    public void With_the_time_scale_at_0_the_icon_never_changes()
    {
        using var promo = Promo.Open(icons: 3, links: 3);
        // The widget gathers scaled time, so at scale 0 ten seconds of frames add nothing.
        promo.Host.Engine.Time.timeScale = 0f;

        promo.Host.Run(10f);

        Assert.Equal(0, promo.Changes);
    }

    [Fact]
    public void One_frame_longer_than_the_delay_plus_one_still_changes_the_icon()
    {
        using var promo = Promo.Open(icons: 3, links: 3);
        promo.Host.Engine.Time.timeScale = 10f;

        promo.Host.Step(1, 1f / 3f); // 3.33 scaled seconds, more than TimeDelay + 1 = 3

        Assert.Equal(1, promo.Changes);
    }

    [Fact]
    public void A_delay_lowered_below_the_gathered_time_less_one_stops_the_rotation()
    {
        using var promo = Promo.Open(icons: 3, links: 3);
        promo.Host.Run(1.5f);
        // The earlier 1.5 s stay under the delay of 2 s, so no change has happened yet. The new
        // limit is 1.2 s, which the gathered time has already passed before the next frame. In the
        // test above a single frame jumps past the limit from 0, and there the icon does change.
        promo.Widget.TimeDelay = 0.2f; // gathered 1.5 s > 0.2 + 1

        promo.Host.Run(10f);

        Assert.Equal(0, promo.Changes);
    }

    [Fact]
    public void The_fixed_handlers_open_the_configured_store_pages()
    {
        using var host = GameHost.With(engine => engine.CreateObject("crosspromotion").AddComponent<crosspromotion>());
        var handlers = host.Engine.Objects.FindObjectOfType<crosspromotion>()!;
        GameConfig config = GameConfig.Of(host.Engine);

        handlers.promoLinkA();
        handlers.promoLinkB();

        // The expected addresses come from the engine's own configuration, so new default ids do
        // not break the test. The order counts: A was called first.
        Assert.Equal(new[]
        {
            new Uri($"{config.StoreHost}/store/apps/details?id={config.CrossPromoAppIdA}"),
            new Uri($"{config.StoreHost}/store/apps/details?id={config.CrossPromoAppIdB}"),
        }, host.Urls.Opened);
    }

    /// <summary>
    /// Usable only when made by Open: the members that start as null! are filled there, and Host
    /// owns the engine that Dispose ends.
    /// </summary>
    private sealed class Promo : IDisposable
    {
        public GameHost Host { get; private set; } = null!;
        public IACP Widget { get; private set; } = null!;
        public Image Image { get; private set; } = null!;
        public Button Button { get; private set; } = null!;
        public Sprite SceneSprite { get; } = Art("scene");
        public Sprite[] Icons { get; private set; } = [];
        public string[] Links { get; private set; } = [];
        /// <summary>
        /// Looks only at the latest 2000 log lines, so a much longer or noisier run could push
        /// early changes out of the count.
        /// </summary>
        public int Changes => Host.Log.Recent(2000).Count(line => line.StartsWith(Change, StringComparison.Ordinal));

        public static Promo Open(int icons, int links)
        {
            var p = new Promo
            {
                Icons = Enumerable.Range(0, icons).Select(i => Art($"icon{i}")).ToArray(),
                Links = Enumerable.Range(0, links).Select(i => $"https://play.example.com/store/apps/details?id=promo{i}").ToArray(),
            };
            // The callback fills p while the host is being built, and Host itself is set once With
            // returns. Icons and Link are assigned straight after the widget is added, before it
            // logs the array length. That is why one icon gives "lengths of array 1".
            p.Host = GameHost.With(engine =>
            {
                GameObject o = engine.CreateObject("IACP");
                p.Image = o.AddComponent<Image>();
                p.Image.sprite = p.SceneSprite;
                p.Button = o.AddComponent<Button>();
                p.Widget = o.AddComponent<IACP>();
                p.Widget.Icons = p.Icons;
                p.Widget.Link = p.Links;
            });
            return p;
        }

        public void Dispose() => Host.Dispose();

        /// <summary>
        /// One pixel is enough, since the tests compare sprites by reference and never by content.
        /// </summary>
        private static Sprite Art(string name) => new(name, new PixelImage(1, 1), 1f, Vector2.Zero);
    }
}
