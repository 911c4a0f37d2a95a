/*
 * Paints the adverts, save notice and toast over the game's frame with raylib calls. Draw is the
 * single entry: it gathers what is up from the engine, takes window rectangles from
 * AdOverlayLayout and hands them to one private method per overlay. Paint order is stacking order,
 * so later overlays cover earlier ones. AdPressRouter tests presses against the same layout, so a
 * control moved there moves in both picture and hit area. No state changes between frames here;
 * visibility, timing and opacity come from the arguments.
 */
using System.Numerics;
using Raylib_cs;
using Vexaro.Desktop.Backends.Device;
using Vexaro.Desktop.Backends.Drawing;
using Vexaro.Desktop.Backends.Typography;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Phone;
using Vexaro.Platform.Rendering;
using Vexaro.Platform.Phone.Ads;
using Vexaro.Platform.UI;
using GameColor = Vexaro.Platform.Rendering.Color;
using RayColor = Raylib_cs.Color;

namespace Vexaro.Desktop.Backends.Overlays;

/// <summary>
/// What sits above the game: the advert SDK's banners and its full-screen house advert (with the
/// close control and how long until it ends by itself), the toast, and the
/// notice that progress cannot be saved (a thin strip of its own along the foot of the view,
/// see <see cref="OverlayPlaces.SaveNotice"/>).
/// </summary>
public sealed class OverlayRenderer
{
    /// <summary>
    /// Kept as game colours: shapes convert them through PremultipliedColor.From when drawn, while
    /// the text painter is given them unconverted.
    /// </summary>
    private static readonly GameColor Gold = GameColor.FromHex("#ffca28");
    private static readonly GameColor Ink = GameColor.FromHex("#1b2440");
    private static readonly GameColor BannerFace = GameColor.FromHex("#f7f7f2");
    private static readonly GameColor BannerEdge = GameColor.FromHex("#b0b4bc");
    private static readonly GameColor CardFace = GameColor.FromHex("#14233f");
    private static readonly GameColor LabelBlue = GameColor.FromHex("#9fb3d9");
    private static readonly GameColor PaleText = GameColor.FromHex("#dfe7f5");

    private readonly TextPainter text;
    private readonly SpriteTextures textures;

    public OverlayRenderer(TextPainter text, SpriteTextures textures)
    {
        this.text = text;
        this.textures = textures;
    }

    /// <summary>
    /// Two clocks meet here: now drives the toast's visibility and fading, while the advert's
    /// countdown runs on the engine's unscaled time. Swapping them would measure a start time
    /// against the wrong clock.
    /// </summary>
    public void Draw(Engine engine, LetterboxViewport view, Toast? toast, double now)
    {
        var layout = new AdOverlayLayout(view);
        IReadOnlyList<BannerView> banners = engine.Ads.VisibleBanners;
        // Drawn first to last, so where banners overlap the last is on top; AdPressRouter searches
        // from the last for the same reason.
        for (int i = 0; i < banners.Count; i++)
            DrawBanner(banners[i], layout.Banner(banners[i]));
        // Needed twice: it places the notice strip, and the toast is moved for it only when a
        // notice is showing too.
        bool bannerAtFoot = AdPlaces.BannerAtFoot(engine.Ads);
        string? notice = SaveNotice.For(engine.Store);
        if (notice is not null)
            DrawNotice(notice, layout.InWindow(OverlayPlaces.SaveNotice(bannerAtFoot)));
        if (engine.Ads.Showing is { } advert)
            DrawFullScreen(advert, layout, engine.Time.unscaledTimeAsDouble);
        // Comes last so that a toast stays readable over a full-screen advert.
        if (toast is not null && toast.IsVisible(now))
            DrawToast(toast.Text, toast.Opacity(now), layout.InWindow(OverlayPlaces.ToastAbove(notice is not null && bannerAtFoot)));
    }

