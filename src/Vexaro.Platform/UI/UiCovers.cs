namespace Vexaro.Platform.UI;

/// <summary>
/// Finds what covers what on screen. A text or a control is covered when an element of another
/// panel drawn after it overlaps it. That is allowed only when the later panel is modal over it:
/// its backdrop dims everything, and any other element of it must hide the one beneath wholly
/// (an edge or a label sticking out from under a card reads as broken).
/// </summary>
public static class UiCovers
{
    /// <summary>Overlaps smaller than this, in square canvas units, are rounding, not covering.</summary>
    private const float Slack = 1f;

    /// <summary>One line per covered text or control, naming both elements and their panels; empty when nothing is covered.</summary>
    public static List<string> Find(IReadOnlyList<UiElementPlace> places)
    {
        var faults = new List<string>();
        foreach (UiElementPlace covered in places)
        {
            if (!covered.IsText && !covered.IsControl)
                continue;
            foreach (UiElementPlace over in places)
            {
                if (over.Order <= covered.Order || over.Panel == covered.Panel || Overlap(over.Rect, covered.Rect) <= Slack)
                    continue;
                if (over.PanelIsModal && (over.IsBackdrop || HiddenBy(places, over.Panel, covered)))
                    continue;
                faults.Add($"{covered.Panel}/{covered.Name} {covered.Rect} is covered by {over.Panel}/{over.Name} {over.Rect}");
            }
        }
        return faults;
    }

    private static bool HiddenBy(IReadOnlyList<UiElementPlace> places, string panel, UiElementPlace covered)
    {
        foreach (UiElementPlace p in places)
            if (p.Panel == panel && !p.IsBackdrop && p.Order > covered.Order && Contains(p.Rect, covered.Rect))
                return true;
        return false;
    }

    private static float Overlap(UiRect a, UiRect b)
    {
        float w = MathF.Min(a.x + a.width, b.x + b.width) - MathF.Max(a.x, b.x);
        float h = MathF.Min(a.y + a.height, b.y + b.height) - MathF.Max(a.y, b.y);
        return w > 0f && h > 0f ? w * h : 0f;
    }

    private static bool Contains(UiRect outer, UiRect inner) =>
        inner.x >= outer.x - 0.5f && inner.y >= outer.y - 0.5f
        && inner.x + inner.width <= outer.x + outer.width + 0.5f && inner.y + inner.height <= outer.y + outer.height + 0.5f;
}
