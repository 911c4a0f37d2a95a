using System.Numerics;
using Vexaro.Platform.Rendering;
using static Vexaro.Game.Content.Level.RowKind;

namespace Vexaro.Game.Content.Level;

/// <summary>
/// The fourteen levels, from a gentle first sky to a hard last one. The climb is in what a level
/// holds: its rows leave fewer ways through (two open places in every row of levels 1 to 3, one in
/// most rows by level 5 and in all of them in levels 6 and 7, rock tiles from level 8, rows with no
/// way through but to break a tile from level 9, and rows with a line of rock tiles above the
/// tiles in the last three), more of the hazard timer's copies carry a fireball or a rock, and more
/// aircraft fly faster with guns that fire sooner and rounds that fall faster. Aircraft stop the
/// jet's bullets, so each one more in the sky shields the tiles behind it and makes a row slower to
/// break.
///
/// The steps were tuned by the median first run of the autoplay bot on a fresh store
/// (scripts/difficulty-table.sh): each level's about a sixth shorter than the one before. Small
/// changes move those medians by more than one would guess (the hazards and rows are random draws,
/// and deaths come at the rows), so retune with the script after any change here.
///
/// Each aircraft flies a loop of its own inside a lane, and lanes keep a whole aircraft apart
/// (1.3 across the two halves of the view, 1.3 between the heights), so aircraft never pile on one
/// another, even when one comes back behind the others after being shot down. Lanes keep to 3.3
/// to 6.3 above the jet (the view reaches 8.9 above it, and its top holds the score panel), within
/// the spawn band of ±2.6 across, so the aircraft are targets to chase. Levels 1 to 6 carry a kill
/// goal (a few kills of 50 hits each, in one run) and fly their aircraft low.
/// </summary>
internal static class LevelPlans
{
    /// <summary>Half a lane across, from the middle: an aircraft of the left half never comes within
    /// 1.4 of one of the right half.</summary>
    private const float HalfInner = 0.7f;
    private const float HalfOuter = 2.4f;

