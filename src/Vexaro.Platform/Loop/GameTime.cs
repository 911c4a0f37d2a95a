namespace Vexaro.Platform.Loop;

/// <summary>
/// The engine's clocks. Frame time is the unscaled delta (clamped to <see cref="MaxUnscaledDelta"/>,
/// so a stall never turns into a huge step) times <see cref="timeScale"/>. The game clock is scaled
/// time since the engine started. Inside a fixed step <see cref="deltaTime"/> reads the fixed step,
/// as physics-rate code expects.
/// </summary>
public sealed class GameTime
{
    /// <summary>One frame never advances more than a third of a second, whatever the stall.</summary>
    public const float MaxUnscaledDelta = 1f / 3f;

    private float scale = 1f;
    private double scaledClock;
    private double unscaledClock;

    /// <summary>Scaled seconds of the current frame (or of the fixed step while one runs).</summary>
    public float deltaTime => InFixedStep ? fixedDeltaTime : frameDelta;

    public float unscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the engine started: the game clock.</summary>
    public float time => (float)scaledClock;

    public double timeAsDouble => scaledClock;
    public float unscaledTime => (float)unscaledClock;
    public double unscaledTimeAsDouble => unscaledClock;

    /// <summary>The fixed physics step: 0.02 s of scaled time.</summary>
    public float fixedDeltaTime => FixedStepClock.Step;

    public long frameCount { get; private set; }

    /// <summary>Global time scale: 1 normal, 0 paused, 0.01 the slowed game-over view.</summary>
    public float timeScale
    {
        get => scale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), $"time scale {value} must be a finite number of at least 0");
            scale = value;
        }
    }

    internal bool InFixedStep { get; set; }
    private float frameDelta;

    /// <summary>Advances the unscaled clock; returns the clamped unscaled delta.</summary>
    internal float BeginFrame(float unscaledDelta)
    {
        frameCount++;
        return AdvanceUnscaled(unscaledDelta);
    }

    /// <summary>A frame in which the game is held (a full-screen advert is up): the frame is counted
    /// and the unscaled clock moves, for the host and the services; the scaled clock does not.</summary>
    internal void Hold(float unscaledDelta)
    {
        frameCount++;
        AdvanceUnscaled(unscaledDelta);
        frameDelta = 0f;
    }

    private float AdvanceUnscaled(float unscaledDelta)
    {
        unscaledDelta = ClampFrame(unscaledDelta);
        unscaledDeltaTime = unscaledDelta;
        unscaledClock += unscaledDelta;
        return unscaledDelta;
    }

    /// <summary>
    /// A measured frame length as the engine takes it: 0 for one that is not a number or is
    /// negative (a clock that went back), at most <see cref="MaxUnscaledDelta"/>. For what records
    /// frame lengths before the engine sees them, so that they record what it used.
    /// </summary>
    public static float ClampFrame(float unscaledDelta) =>
        !float.IsFinite(unscaledDelta) || unscaledDelta < 0f ? 0f : MathF.Min(unscaledDelta, MaxUnscaledDelta);

    /// <summary>Fixes this frame's scaled delta (after a scene load, which may set the time scale).</summary>
    internal float ScaleFrame()
    {
        frameDelta = unscaledDeltaTime * scale;
        scaledClock += frameDelta;
        return frameDelta;
    }
}
