using System.Numerics;

namespace Vexaro.Game.Weapons;

/// <summary>
/// The five bullet-group patterns: for each, the offset of child i from the group's position in
/// world units. Formation n is row n − 1; its length is the number of bullets it shows.
/// </summary>
internal static class BulletFormations
{
    public const int Count = 5;

    private static readonly Vector2[][] Offsets =
    {
        // 1: one bullet ahead of two side bullets.
        new Vector2[] { new(0f, 0.7f), new(0.4f, 0f), new(-0.4f, 0f) },
        // 2: two rows of five, the second about 0.69 ahead.
        new Vector2[]
        {
            new(0.7f, 0.005f), new(-0.7f, 0.0025f), new(-0.351f, 0.007f), new(0.366f, 0.009f), new(0f, 0f),
            new(0f, 0.684f), new(0.366f, 0.693f), new(-0.351f, 0.691f), new(-0.7f, 0.6865f), new(0.7f, 0.689f),
        },
        // 3: the first row of formation 2 under a spearhead.
        new Vector2[]
        {
            new(0.7f, 0.005f), new(-0.7f, 0.0025f), new(-0.351f, 0.007f), new(0.366f, 0.009f), new(0f, 0f),
            new(0f, 1.18f), new(0.366f, 0.693f), new(-0.351f, 0.691f),
        },
        // 4: a row of six with one bullet ahead of the centre.
        new Vector2[]
        {
            new(-0.7f, -0.013f), new(0.7f, 0f), new(-0.42f, 0f), new(0.42f, 0f), new(0f, 0.55f),
            new(0.14f, 0f), new(-0.14f, 0f),
        },
        // 5: formation 4 with a front row of five.
        new Vector2[]
        {
            new(-0.7f, -0.013f), new(0.7f, 0f), new(-0.42f, 0f), new(0.42f, 0f), new(0f, 0.55f),
            new(0.14f, 0f), new(-0.14f, 0f), new(-0.6f, 0.55f), new(0.6f, 0.55f), new(-0.297f, 0.55f),
            new(0.297f, 0.55f),
        },
    };

    /// <summary>Offsets of formation 1..5 (read-only by convention; shared, never copied).</summary>
    public static Vector2[] Of(int formation) => Offsets[formation - 1];

    public static int Size(int formation) => Offsets[formation - 1].Length;
}
