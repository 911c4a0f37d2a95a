/*
 * Computes the colour of a single background point from the palette, the noise and the position,
 * keeping no state between calls. Each terrain starts from a base colour and mixes further layers
 * over it, so later mixes cover earlier ones. Noise is sampled in grid cells of a chosen size, and
 * the grid's period goes along with each sample so the pattern repeats down the picture. Canopy
 * calls Crowns twice to build up its trees; Ocean and Floes do their work in one pass.
 */
using System.Runtime.CompilerServices;
using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Content.Art;

/// <summary>Wet and green terrains: open sea or lagoon with islands, ice floes, forest or jungle canopy.</summary>
internal static class WaterPainter
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Color Ocean(in LevelPalette p, TileNoise n, float x, float y)
    {
        var g = BackgroundArt.Grid(x, y, 3.0f);
        float depth = n.Fbm(g.X, g.Y, g.Period, 4);
        // Smooth holds the ends flat: noise below 0.25 is pure Shadow and above 0.8 pure Light.
        Color c = Tone.Mix(p.Shadow, p.Light, Tone.Smooth(0.25f, 0.8f, depth));
        // Long swell lines, bent by the noise and brightest where the swell is high.
        float swell = MathF.Sin((y * 46f / BackgroundArt.Height + x * 0.35f + depth * 3.2f) * MathF.Tau);
        var gl = BackgroundArt.Grid(x, y, 0.9f);
        float patch = n.Fbm(gl.X + 3f, gl.Y, gl.Period, 3);
        c = Tone.Mix(c, Tone.Shade(p.Light, 1.3f), Tone.Smooth(0.8f, 1f, swell) * Tone.Smooth(0.45f, 0.75f, patch) * 0.3f);
        var land = BackgroundArt.Grid(x, y, 2.2f);
        float island = n.Fbm(land.X + 13f, land.Y, land.Period, 4);
        // A lower threshold turns more of the noise into land. At 0.66, shallows begin at 0.59,
        // the beach is solid by 0.668 and the inland colour takes over between 0.69 and 0.71.
        float shore = p.Feature ? 0.6f : 0.66f;
        c = Tone.Mix(c, Tone.Mix(p.Light, Color.white, 0.25f), Tone.Smooth(shore - 0.07f, shore, island) * 0.55f);
        c = Tone.Mix(c, p.Accent, Tone.Smooth(shore, shore + 0.008f, island));
        c = Tone.Mix(c, Tone.Shade(p.Detail, 0.9f + (island - shore) * 2f), Tone.Smooth(shore + 0.03f, shore + 0.05f, island));
        if (p.Feature)
        {
            var r = BackgroundArt.Grid(x, y, 0.5f);
            var reef = n.Cells(r.X, r.Y, r.Period);
            // The edges are given high to low, which reverses Smooth: 1 within 0.22 of the cell
            // point, 0.5 at 0.27, 0 from 0.32.
            float coral = reef.Id < 0.3f ? Tone.Smooth(0.32f, 0.22f, reef.F1) : 0f;
            // The last factor fades coral out as the shore nears, so none is painted on land.
            c = Tone.Mix(c, Tone.Shade(p.Detail, 0.8f + reef.Id), coral * 0.45f * (1f - Tone.Smooth(shore - 0.1f, shore, island)));
        }
        return c;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Color Floes(in LevelPalette p, TileNoise n, float x, float y)
    {
        var w = BackgroundArt.Grid(x, y, 2.5f);
        Color water = Tone.Mix(p.Accent, Tone.Shade(p.Accent, 1.3f), n.Fbm(w.X, w.Y, w.Period, 3));
        var g = BackgroundArt.Grid(x, y, 1.1f);
        var cell = n.Cells(g.X, g.Y, g.Period, 0.9f);
        // A floe is the cell shrunk away from its borders and rounded; a few cells are open water.
        float size = 0.06f + cell.Id * 0.1f;
        // F2 - F1 is 0 on the border between two cells and grows inwards. With Id 0.5, size is
        // 0.11, so ice starts at 0.11 and is solid at 0.14.
        float ice = cell.Id < 0.18f ? 0f : Tone.Smooth(size, size + 0.03f, cell.F2 - cell.F1);
        var s = BackgroundArt.Grid(x, y, 0.6f);
        float snow = n.Fbm(s.X, s.Y, s.Period, 3);
        Color floe = Tone.Mix(p.Shadow, p.Light, 0.35f + cell.Id * 0.35f + (snow - 0.5f) * 0.6f);
        floe = Tone.Mix(floe, p.Base, 0.35f);
        // Darkens the rim by up to a tenth, fading out 0.12 past the floe's edge.
        floe = Tone.Shade(floe, 1f - Tone.Smooth(size + 0.12f, size + 0.03f, cell.F2 - cell.F1) * 0.1f);
        // Drifting slush around the floes keeps the open water from reading as holes.
        float slush = Tone.Smooth(0.6f, 0.8f, snow) * 0.25f;
        return Tone.Mix(Tone.Mix(water, p.Detail, slush), floe, ice);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Color Canopy(in LevelPalette p, TileNoise n, float x, float y)
    {
        var big = BackgroundArt.Grid(x, y, 3.1f);
        float region = n.Fbm(big.X, big.Y, big.Period, 3);
        Color under = Tone.Shade(p.Shadow, 0.8f + region * 0.3f);
        Color c = under;
        c = Crowns(c, in p, n, x, y, 0.5f, region, 0);
        // The shift and smaller cells keep these crowns from lining up with the first layer.
        c = Crowns(c, in p, n, x + 0.17f, y + 0.23f, 0.34f, region, 1);
        if (p.Feature)
        {
            // The river goes on after the crowns so it cuts through them: a dark bank fades in
            // from 0.44 to 0.3 off the centre line, then water takes over by 0.26.
            float d = MathF.Abs(x - BackgroundArt.RiverX(y, 1.1f));
            c = Tone.Mix(c, Tone.Shade(p.Shadow, 0.6f), Tone.Smooth(0.44f, 0.3f, d) * 0.7f);
            c = Tone.Mix(c, Tone.Mix(p.Detail, Color.white, Tone.Smooth(0.2f, 0f, d) * 0.12f), Tone.Smooth(0.3f, 0.26f, d));
        }
        return c;
    }

    /// <summary>One layer of tree crowns: discs of varied size, domed and lit from the upper left.</summary>
    private static Color Crowns(Color c, in LevelPalette p, TileNoise n, float x, float y, float size, float region, int layer)
    {
        var g = BackgroundArt.Grid(x, y, size);
        var crown = n.Cells(g.X, g.Y, g.Period, 0.9f);
        // Dropping these cells leaves gaps through which the larger crowns show.
        if (layer == 1 && crown.Id < 0.45f)
            return c;
        float r = 0.5f + crown.Id * 0.25f;
        float t = crown.F1 / r;
        if (t >= 1f)
            return c;
        // Dx and Dy point from here to the crown's centre, so both are positive on its upper left,
        // which brightens. The small addend avoids dividing by zero at the centre, and t fades the
        // effect out there.
        float lit = (crown.Dx + crown.Dy) / (crown.F1 + 1e-3f) * t;
        Color leaf = Tone.Mix(p.Base, crown.Id < 0.5f ? p.Accent : p.Light, 0.2f + crown.Id * 0.4f);
        leaf = Tone.Shade(leaf, (0.8f + region * 0.35f) * (0.82f + 0.25f * (1f - t * t) + lit * 0.12f));
        // Opaque up to 0.88 of the radius, then softened to nothing at the rim.
        return Tone.Mix(c, leaf, Tone.Smooth(1f, 0.88f, t));
    }
}
