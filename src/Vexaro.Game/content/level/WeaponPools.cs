using Vexaro.Game.weapons;

namespace Vexaro.Game.Content.Level;

// STUB: owned by the weapons-and-level-content engineer, who replaces this file.
public static class WeaponPools
{
    /// <summary>Builds the five hidden bullet pools of the level and hands them to the jet's gun.</summary>
    public static void Build(LevelContext ctx, playerFiring firing) { }
}
