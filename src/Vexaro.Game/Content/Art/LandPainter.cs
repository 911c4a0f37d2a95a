/*
 * Computes the colour of a single ground point from its position, a level palette and tile noise.
 * Fields, Dunes, Terraces and Craters are independent entry points that keep no state between
 * calls, so points can be painted in any order. Within each, later blends cover earlier ones, so
 * the order of the Tone.Mix calls is the layer order. Field rows, furrows, dune waves and ripples
 * complete whole cycles over BackgroundArt.Height; a fractional count would break the match
 * between top and bottom.
 */
using System.Runtime.CompilerServices;
using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Content.Art;

/// <summary>Dry-land terrains: patchwork fields with a river, dunes, canyon terraces, a cratered moon.</summary>
internal static class LandPainter
{
    private static readonly float[] Columns = { 0f, 1.25f, 2.5f, 3.75f, 5.1f, 6.2f, 7.2f };
    /// <summary>
    /// One row count for each gap between neighbouring Columns entries, so this array must stay one
    /// shorter than Columns.
    /// </summary>
    private static readonly int[] RowsPerColumn = { 6, 8, 7, 9, 6, 8 };

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Color Fields(in LevelPalette p, TileNoise n, float x, float y)
    {
        var g = BackgroundArt.Grid(x, y, 2.1f);
        // Bending x by noise before the column lookup makes the field borders wander instead of
        // running dead straight.
        float xw = x + (n.Fbm(g.X, g.Y, g.Period, 2) - 0.5f) * 0.35f;
        int col = 0;
        // The scan stops at the last gap, so a warped x outside 0 to 7.2 falls into the first or
        // last column instead of overrunning RowsPerColumn.
        while (col < Columns.Length - 2 && xw >= Columns[col + 1])
            col++;
        int rows = RowsPerColumn[col];
        float rowH = BackgroundArt.Height / rows;
        float shifted = y + n.Unit(col, 0, 5) * rowH;
        // The shift staggers rows between columns and can push the index past the end, so it
        // wraps. With 6 rows and a shift of 0.4 row, the bottom edge gives 6.4, which wraps to row
        // 0, the same field as at y = 0.
        int row = TileNoise.Wrap((int)MathF.Floor(shifted / rowH), rows);
        float pick = n.Unit(col, row, 9);
        Color field = pick < 0.3f ? p.Base : pick < 0.55f ? p.Light : pick < 0.8f ? p.Shadow : p.Detail;
        field = Tone.Mix(field, p.Base, 0.35f); // neighbouring fields differ gently: the ground stays calm
        // Furrows run across or along each field.
        float furrow = MathF.Sin((n.Unit(col, row, 3) < 0.5f ? xw : y) * (80f * MathF.Tau / BackgroundArt.Height)) * 0.03f;
        // Hedges run between fields, not along the sides of the picture.
        float left = col == 0 ? float.MaxValue : xw - Columns[col];
        float right = col == Columns.Length - 2 ? float.MaxValue : Columns[col + 1] - xw;
        // Row fractions are multiplied back by rowH so that edge is a distance in the units of x,
        // giving hedges one width whatever the row count.
        float edge = MathF.Min(MathF.Min(left, right),
                               MathF.Min(shifted / rowH - MathF.Floor(shifted / rowH), MathF.Ceiling(shifted / rowH) - shifted / rowH) * rowH);
        Color c = Tone.Shade(field, 1f + furrow);
        c = Tone.Mix(c, Tone.Shade(p.Shadow, 0.75f), Tone.Smooth(0.06f, 0.02f, edge) * 0.6f);
        if (p.Feature)
        {
            // The bank is blended out to 0.36 from the river's centre line and the water over it
            // to 0.27, which leaves a strip of Detail showing on both sides.
            float d = MathF.Abs(x - BackgroundArt.RiverX(y, 0.4f));
            c = Tone.Mix(c, p.Detail, Tone.Smooth(0.36f, 0.28f, d));
            c = Tone.Mix(c, Tone.Mix(p.Accent, Color.white, 0.15f * Tone.Smooth(0.2f, 0f, d)), Tone.Smooth(0.27f, 0.23f, d));
        }
        return c;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Color Dunes(in LevelPalette p, TileNoise n, float x, float y)
    {
        var g = BackgroundArt.Grid(x, y, 2.5f);
        float warp = n.Fbm(g.X, g.Y, g.Period, 3) * 1.6f;
        float phase = x * 0.55f + y * 9f / BackgroundArt.Height + warp;
        // Position within one dune, 0 to 1. The first 78% is the long slope, brightening from 0.94
        // to 1.08; the rest is the short shaded face. The jump at 0.78 draws the sharp crest.
        float t = phase - MathF.Floor(phase);
        float light = t < 0.78f ? 0.94f + 0.14f * (t / 0.78f) : 0.8f + 0.1f * ((t - 0.78f) / 0.22f);
        Color c = t < 0.78f ? Tone.Mix(p.Base, p.Light, t / 0.78f * 0.6f) : Tone.Mix(p.Shadow, p.Base, (t - 0.78f) / 0.22f);
        float ripple = MathF.Sin((x * 0.3f + y * 70f / BackgroundArt.Height + warp * 4f) * MathF.Tau) * 0.02f;
        c = Tone.Shade(c, light / 1.02f + ripple);
        var s = BackgroundArt.Grid(x, y, 0.9f);
        float scrub = n.Fbm(s.X + 7f, s.Y, s.Period, 2);
        return Tone.Mix(c, p.Accent, Tone.Smooth(0.72f, 0.8f, scrub) * 0.5f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Color Terraces(in LevelPalette p, TileNoise n, float x, float y)
    {
        var g = BackgroundArt.Grid(x, y, 3.2f);
        float height = n.Fbm(g.X, g.Y, g.Period, 4);
        float bed = MathF.Abs(x - BackgroundArt.RiverX(y, 2.1f));
        // The valley is cut before the height is split into steps, so the terraces bend around the
        // river bed instead of being painted over by it.
        height -= Tone.Smooth(0.9f, 0.1f, bed) * 0.25f;
        // A height of 0.5 gives level 3.5: step 3 picks the terrace colour, halfway from Shadow to
        // Light, and f = 0.5 lies clear of the cliff shading near 0 and the bright lip near 1.
        float level = height * 7f, step = MathF.Floor(level), f = level - step;
        Color c = Tone.Mix(p.Shadow, p.Light, Math.Clamp((step - 1f) / 4f, 0f, 1f));
        c = Tone.Mix(c, p.Base, 0.35f);
        float cliff = Tone.Smooth(0.12f, 0f, f);
        c = Tone.Shade(c, 1f - cliff * 0.25f + Tone.Smooth(0.88f, 1f, f) * 0.1f);
        float strata = MathF.Sin(level * 40f) * 0.025f;
        c = Tone.Shade(c, 1f + strata);
        return Tone.Mix(c, p.Accent, Tone.Smooth(0.18f, 0.05f, bed) * 0.6f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Color Craters(in LevelPalette p, TileNoise n, float x, float y)
    {
        var g = BackgroundArt.Grid(x, y, 2.4f);
        Color c = Tone.Mix(p.Shadow, p.Light, n.Fbm(g.X, g.Y, g.Period, 4));
        c = Tone.Mix(c, p.Base, 0.45f);
        c = Crater(c, in p, n, x, y, 1.4f, 0.36f);
        // The smaller craters go on second, so they overlap the large ones; the x offset samples a
        // different stretch of noise.
        c = Crater(c, in p, n, x + 3.3f, y, 0.55f, 0.3f);
        return c;
    }

    /// <summary>One layer of craters: a dark bowl lit from the upper left, a bright rim.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Color Crater(Color c, in LevelPalette p, TileNoise n, float x, float y, float size, float radius)
    {
        var g = BackgroundArt.Grid(x, y, size);
        var cell = n.Cells(g.X, g.Y, g.Period, 0.6f);
        // The cell's Id both decides whether a crater exists and scales its radius, so raising
        // this limit also admits larger craters. At Id 0.5 the radius is 0.95 of the one passed
        // in.
        if (cell.Id > 0.55f)
            return c;
        float r = radius * (0.6f + cell.Id * 0.7f);
        float d = cell.F1 / r;
        // The rim fades out at d = 1.25, so nothing beyond it would change; widen the rim and this
        // limit together.
        if (d > 1.25f)
            return c;
        // The small constant prevents division by zero at the crater's exact centre.
        float lit = -(cell.Dx + cell.Dy) / (cell.F1 + 1e-4f) * 0.5f; // the far wall of a bowl faces the light
        if (d < 1f)
            c = Tone.Mix(c, Tone.Shade(p.Accent, 1f + lit * 0.6f), 0.55f * Tone.Smooth(1f, 0.85f, d));
        float rim = Tone.Smooth(0.25f, 0f, MathF.Abs(d - 1f));
        return Tone.Mix(c, Tone.Shade(p.Detail, 1f - lit * 0.3f), rim * 0.5f);
    }
}
