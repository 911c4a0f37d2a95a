namespace Vexaro.Desktop.Backends.Drawing;

/// <summary>
/// Scales an RGBA8 picture to another size with bilinear filtering, sampled as the graphics card
/// samples a clamped texture at each pixel's centre, so the result drawn 1:1 looks as the picture
/// scaled at every frame did.
/// </summary>
public static class BilinearResample
{
    /// <summary>Writes <paramref name="rgba"/> scaled to <paramref name="toWidth"/> × <paramref name="toHeight"/> into <paramref name="result"/>.</summary>
    public static unsafe void Resize(ReadOnlySpan<byte> rgba, int width, int height, Span<byte> result, int toWidth, int toHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(toWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(toHeight);
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"{rgba.Length} bytes are not a {width}x{height} RGBA picture", nameof(rgba));
        if (result.Length != toWidth * toHeight * 4)
            throw new ArgumentException($"{result.Length} bytes are not a {toWidth}x{toHeight} RGBA picture", nameof(result));
        var x0 = new int[toWidth];
        var x1 = new int[toWidth];
        var fx = new float[toWidth];
        for (int x = 0; x < toWidth; x++)
            (x0[x], x1[x], fx[x]) = Taps(x, width, toWidth);
        fixed (byte* sourceStart = rgba, resultStart = result)
        {
            // The rows are scaled on every core; the spans stay pinned for the whole loop.
            nint source = (nint)sourceStart, target = (nint)resultStart;
            Parallel.For(0, toHeight, y =>
            {
                byte* src = (byte*)source, dst = (byte*)target;
                (int y0, int y1, float fy) = Taps(y, height, toHeight);
                int top = y0 * width * 4, bottom = y1 * width * 4, o = y * toWidth * 4;
                for (int x = 0; x < toWidth; x++, o += 4)
                {
                    int a = top + x0[x] * 4, b = top + x1[x] * 4, c = bottom + x0[x] * 4, d = bottom + x1[x] * 4;
                    float f = fx[x];
                    for (int k = 0; k < 4; k++)
                    {
                        float upper = src[a + k] + (src[b + k] - src[a + k]) * f;
                        float lower = src[c + k] + (src[d + k] - src[c + k]) * f;
                        dst[o + k] = (byte)(upper + (lower - upper) * fy + 0.5f);
                    }
                }
            });
        }
    }

    /// <summary>The two source texels either side of a target pixel's centre, clamped at the edges, and the weight of the second.</summary>
    private static (int First, int Second, float Weight) Taps(int at, int from, int to)
    {
        float s = (at + 0.5f) * from / to - 0.5f;
        int i = (int)MathF.Floor(s);
        float w = s - i;
        return (Math.Clamp(i, 0, from - 1), Math.Clamp(i + 1, 0, from - 1), w);
    }
}
