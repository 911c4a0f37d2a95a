using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Content.Art;

/// <summary>
/// Clouds (3.0 × 1.6 units) seen from above: puffs merged into one soft mass, lit on top, cool and
/// thin underneath, edges feathered. White, so a level can tint them (dusk, smoke, night).
/// </summary>
internal static class CloudArt
{
    public const int Count = 3;

    public static Sprite Cloud(int variant)
    {
        variant = ((variant % Count) + Count) % Count;
        var mass = new ArtCanvas(300f, 160f, ArtScale.Cloud / ArtScale.DesignPerUnit);
        var random = new Random(101 + variant * 17);
        int puffs = 7 + variant * 2;
        var list = new List<(float X, float Y, float R)>();
        for (int i = 0; i < puffs; i++)
        {
            float t = (i + 0.5f) / puffs;
            float x = 40 + 220 * t + ((float)random.NextDouble() - 0.5f) * 20f;
            float bulge = MathF.Sin(t * MathF.PI);
            float r = 22 + 30 * bulge * (0.7f + 0.3f * (float)random.NextDouble());
            float y = 92 - 18 * bulge + ((float)random.NextDouble() - 0.5f) * 14f;
            list.Add((x, y, r));
        }
        // The shadowed underside first, then the sunlit tops shifted up-left over it.
        foreach (var p in list)
            mass.Circle(p.X + 3, p.Y + 5, p.R, Tone.Hex("#b9c8dc"));
        foreach (var p in list)
            mass.Ellipse(p.X, p.Y, p.R * 0.94f, p.R * 0.94f, Tone.Radial3(p.X - p.R * 0.35f, p.Y - p.R * 0.45f, p.R * 1.5f,
                         Color.white, Tone.Hex("#f4f8fd"), Tone.Hex("#d3dfee"), 0.5f));
        mass.Glow(7f, Tone.Hex("#e8f0fa"), 0.7f);
        ScaleAlpha(mass.Image, 0.88f);
        return mass.ToSprite("cloud" + variant, ArtScale.Cloud);
    }

    private static void ScaleAlpha(PixelImage image, float k)
    {
        byte[] rgba = image.Rgba;
        for (int i = 3; i < rgba.Length; i += 4)
            rgba[i] = (byte)(rgba[i] * k);
    }
}
