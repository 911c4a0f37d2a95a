namespace Vexaro.Platform.Rendering;

/// <summary>Where text sits in its box (or around its point, for world labels).</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
