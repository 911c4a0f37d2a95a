using System.Runtime.CompilerServices;
using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Content.Art;

/// <summary>Dark and airborne terrains: a city at night, a lava field, deep space, and cloud bands of the high sky.</summary>
internal static class NightPainter
{
    private const float Block = 0.9f; // 14 blocks to the height, so the street grid repeats cleanly

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Color City(in LevelPalette p, TileNoise n, float x, float y)
    {
        float bx = (x + 0.25f) / Block, by = y / Block;
        int ix = (int)MathF.Floor(bx), iy = TileNoise.Wrap((int)MathF.Floor(by), 14);
        float fx = bx - ix, fy = by - MathF.Floor(by);
        float half = (ix % 3 == 0 ? 0.11f : 0.065f) / Block;   // every third street is an avenue
        float ex = MathF.Min(fx, 1f - fx), ey = MathF.Min(fy, 1f - fy);
        float toStreet = MathF.Min(ex, ey);
        if (toStreet < half)
        {
            // Asphalt washed in warm street light, a lamp every half block along the kerb.
            float along = ex < ey ? y : x;
            float across = (half - toStreet) * Block;
            float lamp = MathF.Abs(along / 0.45f - MathF.Round(along / 0.45f)) * 0.45f;
            float dot = Tone.Smooth(0.035f, 0.01f, MathF.Sqrt(lamp * lamp + across * across * 0.2f));
            Color road = Tone.Mix(p.Shadow, p.Accent, 0.1f + 0.08f * Tone.Smooth(half * Block, 0f, across));
            return Tone.Mix(road, p.Accent, dot * 0.8f);
        }
        if (n.Unit(ix, iy, 41) < 0.1f)
        {
            var t = BackgroundArt.Grid(x, y, 0.18f); // a park: dark trees by night
            return Tone.Mix(Tone.Hex("#14261f"), Tone.Hex("#21392c"), n.Value(t.X, t.Y, t.Period));
        }
        // A block holds one to four buildings, split at its own places; each roof is lit on its
        // upper-left rim and shaded on the opposite one, so the buildings stand up from the streets.
        float sx = 0.3f + 0.4f * n.Unit(ix, iy, 5), sy = 0.3f + 0.4f * n.Unit(ix, iy, 6);
        bool splitX = n.Unit(ix, iy, 7) > 0.25f, splitY = n.Unit(ix, iy, 8) > 0.35f;
        float bx0 = half, bx1 = 1f - half, by0 = half, by1 = 1f - half;
        int lx = 0, ly = 0;
        if (splitX)
        {
            if (fx < sx) bx1 = sx; else { bx0 = sx; lx = 1; }
        }
        if (splitY)
        {
            if (fy < sy) by1 = sy; else { by0 = sy; ly = 1; }
        }
        float ux = (fx - bx0) / (bx1 - bx0), uy = (fy - by0) / (by1 - by0);
        float tone = n.Unit(ix * 2 + lx, iy * 2 + ly, 3);
        float rim = 0.025f * Block / MathF.Max(0.2f, MathF.Min(bx1 - bx0, by1 - by0));
        Color roof = Tone.Mix(p.Base, p.Light, tone * 0.9f);
        if (ux < rim || uy < rim)
            roof = Tone.Shade(roof, 1.18f);
        else if (ux > 1f - rim || uy > 1f - rim)
            roof = Tone.Shade(roof, 0.62f);
        float vent = MathF.Max(MathF.Abs(ux - 0.35f - tone * 0.3f), MathF.Abs(uy - 0.6f + tone * 0.2f));
        roof = Tone.Mix(roof, Tone.Shade(roof, 0.75f), Tone.Smooth(0.1f, 0.08f, vent));
        // A few roofs carry a square skylight in the city's cool tone: nothing round and red, so
        // no light of the city is taken for an enemy round.
        float skylight = MathF.Max(MathF.Abs(ux - 0.8f), MathF.Abs(uy - 0.2f));
        if (tone > 0.82f)
            roof = Tone.Mix(roof, p.Detail, 0.6f * Tone.Smooth(0.08f, 0.05f, skylight));
        return roof;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Color Lava(in LevelPalette p, TileNoise n, float x, float y)
    {
        var g = BackgroundArt.Grid(x, y, 2.2f);
        Color c = Tone.Mix(p.Shadow, p.Light, n.Fbm(g.X, g.Y, g.Period, 4));
        c = Tone.Mix(c, p.Base, 0.3f);
        var r = BackgroundArt.Grid(x, y, 3.6f);
        // Small where the noise crosses 0.5, which traces thin winding lines. The blends below use
        // ever narrower bands of it, so glow, lava and hot core nest inside each other and must
        // stay in that order.
        float ridge = MathF.Abs(n.Fbm(r.X + 5f, r.Y, r.Period, 4) - 0.5f);
        var k = BackgroundArt.Grid(x, y, 0.8f);
        var cell = n.Cells(k.X, k.Y, k.Period);
        // F2 - F1 nears zero on the border between two cells, so this draws a faint net of cracks.
        float crack = Tone.Smooth(0.05f, 0f, cell.F2 - cell.F1) * 0.25f;
        float glow = MathF.Max(Tone.Smooth(0.1f, 0.02f, ridge), crack);
        // Dim, narrow rivers: the lava must glow without outshining the fireballs above it.
        c = Tone.Mix(c, Tone.Shade(p.Accent, 0.45f), glow * 0.45f);
        c = Tone.Mix(c, Tone.Shade(p.Accent, 0.8f), Tone.Smooth(0.022f, 0.01f, ridge) * 0.75f);
        c = Tone.Mix(c, p.Detail, Tone.Smooth(0.009f, 0.002f, ridge) * 0.45f);
        return c;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Color Space(in LevelPalette p, TileNoise n, float x, float y)
    {
        var g = BackgroundArt.Grid(x, y, 4.2f);
        float haze = n.Fbm(g.X, g.Y, g.Period, 5);
        // The same grid read 9 units along gives a second cloud pattern that does not follow the
        // haze.
        float blue = n.Fbm(g.X + 9f, g.Y, g.Period, 4);
        Color c = Tone.Mix(p.Shadow, p.Base, haze);
        c = Tone.Mix(c, Tone.Shade(p.Accent, 0.55f), Tone.Smooth(0.5f, 0.8f, haze) * 0.55f);
        c = Tone.Mix(c, Tone.Shade(p.Detail, 0.5f), Tone.Smooth(0.55f, 0.8f, blue) * 0.45f);
        var s = BackgroundArt.Grid(x, y, 0.21f);
        var star = n.Cells(s.X, s.Y, s.Period, 0.7f);
        // Id selects which cells hold a star and also sets its size and strength: 0.9 gives size
        // 0.11 and strength 0.7. Above 0.93 the star is tinted towards Light.
        if (star.Id > 0.8f)
        {
            float size = 0.05f + (star.Id - 0.8f) * 0.6f;
            float core = Tone.Smooth(size, size * 0.3f, star.F1);
            c = Tone.Mix(c, Tone.Mix(Color.white, p.Light, star.Id > 0.93f ? 0.4f : 0f), core * (0.45f + (star.Id - 0.8f) * 2.5f));
        }
        return c;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Color Sky(in LevelPalette p, TileNoise n, float x, float y)
    {
        // One full sine wave over the height, so the gradient meets itself at top and bottom.
        float swell = 0.5f + 0.5f * MathF.Sin(MathF.Tau * y / BackgroundArt.Height);
        Color c = Tone.Mix(p.Shadow, p.Base, 0.4f + 0.6f * swell);
        // Squeezing x to 0.35 stretches the noise sideways into long cloud bands.
        var g = BackgroundArt.Grid(x * 0.35f, y, 0.9f);
        float band = n.Fbm(g.X, g.Y, g.Period, 5);
        var h = BackgroundArt.Grid(x, y, 1.6f);
        float high = n.Fbm(h.X + 4f, h.Y, h.Period, 3);
        c = Tone.Mix(c, p.Light, Tone.Smooth(0.45f, 0.7f, high) * 0.5f);
        c = Tone.Mix(c, p.Detail, Tone.Smooth(0.52f, 0.72f, band) * 0.6f);
        // Reuses band with a higher threshold, so the Accent highlights appear only inside the
        // Detail clouds: 0.6 gives cloud without highlight.
        c = Tone.Mix(c, p.Accent, Tone.Smooth(0.66f, 0.8f, band) * 0.45f);
        return c;
    }
}
