using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Content.Screens;

/// <summary>
/// The one look of the game's screens: dark translucent panels, white text with gold for money and
/// score, and a few button colours by role. Sizes are canvas units (a 960-pixel-high window shows
/// them at three quarters), chosen so the smallest text stays readable there.
/// </summary>
public static class UiPalette
{
    public static readonly Color Dim = new(0.02f, 0.04f, 0.09f, 0.62f);
    public static readonly Color DimLight = new(0.02f, 0.04f, 0.09f, 0.42f);
    public static readonly Color Card = Color.white;
    public static readonly Color CardInner = new(0.55f, 0.62f, 0.8f, 1f);
    public static readonly Color Hud = new(1f, 1f, 1f, 0.96f);

    /// <summary>The opaque band behind the play's top card.</summary>
    public static readonly Color HudStrip = new(0.04f, 0.06f, 0.12f, 1f);
    /// <summary>The frame round a replay being watched: its controls' strip and the sides beside the smaller picture.</summary>
    public static readonly Color ReplayFrame = new(0.03f, 0.05f, 0.1f, 1f);

    public static readonly Color Text = Color.white;
    public static readonly Color Muted = Color.FromHex("#b0bec5");
    public static readonly Color Gold = Color.FromHex("#ffd54f");
    public static readonly Color Accent = Color.FromHex("#4dd0e1");
    public static readonly Color Alarm = Color.FromHex("#ff6e6e");

    public static readonly Color Primary = Color.FromHex("#43a047");
    public static readonly Color Secondary = Color.FromHex("#1e88e5");
    public static readonly Color Shop = Color.FromHex("#fb8c00");
    public static readonly Color Danger = Color.FromHex("#e53935");
    public static readonly Color Neutral = Color.FromHex("#546e7a");
    public static readonly Color Quiet = new(1f, 1f, 1f, 0.12f);

    public static readonly Color BarTrack = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Health = Color.FromHex("#66bb6a");

    public const float TitleSize = 72f;
    public const float HeadingSize = 52f;
    public const float ValueSize = 44f;
    public const float BodySize = 34f;
    public const float CaptionSize = 38f;
    public const float SmallSize = 28f;
}
