namespace Vexaro.Platform.Phone.Ads;

/// <summary>A banner size in screen points.</summary>
public sealed class AdSize
{
    public AdSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }

    /// <summary>The standard phone banner, 320 by 50.</summary>
    public static AdSize Banner { get; } = new(320, 50);

    public int Width { get; }
    public int Height { get; }
}
