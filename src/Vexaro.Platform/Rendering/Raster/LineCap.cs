namespace Vexaro.Platform.Rendering.Raster;

/// <summary>How the ends of a stroked line are drawn.</summary>
public enum LineCap
{
    /// <summary>Half a disc beyond each end point.</summary>
    Round,

    /// <summary>Cut square at the end points.</summary>
    Butt,
}