    public static LevelPlan For(int level) => level switch
    {
        1 => Plan(new[] { Sweep(3.8f), Wave(5.6f, 0.3f) },
            new[] { Jet(0, 1.2f, 0f), Jet(1, 1.4f, 0f) },
            bulletSpeed: 5.5f, rows: new[] { Open2, Open2, Open2 }, fire: 0.25f, rock: 0.25f, clouds: 4, tint: "#ffffffd0"),
        2 => Plan(new[] { Left(Box(3.55f, 3.95f)), Right(Box(3.55f, 3.95f)), Sweep(5.5f) },
            new[] { Jet(0, 1.3f, 0f), Jet(0, 1.3f, 0f), Jet(1, 1.5f, 3.0f) },
            bulletSpeed: 5.5f, rows: new[] { Open2, Open2, Open2 }, fire: 0.35f, rock: 0.35f, clouds: 5, tint: "#fff3e0d0"),
        3 => Plan(new[] { Left(Box(3.55f, 3.95f)), Right(Box(3.55f, 3.95f)), Sweep(5.5f) },
            new[] { Jet(1, 1.4f, 2.8f), Jet(3, 1.4f, 0f), Jet(3, 1.6f, 2.8f) },
            bulletSpeed: 6f, rows: new[] { Open2, Open2, Open2 }, fire: 0.4f, rock: 0.4f, clouds: 4, tint: "#e3f2fdd0"),
        4 => Plan(new[] { Left(Box(3.45f, 3.95f)), Right(Box(3.45f, 3.95f)), Left(Box(5.25f, 5.75f)), Right(Box(5.25f, 5.75f)) },
            new[] { Jet(2, 1.5f, 2.6f), Jet(2, 1.5f, 0f), Jet(0, 1.6f, 0f), Jet(0, 1.6f, 2.6f) },
            bulletSpeed: 6f, rows: new[] { Open2, Open2, Open1 }, fire: 0.35f, rock: 0.35f, clouds: 5, tint: "#fce4ecd0"),
        5 => Plan(new[] { Left(Sweep(3.6f)), Right(Sweep(3.6f)), Left(Wave(4.9f, 0f)), Right(Wave(4.9f, 0f)) },
            new[] { Jet(3, 1.7f, 2.4f), Jet(3, 1.7f, 0f), Jet(1, 1.6f, 2.4f), Jet(1, 1.6f, 2.4f) },
            bulletSpeed: 6.5f, rows: new[] { Open2, Open1, Open1 }, fire: 0.4f, rock: 0.4f, clouds: 4, tint: "#ede7f6d0"),
        6 => Plan(new[] { Left(Sweep(3.6f)), Right(Sweep(3.6f)), Sweep(4.9f), Sweep(6.2f) },
            new[] { Jet(0, 1.8f, 2.2f), Jet(0, 1.8f, 0f), Jet(2, 2.0f, 2.2f), Jet(2, 2.0f, 2.2f) },
            bulletSpeed: 6.5f, rows: new[] { Open1, Open1, Open1 }, fire: 0.5f, rock: 0.5f, clouds: 5, tint: "#fff8e1d0"),
        7 => Plan(new[] { Left(Sweep(3.6f)), Right(Sweep(3.6f)), Wave(4.9f, 0f), Left(Sweep(6.2f)) },
            new[] { Jet(1, 2.2f, 2.0f), Jet(1, 2.2f, 2.0f), Jet(3, 2.4f, 2.0f), Jet(0, 2.0f, 2.0f) },
            bulletSpeed: 7f, rows: new[] { Open1, Open1, Open1 }, fire: 0.7f, rock: 0.7f, clouds: 4, tint: "#e0f7fad0"),
        8 => Plan(new[] { Left(Sweep(3.6f)), Right(Sweep(3.6f)), Left(Sweep(4.9f)), Right(Sweep(4.9f)), Sweep(6.2f) },
            new[] { Jet(0, 2.3f, 1.8f), Jet(0, 2.3f, 1.8f), Jet(2, 2.2f, 1.8f), Jet(2, 2.2f, 0f), Jet(1, 2.6f, 1.8f) },
            bulletSpeed: 7f, rows: new[] { Open1, Open1, Rock }, fire: 0.8f, rock: 0.8f, clouds: 5, tint: "#f3e5f5d0"),
        9 => Plan(new[] { Left(Sweep(3.6f)), Right(Sweep(3.6f)), Sweep(4.9f), Left(Sweep(6.2f)), Right(Sweep(6.2f)) },
            new[] { Jet(3, 2.4f, 1.7f), Jet(3, 2.4f, 1.7f), Jet(3, 2.8f, 1.7f), Jet(1, 2.4f, 1.7f), Jet(1, 2.4f, 0f) },
            bulletSpeed: 7.5f, rows: new[] { Open1, Rock, Full }, fire: 0.75f, rock: 0.75f, clouds: 6, tint: "#ffebeed0"),
        10 => Plan(new[] { Left(Sweep(3.6f)), Right(Sweep(3.6f)), Left(Sweep(4.9f)), Right(Sweep(4.9f)), Sweep(6.2f) },
            new[] { Jet(1, 2.6f, 1.5f), Jet(1, 2.6f, 1.5f), Jet(0, 2.6f, 1.5f), Jet(0, 2.6f, 1.5f), Jet(2, 2.8f, 1.5f) },
            bulletSpeed: 7.5f, rows: new[] { Full, Full, Rock }, fire: 0.75f, rock: 0.75f, clouds: 5, tint: "#e8f5e9d0"),
        11 => Plan(new[] { Left(Sweep(3.6f)), Right(Sweep(3.6f)), Left(Sweep(4.9f)), Right(Sweep(4.9f)), Sweep(6.2f) },
            new[] { Jet(2, 2.6f, 1.5f), Jet(2, 2.6f, 1.5f), Jet(0, 2.8f, 1.5f), Jet(0, 2.8f, 1.5f), Jet(3, 2.8f, 1.5f) },
            bulletSpeed: 8f, rows: new[] { Full, Full, Full }, fire: 0.8f, rock: 0.8f, clouds: 4, tint: "#fff3e0c0"),
        12 => Plan(new[] { Left(Sweep(3.6f)), Right(Sweep(3.6f)), Left(Sweep(4.9f)), Right(Sweep(4.9f)), Sweep(6.2f) },
            new[] { Jet(3, 2.8f, 1.4f), Jet(3, 2.8f, 1.4f), Jet(1, 2.8f, 1.4f), Jet(1, 2.8f, 1.4f), Jet(3, 3.0f, 1.4f) },
            bulletSpeed: 8f, rows: new[] { Full, Full, RocksAbove }, fire: 0.9f, rock: 0.9f, clouds: 6, tint: "#e1f5fed0"),
        13 => Plan(new[] { Left(Sweep(3.6f)), Right(Sweep(3.6f)), Left(Sweep(4.9f)), Right(Sweep(4.9f)), Sweep(6.2f) },
            new[] { Jet(0, 3.0f, 1.3f), Jet(0, 3.0f, 1.3f), Jet(2, 3.0f, 1.3f), Jet(2, 3.0f, 1.3f), Jet(0, 3.2f, 1.3f) },
            bulletSpeed: 8.5f, rows: new[] { Full, RocksAbove, RocksAbove }, fire: 0.8f, rock: 0.8f, clouds: 5, tint: "#fbe9e7d0"),
        _ => Plan(SixLanes(),
            new[] { Jet(1, 3.2f, 1.1f), Jet(1, 3.2f, 1.1f), Jet(3, 3.2f, 1.1f), Jet(3, 3.2f, 1.1f), Jet(0, 3.2f, 1.1f), Jet(0, 3.2f, 1.1f) },
            bulletSpeed: 9.5f, rows: new[] { RocksAbove, RocksAbove, RocksAbove }, fire: 1f, rock: 1f, clouds: 6, tint: "#ede7f6c0"),
    };

