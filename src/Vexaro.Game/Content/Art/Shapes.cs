using System.Numerics;

namespace Vexaro.Game.Content.Art;

/// <summary>Outlines the painters share, as design-unit point lists (y down).</summary>
internal static class Shapes
{
    /// <summary>A rounded rectangle traced clockwise, eight points per corner.</summary>
    public static Vector2[] RoundedRect(float x, float y, float w, float h, float r)
    {
        r = Math.Clamp(r, 0f, MathF.Min(w, h) * 0.5f);
        const int perCorner = 10;
        var pts = new Vector2[perCorner * 4];
        Span<Vector2> centres = stackalloc Vector2[]
        {
            new(x + w - r, y + r), new(x + w - r, y + h - r), new(x + r, y + h - r), new(x + r, y + r),
        };
        for (int c = 0; c < 4; c++)
        {
            float start = -MathF.PI / 2f + c * MathF.PI / 2f;
            for (int i = 0; i < perCorner; i++)
            {
                float a = start + MathF.PI / 2f * i / (perCorner - 1);
                pts[c * perCorner + i] = centres[c] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
        }
        return pts;
    }

    /// <summary>A star of <paramref name="points"/> tips, the first pointing up.</summary>
    public static Vector2[] Star(float cx, float cy, float outer, float inner, int points = 5, float turn = 0f)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = -MathF.PI / 2f + turn + MathF.PI * i / points;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return pts;
    }

    /// <summary>A regular polygon, the first corner at <paramref name="turn"/> radians from straight up.</summary>
    public static Vector2[] Regular(float cx, float cy, float r, int sides, float turn = 0f)
    {
        var pts = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = -MathF.PI / 2f + turn + MathF.Tau * i / sides;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return pts;
    }

    /// <summary>A lumpy closed outline around a centre: radius r varied by the given seed, for rocks and puffs.</summary>
    public static Vector2[] Lumpy(float cx, float cy, float rx, float ry, int corners, float roughness, int seed)
    {
        var pts = new Vector2[corners];
        var random = new Random(seed);
        for (int i = 0; i < corners; i++)
        {
            float a = MathF.Tau * (i + (float)random.NextDouble() * 0.4f) / corners;
            float k = 1f - roughness * (float)random.NextDouble();
            pts[i] = new Vector2(cx + MathF.Cos(a) * rx * k, cy + MathF.Sin(a) * ry * k);
        }
        return pts;
    }

    /// <summary>Points along an arc (angles in radians, 0 = right, y down so positive turns clockwise).</summary>
    public static Vector2[] Arc(float cx, float cy, float r, float from, float to, int steps = 24)
    {
        var pts = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = from + (to - from) * i / steps;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return pts;
    }
}
