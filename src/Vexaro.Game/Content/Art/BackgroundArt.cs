using System.Runtime.CompilerServices;
using Vexaro.Platform.Rendering;
using Vexaro.Platform.Rendering.Raster;

namespace Vexaro.Game.Content.Art;

/// <summary>
/// The level backgrounds: a calm ground or sky seen from above, one terrain and palette per level,
/// 7.2 units across as the view is plus a margin on each side, and 12.6 high. The margin is drawn
/// past the view's edges, so that when the view shakes no edge of the world shows. Every pixel is
/// shaded from coordinates in world units (x 0..7.2 across the view, the margins beyond, y 0..12.6 down) by noise that repeats over the height, so the track can stack copies without a
/// seam. Low contrast and soft colours keep the play objects, which are saturated and outlined,
/// standing out.
/// </summary>
internal static class BackgroundArt
{
    public const float Width = 7.2f;

    /// <summary>How far the picture reaches past each side of the view.</summary>
    public const float Margin = 0.3f;

    public const float PaintedWidth = Width + 2f * Margin;
    public const float Height = 12.6f;
    public const int Levels = 14;

    public static LevelPalette PaletteOf(int level) => LevelPalette.Levels[Index(level)];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Sprite Background(int level)
    {
        int index = Index(level);
        LevelPalette palette = LevelPalette.Levels[index];
        var noise = new TileNoise(palette.Seed);
        int w = (int)MathF.Round(PaintedWidth * ArtScale.Background), h = (int)MathF.Round(Height * ArtScale.Background);
        var image = new PixelImage(w, h);
        byte[] rgba = image.Rgba;
        LevelPalette p = palette;
        float step = 1f / ArtScale.Background;
        // Rows are independent (the painters are pure), so they are shaded in parallel: this is the
        // one large picture of the set and would otherwise dominate the start-up of a level.
        Parallel.For(0, h, py =>
        {
            float y = (py + 0.5f) * step;
            for (int px = 0; px < w; px++)
            {
                float x = (px + 0.5f) * step - Margin;
                Color c = Shade(in p, noise, x, y);
                float grain = 1f + (noise.Unit(px, py, 99) - 0.5f) * GrainAmount(p.Kind);
                int i = (py * w + px) * 4;
                rgba[i] = PixelCanvas.ToByte(c.r * grain);
                rgba[i + 1] = PixelCanvas.ToByte(c.g * grain);
                rgba[i + 2] = PixelCanvas.ToByte(c.b * grain);
                rgba[i + 3] = 255;
            }
        });
        return new Sprite("bg" + (index + 1), image, ArtScale.Background);
    }

    /// <summary>Levels 1..14; anything else wraps onto them, so a later level still gets a picture.</summary>
    private static int Index(int level) => ((level - 1) % Levels + Levels) % Levels;

    private static Color Shade(in LevelPalette p, TileNoise n, float x, float y) => p.Kind switch
    {
        Terrain.Fields => LandPainter.Fields(in p, n, x, y),
        Terrain.Dunes => LandPainter.Dunes(in p, n, x, y),
        Terrain.Terraces => LandPainter.Terraces(in p, n, x, y),
        Terrain.Craters => LandPainter.Craters(in p, n, x, y),
        Terrain.Ocean => WaterPainter.Ocean(in p, n, x, y),
        Terrain.Floes => WaterPainter.Floes(in p, n, x, y),
        Terrain.Canopy => WaterPainter.Canopy(in p, n, x, y),
        Terrain.City => NightPainter.City(in p, n, x, y),
        Terrain.Lava => NightPainter.Lava(in p, n, x, y),
        Terrain.Space => NightPainter.Space(in p, n, x, y),
        _ => NightPainter.Sky(in p, n, x, y),
    };

    /// <summary>Noise coordinates for cells of about <paramref name="size"/> units that fit the height exactly.</summary>
    public static (float X, float Y, int Period) Grid(float x, float y, float size)
    {
        int period = Math.Max(1, (int)MathF.Round(Height / size));
        float k = period / Height;
        return (x * k, y * k, period);
    }

    /// <summary>A river's centre line, wandering across and back within each height.</summary>
    public static float RiverX(float y, float phase) =>
        3.6f + 1.7f * MathF.Sin(MathF.Tau * y / Height + phase) + 0.55f * MathF.Sin(2f * MathF.Tau * y / Height + 1.3f + phase);

    /// <summary>Fine film grain per pixel, stronger on rough ground than on water or sky.</summary>
    private static float GrainAmount(Terrain kind) => kind switch
    {
        Terrain.Sky or Terrain.Space => 0.015f,
        Terrain.Ocean => 0.03f,
        _ => 0.06f,
    };
}
