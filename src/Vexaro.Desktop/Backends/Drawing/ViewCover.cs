namespace Vexaro.Desktop.Backends.Drawing;

/// <summary>
/// Whether opaque rows of pictures cover every pixel of the view, so that clearing it first would
/// draw pixels no one sees. A pixel counts as covered when its centre lies strictly inside an
/// upright rectangle that spans the view's whole width (the backgrounds are such rows, stacked);
/// anything less certain (an edge on a centre, a gap of one pixel, a picture shaken off an edge)
/// leaves the clear in.
/// </summary>
internal static class ViewCover
{
    /// <param name="rows">Upright opaque rectangles in window pixels; sorted here by their top.</param>
    public static bool Covers(LetterboxViewport view, List<(float Left, float Top, float Right, float Bottom)> rows)
    {
        float firstColumn = view.X + 0.5f, lastColumn = view.X + view.Width - 0.5f;
        rows.RemoveAll(r => !(r.Left < firstColumn && r.Right > lastColumn));
        rows.Sort((a, b) => a.Top.CompareTo(b.Top));
        float need = view.Y + 0.5f; // the centre of the first row of pixels not yet covered
        float last = view.Y + view.Height - 0.5f;
        foreach ((_, float top, _, float bottom) in rows)
        {
            if (need > last)
                break;
            if (top >= need)
                return false;
            if (bottom > need)
                need = MathF.Ceiling(bottom - 0.5f) + 0.5f;
        }
        return need > last;
    }
}
