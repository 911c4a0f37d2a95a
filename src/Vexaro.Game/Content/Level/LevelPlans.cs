using System.Numerics;
using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Content.Level;

/// <summary>
/// The fourteen levels' aircraft and skies. Loops keep to 3.5 to 6.2 above the jet (the view reaches
/// 8.9 above it, and its top holds the score panel), within the spawn band of ±2.6 across, so the
/// aircraft are targets to chase, not walls. The rows of tiles that climb past every two seconds hide
/// a high aircraft far longer than a low one, so levels 1 to 6, which carry a kill goal (a few kills
/// of 50 hits each), fly two to four aircraft on low, crossing loops: a pilot who keeps
/// under them with the single-shot F-16 meets a goal in well under a minute and a half, a real player
/// in one to three minutes. Later levels fly more aircraft, faster, and shoot more.
/// </summary>
internal static class LevelPlans
{
    public static LevelPlan For(int level) => level switch
    {
        1 => new LevelPlan(
            new[] { Sweep(4.2f), Sweep(5.9f) },
            new[] { new AircraftPlan(0, 1.2f, 0, 0, 0f), new AircraftPlan(1, 1.5f, 1, 1, 0f) },
            5.5f, 4, Tint("#ffffffd0")),
        2 => new LevelPlan(
            new[] { Ring(0f, 4.9f, 2.2f, 1.2f, 8), Sweep(6.1f), Sweep(3.7f) },
            new[]
            {
                new AircraftPlan(0, 1.8f, 0, 0, 0f), new AircraftPlan(0, 1.8f, 0, 4, 0f),
                new AircraftPlan(2, 1.4f, 1, 0, 2.6f), new AircraftPlan(1, 1.0f, 2, 1, 0f),
            },
            5.5f, 5, Tint("#fff3e0d0")),
        3 => new LevelPlan(
            new[] { Diamond(0f, 4.9f, 2.3f, 1.3f), Zigzag(4.4f, 0.6f) },
            new[]
            {
                new AircraftPlan(1, 2.0f, 0, 0, 2.4f), new AircraftPlan(1, 2.0f, 0, 2, 0f),
                new AircraftPlan(3, 1.6f, 1, 0, 2.4f), new AircraftPlan(3, 1.6f, 1, 4, 0f),
            },
            6f, 4, Tint("#e3f2fdd0")),
        4 => new LevelPlan(
            new[] { Box(-2.2f, 3.5f, 2.2f, 5.6f), Ring(0f, 4.4f, 1.4f, 0.8f, 6) },
            new[]
            {
                new AircraftPlan(2, 2.0f, 0, 0, 2.2f), new AircraftPlan(2, 2.0f, 0, 2, 0f),
                new AircraftPlan(0, 1.5f, 1, 0, 0f), new AircraftPlan(0, 1.5f, 1, 3, 2.2f),
            },
            6f, 5, Tint("#fce4ecd0")),
        5 => new LevelPlan(
            new[] { Ring(0f, 4.7f, 2.3f, 1.1f, 10), Reverse(Ring(0f, 4.5f, 1.6f, 0.9f, 8)) },
            new[]
            {
                new AircraftPlan(3, 2.1f, 0, 0, 2.0f), new AircraftPlan(3, 2.1f, 0, 5, 2.0f),
                new AircraftPlan(1, 1.8f, 1, 0, 2.0f), new AircraftPlan(1, 1.8f, 1, 4, 0f),
            },
            6.5f, 4, Tint("#ede7f6d0")),
        6 => new LevelPlan(
            new[] { Ring(0f, 5.0f, 2.3f, 1.1f, 10), Reverse(Zigzag(4.0f, 0.4f)) },
            new[]
            {
                new AircraftPlan(0, 2.4f, 0, 0, 1.8f), new AircraftPlan(0, 2.4f, 0, 5, 0f),
                new AircraftPlan(2, 2.2f, 1, 0, 1.8f), new AircraftPlan(2, 2.2f, 1, 4, 1.8f),
            },
            6.5f, 5, Tint("#fff8e1d0")),
        7 => new LevelPlan(
            new[] { Diamond(0f, 4.9f, 2.4f, 1.3f), Sweep(4.0f) },
            new[]
            {
                new AircraftPlan(1, 2.6f, 0, 0, 1.8f), new AircraftPlan(1, 2.6f, 0, 2, 1.8f),
                new AircraftPlan(3, 2.0f, 1, 0, 0f),
            },
            7f, 4, Tint("#e0f7fad0")),
        8 => new LevelPlan(
            new[] { Box(-2.4f, 3.6f, 2.4f, 6.2f), Reverse(Box(-1.2f, 4.2f, 1.2f, 5.6f)) },
            new[]
            {
                new AircraftPlan(0, 2.6f, 0, 0, 1.7f), new AircraftPlan(0, 2.6f, 0, 2, 1.7f),
                new AircraftPlan(2, 2.0f, 1, 0, 1.7f), new AircraftPlan(2, 2.0f, 1, 2, 0f),
            },
            7f, 5, Tint("#f3e5f5d0")),
        9 => new LevelPlan(
            new[] { Ring(0f, 4.9f, 2.4f, 1.3f, 12) },
            new[]
            {
                new AircraftPlan(3, 2.8f, 0, 0, 1.6f), new AircraftPlan(3, 2.8f, 0, 4, 0f),
                new AircraftPlan(3, 2.8f, 0, 8, 1.6f),
            },
            7.5f, 6, Tint("#ffebeed0")),
        10 => new LevelPlan(
            new[] { Reverse(Diamond(0f, 4.9f, 2.4f, 1.3f)), Ring(0f, 4.9f, 1.0f, 0.7f, 6), Sweep(6.1f) },
            new[]
            {
                new AircraftPlan(1, 2.8f, 0, 0, 1.6f), new AircraftPlan(1, 2.8f, 0, 2, 1.6f),
                new AircraftPlan(0, 1.6f, 1, 0, 0f), new AircraftPlan(2, 2.2f, 2, 0, 1.6f),
                new AircraftPlan(2, 2.2f, 2, 1, 0f),
            },
            7.5f, 5, Tint("#e8f5e9d0")),
        11 => new LevelPlan(
            new[] { Zigzag(6.1f, 1.3f), Reverse(Ring(0f, 4.8f, 2.2f, 1.2f, 10)) },
            new[]
            {
                new AircraftPlan(2, 3.0f, 0, 0, 1.5f), new AircraftPlan(0, 2.6f, 1, 0, 1.5f),
                new AircraftPlan(0, 2.6f, 1, 5, 0f), new AircraftPlan(3, 3.0f, 0, 5, 1.5f),
            },
            8f, 4, Tint("#fff3e0c0")),
        12 => new LevelPlan(
            new[] { Box(-2.5f, 3.5f, 2.5f, 6.2f), Diamond(0f, 4.85f, 1.4f, 0.9f) },
            new[]
            {
                new AircraftPlan(3, 3.0f, 0, 0, 1.4f), new AircraftPlan(3, 3.0f, 0, 1, 0f),
                new AircraftPlan(3, 3.0f, 0, 2, 1.4f), new AircraftPlan(3, 3.0f, 0, 3, 0f),
                new AircraftPlan(1, 2.2f, 1, 0, 1.4f),
            },
            8f, 6, Tint("#e1f5fed0")),
        13 => new LevelPlan(
            new[] { Ring(0f, 4.9f, 2.4f, 1.3f, 12), Reverse(Ring(0f, 4.9f, 1.4f, 0.8f, 8)) },
            new[]
            {
                new AircraftPlan(0, 3.2f, 0, 0, 1.3f), new AircraftPlan(0, 3.2f, 0, 6, 1.3f),
                new AircraftPlan(2, 2.4f, 1, 0, 1.3f), new AircraftPlan(2, 2.4f, 1, 4, 0f),
            },
            8.5f, 5, Tint("#fbe9e7d0")),
        _ => new LevelPlan(
            new[] { Zigzag(6.1f, 0.9f), Reverse(Zigzag(4.6f, 0.8f)), Diamond(0f, 4.9f, 2.4f, 1.3f) },
            new[]
            {
                new AircraftPlan(1, 3.2f, 0, 0, 1.2f), new AircraftPlan(3, 3.2f, 1, 0, 1.2f),
                new AircraftPlan(3, 3.2f, 1, 5, 0f), new AircraftPlan(0, 2.8f, 2, 0, 1.2f),
                new AircraftPlan(0, 2.8f, 2, 2, 1.2f),
            },
            9f, 6, Tint("#ede7f6c0")),
    };