    /// <summary>
    /// Sizes follow the banner's height. At height 100 the badge is 54 by 36, inset by 12, and
    /// content starts 84 from the left edge; a picture takes 80 and moves the headline's start to
    /// 174.
    /// </summary>
    private void DrawBanner(BannerView banner, Rectangle r)
    {
        Raylib.DrawRectangleRec(r, PremultipliedColor.From(BannerFace));
        Raylib.DrawRectangleLinesEx(r, MathF.Max(1f, r.Height * 0.03f), PremultipliedColor.From(BannerEdge));
        float badge = r.Height * 0.36f;
        var badgeBox = new Rectangle(r.X + r.Height * 0.12f, r.Y + r.Height * 0.12f, badge * 1.5f, badge);
        Raylib.DrawRectangleRec(badgeBox, PremultipliedColor.From(Gold));
        text.DrawInBox(AdvertWords.BannerBadge, badgeBox, badge * 0.8f, TextAnchor.MiddleCenter, true, Ink, outline: false);
        float left = r.X + badgeBox.Width + r.Height * 0.3f;
        if (banner.Advert?.Picture is { } picture)
        {
            DrawSprite(picture, new Rectangle(left, r.Y + r.Height * 0.1f, r.Height * 0.8f, r.Height * 0.8f));
            left += r.Height * 0.9f;
        }
        var textBox = new Rectangle(left, r.Y, r.X + r.Width - left - r.Height * 0.2f, r.Height);
        // The headline stays on one line, so its size is fitted to the width left after badge and
        // picture instead of wrapping.
        float size = text.SizeToFit(banner.Headline, r.Height * 0.34f, bold: true, textBox.Width);
        text.DrawInBox(banner.Headline, textBox, size, TextAnchor.MiddleCenter, true, Ink, outline: false, wrap: false);
    }

    /// <summary>
    /// Everything inside is measured in hundredths of the view's width or fractions of the card,
    /// which stack without overlap because the view keeps 9:16. In a 900 by 1600 view the card is
    /// 1088 high: headline from 544 to 670, detail from 718, time bar from about 794, button from
    /// about 910.
    /// </summary>
    private void DrawFullScreen(FullScreenAdView advert, AdOverlayLayout layout, double now)
    {
        Rectangle screen = layout.Screen, card = layout.Card;
        float unit = screen.Width / 100f;
        Raylib.DrawRectangleRec(screen, PremultipliedColor.From(0f, 0f, 0f, 0.8f));
        Raylib.DrawRectangleRounded(card, 0.06f, 8, PremultipliedColor.From(CardFace));
        Raylib.DrawRectangleRoundedLinesEx(card, 0.06f, 8, unit * 0.6f, PremultipliedColor.From(Gold));

        var label = new Rectangle(card.X, card.Y + unit * 3f, card.Width, unit * 5f);
        text.DrawInBox(AdvertWords.Label(advert.Kind), label, unit * 3.4f, TextAnchor.MiddleCenter,
            true, LabelBlue, outline: false);

        HouseAdvert content = advert.Advert;
        if (content.Picture is { } picture)
            DrawSprite(picture, new Rectangle(card.X + card.Width * 0.2f, card.Y + unit * 10f, card.Width * 0.6f, card.Height * 0.36f));
        var headline = new Rectangle(card.X + unit * 6f, card.Y + card.Height * 0.5f, card.Width - unit * 12f, unit * 14f);
        text.DrawInBox(advert.Headline, headline, unit * 5.2f, TextAnchor.MiddleCenter, true, GameColor.white, outline: false);
        if (content.Detail.Length > 0)
            DrawDetail(content, new Rectangle(card.X, card.Y + card.Height * 0.66f, card.Width, unit * 6f), unit);

        DrawTimeLeft(advert, card, unit, now);

        Rectangle cta = layout.CallToAction;
        Raylib.DrawRectangleRounded(cta, 0.5f, 8, PremultipliedColor.From(Gold));
        text.DrawInBox(content.Action, cta, cta.Height * 0.46f, TextAnchor.MiddleCenter, true, Ink, outline: false);

        DrawClose(layout.Close);
    }

    /// <summary>A bar of the advert's time up, and when it ends by itself.</summary>
    private void DrawTimeLeft(FullScreenAdView advert, Rectangle card, float unit, double now)
    {
        // An advert whose ShownAt is NaN counts as just shown; without the test NaN would pass
        // through Max and Clamp into the bar's width. AdvertWords.SecondsLeft reckons elapsed time
        // the same way, so bar and words agree.
        double played = double.IsNaN(advert.ShownAt) ? 0 : Math.Max(0, now - advert.ShownAt);
        float progress = (float)Math.Clamp(played / AdsSdk.AutoCloseSeconds, 0, 1);
        var bar = new Rectangle(card.X + unit * 10f, card.Y + card.Height * 0.73f, card.Width - unit * 20f, unit * 1.6f);
        Raylib.DrawRectangleRec(bar, PremultipliedColor.From(1f, 1f, 1f, 0.2f));
        Raylib.DrawRectangleRec(bar with { Width = bar.Width * progress }, PremultipliedColor.From(Gold));
        text.DrawAt(AdvertWords.EndsIn(advert, now), new Vector2(bar.X + bar.Width * 0.5f, bar.Y + unit * 2.5f), unit * 3.6f,
            TextAnchor.UpperCenter, false, PaleText, outline: false);
    }

