namespace Vexaro.Platform.Rendering;

/// <summary>
/// How a picture that is the same in every column between its two ends (a card, a button face) is
/// kept: only its ends, <see cref="End"/> columns each, with one middle column between them, which
/// is stretched across the picture's middle when it is drawn at its shown width. Reading the stored
/// columns through <see cref="StoredX"/> gives what bilinear sampling of the picture drawn whole
/// would: every sample of the middle reads the same column, and the ends are the picture's own.
/// </summary>
public readonly record struct ColumnStretch
{
    public ColumnStretch(int end)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(end);
        End = end;
    }

    /// <summary>Columns kept of each end.</summary>
    public int End { get; }

    /// <summary>Width of the stored pixels: both ends and the middle column.</summary>
    public int StoredWidth => 2 * End + 1;

    /// <summary>Where the stretched middle starts and ends, in columns of a picture <paramref name="width"/> wide (pixel edges, as sampled).</summary>
    public (float From, float To) Middle(int width) => (End + 0.5f, width - End - 0.5f);

    /// <summary>
    /// The position in the stored pixels that a position <paramref name="x"/> (in columns, 0 at the
    /// left edge) of the picture shown <paramref name="width"/> wide reads.
    /// </summary>
    public float StoredX(float x, int width)
    {
        (float from, float to) = Middle(width);
        return x <= from ? x : x >= to ? x - (width - StoredWidth) : from;
    }
}
