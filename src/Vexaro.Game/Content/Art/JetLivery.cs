using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Content.Art;

/// <summary>The paint of one airframe: skin, its shadow tone, trim and canopy glass.</summary>
internal readonly record struct JetLivery(Color Body, Color Dark, Color Accent, Color Canopy)
{
    public static JetLivery From(string body, string dark, string accent, string canopy) =>
        new(Tone.Hex(body), Tone.Hex(dark), Tone.Hex(accent), Tone.Hex(canopy));

    /// <summary>The skin lit from the nose: a touch lighter ahead, darker towards the tail.</summary>
    public Func<float, float, Color> Skin(float top, float bottom) =>
        Tone.Vertical(top, bottom, Tone.Shade(Body, 1.12f), Tone.Shade(Body, 0.9f));

    public Color Edge => Tone.Alpha(Tone.Shade(Dark, 0.75f), 0.9f);
}