    private static LevelPlan Plan(Vector2[][] paths, AircraftPlan[] aircraft, float bulletSpeed, RowKind[] rows,
                                  float fire, float rock, int clouds, string tint)
    {
        // One loop an aircraft, in order; each starts at a point of its own so the level does not open in step.
        for (int i = 0; i < aircraft.Length; i++)
            aircraft[i] = aircraft[i] with { Path = i, StartPoint = i };
        return new LevelPlan(paths, aircraft, bulletSpeed, rows, fire, rock, clouds, Color.FromHex(tint));
    }

    private static AircraftPlan Jet(int variant, float speed, float gunDelay) => new(variant, speed, 0, 0, gunDelay);

    /// <summary>Both halves at three heights a whole aircraft apart.</summary>
    private static Vector2[][] SixLanes() => new[]
    {
        Left(Sweep(3.6f)), Right(Sweep(3.6f)), Left(Sweep(4.9f)), Right(Sweep(4.9f)), Left(Sweep(6.2f)), Right(Sweep(6.2f)),
    };

    /// <summary>Across the view and back at one height.</summary>
    private static Vector2[] Sweep(float y) => new[] { new Vector2(-2.3f, y), new Vector2(2.3f, y) };

    /// <summary>Across the view in five dips of <paramref name="depth"/>, and back the same way.</summary>
    private static Vector2[] Wave(float y, float depth) => new[]
    {
        new Vector2(-2.3f, y), new Vector2(-1.15f, y - depth), new Vector2(0f, y), new Vector2(1.15f, y - depth),
        new Vector2(2.3f, y), new Vector2(1.15f, y - depth), new Vector2(0f, y), new Vector2(-1.15f, y - depth),
    };

    /// <summary>A loop round a box from one side of the view to the other, between two heights.</summary>
    private static Vector2[] Box(float y0, float y1) => new[]
    {
        new Vector2(-2.3f, y0), new Vector2(2.3f, y0), new Vector2(2.3f, y1), new Vector2(-2.3f, y1),
    };

    /// <summary>A full-width path squeezed into the left half of the view.</summary>
    private static Vector2[] Left(Vector2[] path) => Squeeze(path, -HalfOuter, -HalfInner);

    /// <summary>The same into the right half, mirrored, so the two halves fly against each other.</summary>
    private static Vector2[] Right(Vector2[] path) => Squeeze(path, HalfOuter, HalfInner);

    private static Vector2[] Squeeze(Vector2[] path, float from, float to)
    {
        var squeezed = new Vector2[path.Length];
        for (int i = 0; i < path.Length; i++)
        {
            float t = (path[i].X + 2.3f) / 4.6f;
            squeezed[i] = new Vector2(from + (to - from) * t, path[i].Y);
        }
        return squeezed;
    }
}