    /// <summary>The advert's detail line (a price), with its icon before it, centred in <paramref name="row"/>.</summary>
    private void DrawDetail(HouseAdvert content, Rectangle row, float unit)
    {
        // Without an icon both icon and gap are zero, so the text alone is centred.
        float size = unit * 4.4f, icon = content.DetailIcon is null ? 0f : row.Height, gap = icon > 0f ? unit * 1.5f : 0f;
        // Measured with the same size and weight as the drawing below, or the row would sit off
        // centre. With a 54 icon, 13.5 gap and 200 of text, the content is 267.5 wide.
        float width = icon + gap + text.Measure(content.Detail, size, bold: true);
        float left = row.X + (row.Width - width) * 0.5f;
        if (content.DetailIcon is { } sprite)
            DrawSprite(sprite, new Rectangle(left, row.Y, icon, icon));
        text.DrawAt(content.Detail, new Vector2(left + icon + gap, row.Y + row.Height * 0.5f), size, TextAnchor.MiddleLeft, true,
            Gold, outline: false);
    }

    /// <summary>A picture of the game's art, kept to its proportions inside <paramref name="box"/>.</summary>
    private void DrawSprite(Sprite sprite, Rectangle box)
    {
        Rectangle fit = UiRenderer.FitAspect(box, sprite.pixelWidth, sprite.pixelHeight);
        QuadBatch.Draw(textures.For(sprite).Id, ScreenQuad.Rect(fit.X, fit.Y, fit.Width, fit.Height), PremultipliedColor.From(GameColor.white));
    }

    /// <summary>
    /// The disc is smaller than the square that takes the press: a 108 pixel square gets a disc
    /// about 78 across, so a near miss still closes the advert.
    /// </summary>
    private static void DrawClose(Rectangle hit)
    {
        var c = new Vector2(hit.X + hit.Width * 0.5f, hit.Y + hit.Height * 0.5f);
        float r = hit.Width * 0.36f;
        Raylib.DrawCircleV(c, r, PremultipliedColor.From(0.1f, 0.1f, 0.12f, 0.9f));
        Raylib.DrawCircleLinesV(c, r, PremultipliedColor.From(1f, 1f, 1f, 0.6f));
        // The floor of 2 pixels keeps the cross visible in a small window.
        float arm = r * 0.45f, thick = MathF.Max(2f, r * 0.16f);
        RayColor white = PremultipliedColor.From(GameColor.white);
        Raylib.DrawLineEx(c - new Vector2(arm, arm), c + new Vector2(arm, arm), thick, white);
        Raylib.DrawLineEx(c + new Vector2(-arm, arm), c + new Vector2(arm, -arm), thick, white);
    }

    private void DrawNotice(string message, Rectangle strip)
    {
        // Fitted to 94% of the strip, leaving a margin at both ends of the single line.
        float size = text.SizeToFit(message, strip.Height * 0.72f, bold: false, strip.Width * 0.94f);
        Raylib.DrawRectangleRec(strip, PremultipliedColor.From(0.06f, 0.07f, 0.1f, 0.8f));
        text.DrawInBox(message, strip, size, TextAnchor.MiddleCenter, false, Gold, outline: false, wrap: false);
    }

    private void DrawToast(string message, float opacity, Rectangle pill)
    {
        float size = pill.Height * 0.46f;
        // Opacity scales the pill's own 0.88 alpha, so pill and text fade together: at 0.5 the
        // pill is at 0.44.
        Raylib.DrawRectangleRounded(pill, 1f, 12, PremultipliedColor.From(0.08f, 0.08f, 0.1f, 0.88f * opacity));
        text.DrawInBox(message, pill, size, TextAnchor.MiddleCenter, false, GameColor.white.WithAlpha(opacity), outline: false);
    }
}
