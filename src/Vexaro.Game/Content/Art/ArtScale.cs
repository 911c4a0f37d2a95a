namespace Vexaro.Game.Content.Art;

/// <summary>
/// The resolutions the art is rasterised at. The world view is 12.8 units high, about 85 pixels
/// per unit in a 1080-pixel window, so play sprites are drawn at 100 pixels per unit (crisp there,
/// and every size of the set is a whole number of pixels). The backgrounds are soft and large, so
/// they use fewer, as do the clouds. UI sizes are canvas units (1280 high ≈ 1080 pixels); the
/// stretched faces get three pixels per unit so they stay sharp when blown up to a panel.
/// </summary>
internal static class ArtScale
{
    public const float World = 100f;
    public const float Background = 50f;
    public const float Face = 3f;
    public const float Icon = 2f;
    public const float Title = 1f;

    /// <summary>Clouds are soft all over, so half the play resolution loses nothing.</summary>
    public const float Cloud = 50f;

    /// <summary>World painters draw in design units of a hundredth of a world unit.</summary>
    public const float DesignPerUnit = 100f;

    public static ArtCanvas WorldCanvas(float widthUnits, float heightUnits) =>
        new(widthUnits * DesignPerUnit, heightUnits * DesignPerUnit, World / DesignPerUnit);
}
