namespace Vexaro.Desktop.Tooling;

/// <summary>
/// One thing in the sky as the bot reads it for this frame's decision: its box in world units, how
/// fast it closes on the jet, how many hits it still takes, and for a sliding tile its sweep (its x
/// is then a triangle wave of the game clock, so the bot can tell where it will be).
/// </summary>
public struct SkyObject
{
    public SkyKind Kind;
    public float X;
    public float Y;
    public float HalfWidth;
    public float HalfHeight;

    /// <summary>Its own speed downward, in units per second (fireballs and enemy bullets fall).</summary>
    public float Fall;

    /// <summary>Tiles: the power left; aircraft: the hits left before it is shot down.</summary>
    public int Toughness;

    public bool Slides;
    public float SlideFrom;
    public float SlideTo;
    public float SlideSpeed;

    /// <summary>The centre's x at a game-clock time (its own x unless it slides).</summary>
    public readonly float XAt(float gameTime)
    {
        if (!Slides)
            return X;
        float span = SlideTo - SlideFrom;
        if (span <= 0f)
            return SlideFrom;
        float phase = gameTime * SlideSpeed % (2f * span);
        if (phase < 0f)
            phase += 2f * span;
        return SlideFrom + (phase <= span ? phase : 2f * span - phase);
    }
}
