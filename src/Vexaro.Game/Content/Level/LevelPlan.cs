using System.Numerics;
using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Content.Level;

/// <summary>
/// What makes one level its own: the waypoint loops of its enemy aircraft (in the view's frame:
/// x across, y above the jet; one loop an aircraft), the aircraft flying them, how fast enemy
/// bullets fall, the three rows its spawner draws from, how many of the hazard timer's copies
/// carry a fireball or a rock, and its sky.
/// </summary>
internal sealed record LevelPlan(
    Vector2[][] Paths,
    AircraftPlan[] Aircraft,
    float EnemyBulletSpeed,
    RowKind[] Rows,
    float FireChance,
    float RockChance,
    int Clouds,
    Color CloudTint);
