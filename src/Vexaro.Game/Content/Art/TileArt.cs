using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Content.Art;

/// <summary>
/// Power tiles (1.2 × 1.2 units): glossy rounded blocks with a raised face, a top shine and a dark
/// groove along the bottom where the power bar sits (the bar is centred 0.44 below the middle). The
/// middle of the face is left calm for the white number label. Also the bar and the hit burst.
/// </summary>
internal static class TileArt
{
    public const int Count = 5;

    /// <summary>Violet, azure, emerald, amber, rose: saturated enough to read on every background.</summary>
    private static readonly Color[] Faces =
    {
        Tone.Hex("#7b4fd6"), Tone.Hex("#2f7de0"), Tone.Hex("#22a866"), Tone.Hex("#e88a1a"), Tone.Hex("#e0405e"),
    };

    public static Sprite Tile(int style)
    {
        style = ((style % Count) + Count) % Count;
        Color face = Faces[style];
        var c = ArtScale.WorldCanvas(1.2f, 1.2f);
        c.RoundRect(4, 5, 112, 112, 20, Tone.Shade(face, 0.42f));                     // the block's side
        c.RoundRect(4, 4, 112, 106, 20, Tone.Vertical(4, 110, Tone.Shade(face, 1.12f), Tone.Shade(face, 0.78f)));
        c.RoundRect(10, 9, 100, 94, 15, Tone.Vertical(9, 103, Tone.Shade(face, 1.2f), Tone.Shade(face, 0.92f)));
        c.RoundRect(10, 9, 100, 94, 15, Tone.Radial3(60, 52, 60, Tone.Alpha(Color.white, 0.1f),
                                                     Tone.Alpha(Color.white, 0f), Tone.Alpha(Color.black, 0.12f)));
        c.RoundRect(15, 12, 90, 30, 12, Tone.Vertical(12, 42, Tone.Alpha(Color.white, 0.5f), Tone.Alpha(Color.white, 0.04f)));
        c.Ellipse(28, 20, 8, 3.5f, Tone.Alpha(Color.white, 0.55f));
        c.RoundRect(8, 97, 104, 14, 7, Tone.Alpha(Tone.Hex("#0a0a1a"), 0.5f));         // bar groove
        c.RoundRect(8, 108, 104, 3, 1.5f, Tone.Alpha(Color.white, 0.12f));
        c.Glow(2.2f, Tone.Hex("#0b1224"), 1.5f);
        return c.ToSprite("tile" + style, ArtScale.World);
    }

    /// <summary>The power bar: a bright capsule; the tile scales it across as its power drains.</summary>
    public static Sprite Bar()
    {
        var c = ArtScale.WorldCanvas(1.0f, 0.12f);
        c.RoundRect(0.5f, 0.5f, 99, 11, 5.5f, Tone.Hex("#0f3d1c"));
        c.RoundRect(1.5f, 1.5f, 97, 9, 4.5f, Tone.Vertical(1.5f, 10.5f, Tone.Hex("#b6ff6a"), Tone.Hex("#2fbf4a")));
        c.RoundRect(5, 2.5f, 90, 2.5f, 1.2f, Tone.Alpha(Color.white, 0.6f));
        return c.ToSprite("tile-bar", ArtScale.World);
    }

    /// <summary>The burst shown where a tile breaks: a white-hot star, shards and a warm halo.</summary>
    public static Sprite Break()
    {
        var c = ArtScale.WorldCanvas(1.4f, 1.4f);
        c.Radial(70, 70, 60, Tone.Alpha(Tone.Hex("#fff3c4"), 0.55f), Tone.Alpha(Tone.Hex("#ffb84d"), 0f));
        c.Poly(Tone.Alpha(Tone.Hex("#ffd36b"), 0.9f), Shapes.Star(70, 70, 52, 16, 8, 0.2f));
        c.Poly(Tone.Hex("#ffffff"), Shapes.Star(70, 70, 34, 12, 8, 0.6f));
        c.Radial(70, 70, 18, Color.white, Tone.Alpha(Color.white, 0.6f));
        var random = new Random(7);
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.Tau * i / 10f + (float)random.NextDouble() * 0.3f;
            float d = 40f + (float)random.NextDouble() * 16f, s = 4f + (float)random.NextDouble() * 3f;
            float x = 70 + MathF.Cos(a) * d, y = 70 + MathF.Sin(a) * d;
            c.Poly(Tone.Hex("#fff8e0"), x, y - s, x + s * 0.6f, y, x, y + s, x - s * 0.6f, y);
        }
        c.Glow(5f, Tone.Hex("#ffae3a"), 0.9f);
        return c.ToSprite("tile-break", ArtScale.World);
    }
}