    /// <summary>Across the view and back at one height.</summary>
    private static Vector2[] Sweep(float y) => new[] { new Vector2(-2.3f, y), new Vector2(2.3f, y) };

    /// <summary>An ellipse of <paramref name="points"/> waypoints, counter-clockwise from the right.</summary>
    private static Vector2[] Ring(float cx, float cy, float rx, float ry, int points)
    {
        var ring = new Vector2[points];
        for (int i = 0; i < points; i++)
        {
            float a = 2f * MathF.PI * i / points;
            ring[i] = new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        return ring;
    }

    private static Vector2[] Diamond(float cx, float cy, float rx, float ry) => new[]
    {
        new Vector2(cx, cy + ry), new Vector2(cx + rx, cy), new Vector2(cx, cy - ry), new Vector2(cx - rx, cy),
    };

    private static Vector2[] Box(float x0, float y0, float x1, float y1) => new[]
    {
        new Vector2(x0, y0), new Vector2(x1, y0), new Vector2(x1, y1), new Vector2(x0, y1),
    };

    /// <summary>Across the view in five dips of <paramref name="depth"/>, and back the same way.</summary>
    private static Vector2[] Zigzag(float y, float depth) => new[]
    {
        new Vector2(-2.4f, y), new Vector2(-1.2f, y - depth), new Vector2(0f, y), new Vector2(1.2f, y - depth),
        new Vector2(2.4f, y), new Vector2(1.2f, y - depth), new Vector2(0f, y), new Vector2(-1.2f, y - depth),
    };

    private static Vector2[] Reverse(Vector2[] path)
    {
        var reversed = (Vector2[])path.Clone();
        Array.Reverse(reversed);
        return reversed;
    }

    private static Color Tint(string hex) => Color.FromHex(hex);
}
