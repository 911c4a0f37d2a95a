namespace Vexaro.Game.Content.Level;

/// <summary>
/// One enemy aircraft of a level: its picture, its speed along its loop (units per second, in the
/// view), which loop of the level it flies and at which waypoint it starts, and its gun.
/// </summary>
/// <param name="Variant">Picture of <c>GameArt.EnemyJet</c>.</param>
/// <param name="Path">Index into the level's loops; aircraft may share a loop at different starts.</param>
/// <param name="GunDelay">Seconds between its shots; 0 for an aircraft without a gun.</param>
internal sealed record AircraftPlan(int Variant, float Speed, int Path, int StartPoint, float GunDelay);
