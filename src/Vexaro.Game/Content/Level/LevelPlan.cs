using System.Numerics;
using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Content.Level;

/// <summary>
/// What makes one level its own: the waypoint loops of its enemy aircraft (in the view's frame:
/// x across, y above the jet), the aircraft flying them, how fast enemy bullets fall, and its sky.
/// </summary>
internal sealed record LevelPlan(
    Vector2[][] Paths,
    AircraftPlan[] Aircraft,
    float EnemyBulletSpeed,
    int Clouds,
    Color CloudTint);
