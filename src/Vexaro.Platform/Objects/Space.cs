namespace Vexaro.Platform.Objects;

/// <summary>The frame a translation or rotation is expressed in.</summary>
public enum Space
{
    /// <summary>The object's own axes (its rotation applies).</summary>
    Self,

    /// <summary>World axes.</summary>
    World,
}
