namespace Vexaro.Game.Gameplay;

/// <summary>
/// The missions of levels 1 to 6: how many enemy aircraft each level's scene needs shot down, and
/// the level that meeting it opens. Later levels have no mission.
/// </summary>
public static class Missions
{
    public const int LastMissionLevel = 6;

    // Index = level − 1.
    private static readonly int[] Targets = { 3, 5, 7, 7, 6, 6 };

    public static bool IsMission(int level) => level is >= 1 and <= LastMissionLevel;

    /// <summary>The kills level <paramref name="level"/>'s mission asks for; 0 where there is no mission.</summary>
    public static int Target(int level) => IsMission(level) ? Targets[level - 1] : 0;

    /// <summary>The store key that a completed mission of <paramref name="level"/> sets to 1: the next level's.</summary>
    public static string UnlockKey(int level) => StoreKeys.LevelUnlock(level + 1);
}
