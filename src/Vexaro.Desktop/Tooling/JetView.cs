namespace Vexaro.Desktop.Tooling;

/// <summary>The jet as the bot reads it for one decision: its hit box, its climb and its gun.</summary>
public struct JetView
{
    public float X;
    public float Y;
    public float HalfWidth;
    public float HalfHeight;

    /// <summary>Climb speed, units per second.</summary>
    public float Climb;

    /// <summary>Seconds between shots, and the time gathered toward the next one.</summary>
    public float FireDelay;
    public float FireGathered;

    /// <summary>Power one bullet takes from a tile.</summary>
    public int BulletPower;

    public float BulletSpeed;

    /// <summary>The game clock (scaled seconds), which drives the sliding tiles.</summary>
    public float GameTime;

    public readonly float Bottom => Y - HalfHeight;
    public readonly float Top => Y + HalfHeight;
}
