namespace Vexaro.Game.Gameplay;

/// <summary>
/// Every key the game keeps in the persistent store, with its type and the default its readers
/// pass. This is the one list: components name keys through these constants.
/// </summary>
public static class StoreKeys
{
    // Score, points and coins (integers).
    public const string HighScore = "highscore";        // best run score, default 0
    public const string TotalPoints = "totalpts";       // the points bank that upgrades are bought from, default 0
    public const string Coins = "coins";                // legacy coin balance (no longer credited), default 0
    public const string CollectedCoins = "CCoins";      // the wallet: coins collected in runs, default 0

    // Jets (integers).
    public const string Plane = "plyr";                 // index 0..4 of the selected jet, default 0
    public static readonly string[] PlaneOwned = { "", "p2", "p3", "p4", "p5" }; // jets 2..5 owned when not 0

    // Upgrades.
    public const string SpeedLevel = "cssl";            // integer, default 1
    public const string PowerLevel = "cspl";            // integer, default 1
    public const string SpeedPrice = "csslm";           // integer, default 50
    public const string PowerPrice = "csplm";           // integer, default 50
    public const string ShootingSpeed = "shootingspeed"; // float, default 0.3 (fire interval reached by upgrades)
    public const string ShootingPower = "shootingpower"; // integer, default 1 for a run, 0 for the upgrade step
    public const string BulletSpeed = "bulletspeed";    // float, default 15
    public const string TileMin = "tilemin";            // integer, default 1 for a run, 0 for the upgrade step
    public const string TileMax = "tilemax";            // integer, default 8

    // Levels: "lvl2" .. "lvl14" (integers), 1 when unlocked.
    public static string LevelUnlock(int level) => $"lvl{level}";

    // Sound switches and display.
    public const string Music = "Music";                // string "On" / "Off", default ""
    public const string Sound = "Sound";                // string "On" / "Off", default ""
    public const string SoundButton = "snd";            // integer, last state of the gameplay sound button
    public const string Failed = "Failed";              // integer propeller stop flag, default 0

    public const int DefaultSpeedPrice = 50;
    public const int DefaultLevel = 1;
    public const float DefaultShootingSpeed = 0.3f;
    public const float DefaultBulletSpeed = 15f;

    // What a run reads when a key is absent (the upgrade step passes other defaults for some keys).
    public const int DefaultShootingPower = 1;
    public const int DefaultTileMin = 1;
    public const int DefaultTileMax = 8;

    /// <summary>The range the upgrades keep "shootingspeed" in: it only falls, and stops at this floor.</summary>
    public const float ShootingSpeedFloor = 0.03f;

    /// <summary>The cap the upgrades keep "bulletspeed" under: it only rises, and stops here.</summary>
    public const float BulletSpeedCap = 30f;

    /// <summary>Totals stop at the 32-bit maximum rather than wrapping to a negative number.</summary>
    public static int SaturatingAdd(int total, int amount)
    {
        long sum = (long)total + amount;
        return sum > int.MaxValue ? int.MaxValue : sum < int.MinValue ? int.MinValue : (int)sum;
    }
}
