/*
 * Holds weapon, tile, score and coin numbers as plain mutable fields; playerFiring finds it on its
 * own object.
 */
using Vexaro.Platform.Objects;

namespace Vexaro.Game.gameplay;

// STUB: owned by the gameplay-core engineer, who replaces this file.
public sealed class ValuesSettingScript : Component
{
    public int bulletPower = 2;
    public int tilePowerMin = 1;
    public int TilePowerMax = 4;
    public float bulletSpeed = 15f;
    /// <summary>
    /// Seconds between shots; playerFiring copies it in Start and times by that copy.
    /// </summary>
    public float FireDelay = 0.3f;
    public int CurrentScore;
    public int currentCoins;

    public void SetScore(int scoreAdd) => CurrentScore += scoreAdd;
    public int GetScore() => CurrentScore;
    public void setCoins() => currentCoins += 1;
}
