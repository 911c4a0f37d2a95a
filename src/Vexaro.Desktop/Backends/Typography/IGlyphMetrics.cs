namespace Vexaro.Desktop.Backends.Typography;

/// <summary>Horizontal metrics of a font at its own size, which is all that text layout needs.</summary>
public interface IGlyphMetrics
{
    /// <summary>The pixel height the glyphs were made at; a line of size S scales them by S / this.</summary>
    int BaseSize { get; }

    /// <summary>How far the pen moves after the character, at the base size.</summary>
    float Advance(char c);
}
