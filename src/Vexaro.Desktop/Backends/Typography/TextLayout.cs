namespace Vexaro.Desktop.Backends.Typography;

/// <summary>
/// Breaks a text into lines at line feeds and, when a width is given, at spaces before a line would
/// overflow (a single word longer than the width stays whole). Reuses its line list, so laying out
/// the same UI every frame allocates nothing.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Distance between baselines, as a multiple of the font size.</summary>
    public const float LineSpacing = 1.12f;

    private TextLine[] lines = new TextLine[8];

    public int LineCount { get; private set; }

    public TextLine this[int index] => lines[index];

    /// <summary>Height of the whole block: full lines apart, the last one as tall as the font.</summary>
    public float BlockHeight(float fontSize) =>
        LineCount == 0 ? 0f : fontSize * (1f + (LineCount - 1) * LineSpacing);

    public float WidestLine
    {
        get
        {
            float w = 0f;
            for (int i = 0; i < LineCount; i++)
                w = MathF.Max(w, lines[i].Width);
            return w;
        }
    }

    /// <param name="maxWidth">Wrap width in pixels; <see cref="float.PositiveInfinity"/> for none.</param>
    public void Layout(string text, IGlyphMetrics metrics, float fontSize, float maxWidth)
    {
        LineCount = 0;
        float scale = fontSize / metrics.BaseSize;
        int lineStart = 0;
        float width = 0f;
        int lastSpace = -1;
        float widthAtSpace = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                Add(lineStart, i - lineStart, width);
                lineStart = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            if (c == '\r')
                continue;
            float advance = metrics.Advance(c) * scale;
            if (c == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }
            else if (width + advance > maxWidth && lastSpace > lineStart)
            {
                // Break at the last space: it ends this line and belongs to neither.
                Add(lineStart, lastSpace - lineStart, widthAtSpace);
                lineStart = lastSpace + 1;
                width = Measure(text, lineStart, i - lineStart, metrics, scale);
                lastSpace = -1;
            }
            width += advance;
        }
        Add(lineStart, text.Length - lineStart, width);
    }

    public static float Measure(string text, int start, int length, IGlyphMetrics metrics, float scale)
    {
        float w = 0f;
        for (int i = start; i < start + length; i++)
            if (text[i] != '\r')
                w += metrics.Advance(text[i]) * scale;
        return w;
    }

    private void Add(int start, int length, float width)
    {
        if (LineCount == lines.Length)
            Array.Resize(ref lines, lines.Length * 2);
        lines[LineCount++] = new TextLine(start, length, width);
    }
}
