using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Content.Art;

/// <summary>
/// UI icons (64 × 64 canvas units). Symbols are white with a soft dark halo, so a screen can tint
/// them (a red heart, a gold star) and they read on any button; objects with their own colour (coin,
/// trophy, promotion tiles, bars, the highlight frame) are painted in colour. Unknown names get a
/// neutral dot rather than an error, so a missing icon never stops a screen from building.
/// </summary>
internal static class IconArt
{
    public const float Size = 64f;
    public const string Fallback = "fallback";

    private static readonly Dictionary<string, Action<ArtCanvas>> Symbols = new(StringComparer.Ordinal)
    {
        ["pause"] = ControlGlyphs.Pause,
        ["play"] = ControlGlyphs.Play,
        ["sound-on"] = c => ControlGlyphs.Speaker(c, on: true),
        ["sound-off"] = c => ControlGlyphs.Speaker(c, on: false),
        ["music-on"] = c => ControlGlyphs.Note(c, on: true),
        ["music-off"] = c => ControlGlyphs.Note(c, on: false),
        ["restart"] = ControlGlyphs.Restart,
        ["menu"] = ControlGlyphs.Home,
        ["home"] = ControlGlyphs.Home,
        ["list"] = ControlGlyphs.List,
        ["back"] = ControlGlyphs.Back,
        ["next"] = c => ControlGlyphs.Chevron(c, right: true),
        ["prev"] = c => ControlGlyphs.Chevron(c, right: false),
        ["close"] = ControlGlyphs.Close,
        ["quit"] = ControlGlyphs.Power,
        ["video"] = ControlGlyphs.Video,
        ["share"] = ControlGlyphs.Share,
        ["gear"] = ControlGlyphs.Gear,
        ["check"] = ControlGlyphs.Check,
        ["plane"] = ItemGlyphs.Plane,
        ["lock"] = ItemGlyphs.Lock,
        ["star"] = ItemGlyphs.Star,
        ["rate"] = ItemGlyphs.Rate,
        ["more"] = ItemGlyphs.More,
        ["bolt"] = ItemGlyphs.Bolt,
        ["heart"] = ItemGlyphs.Heart,
        ["points"] = ItemGlyphs.Gem,
        [Fallback] = c => c.Circle(32, 32, 12, Color.white),
    };

    private static readonly Dictionary<string, Action<ArtCanvas>> Paintings = new(StringComparer.Ordinal)
    {
        ["coin"] = c => PickupArt.DrawCoin(c, 32, 32, 27),
        ["trophy"] = ItemGlyphs.Trophy,
        ["glow"] = WidgetArt.Highlight,
        ["loading"] = WidgetArt.Loading,
        ["health-back"] = WidgetArt.HealthBack,
        ["health-fill"] = WidgetArt.HealthFill,
        ["promo1"] = c => WidgetArt.Promo(c, 1),
        ["promo2"] = c => WidgetArt.Promo(c, 2),
        ["promo3"] = c => WidgetArt.Promo(c, 3),
        ["promo4"] = c => WidgetArt.Promo(c, 4),
        ["promo5"] = c => WidgetArt.Promo(c, 5),
        ["promo6"] = c => WidgetArt.Promo(c, 6),
        ["promoA"] = c => WidgetArt.Promo(c, 1),
        ["promoB"] = c => WidgetArt.Promo(c, 2),
    };

    /// <summary>Every name with a picture of its own.</summary>
    public static IEnumerable<string> Names => Symbols.Keys.Where(k => k != Fallback).Concat(Paintings.Keys);

    public static bool Knows(string name) => name != Fallback && (Symbols.ContainsKey(name) || Paintings.ContainsKey(name));

    public static Sprite Icon(string name)
    {
        var c = new ArtCanvas(Size, Size, ArtScale.Icon);
        if (Paintings.TryGetValue(name, out Action<ArtCanvas>? paint))
        {
            paint(c);
            return c.ToSprite("icon-" + name, ArtScale.Icon);
        }
        if (!Symbols.TryGetValue(name, out Action<ArtCanvas>? symbol))
        {
            name = Fallback;
            symbol = Symbols[Fallback];
        }
        symbol(c);
        // A soft dark halo under the white symbol keeps it legible on light buttons and backdrops.
        c.Glow(2.2f, Tone.Hex("#0a1024"), 0.9f);
        return c.ToSprite("icon-" + name, ArtScale.Icon);
    }
}
