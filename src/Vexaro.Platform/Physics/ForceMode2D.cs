namespace Vexaro.Platform.Physics;

public enum ForceMode2D
{
    /// <summary>A force applied over the next physics step (velocity += force / mass × step).</summary>
    Force,

    /// <summary>An instantaneous push: velocity += impulse / mass at once.</summary>
    Impulse,
}
