using System.Numerics;
using Vexaro.Platform.Objects;

namespace Vexaro.Platform.UI;

/// <summary>
/// The scene's canvases. Draw order and click order are one walk: canvases by sorting order, each
/// depth first in child order; what comes later is on top.
/// </summary>
public sealed class UiSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> ordered = new();
    private bool dirty;

    /// <summary>Shown canvases, bottom first.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            Compact();
            ordered.Clear();
            foreach (Canvas c in canvases)
                if (!c.IsRemoved && c.isActiveAndEnabled)
                    ordered.Add(c);
            ordered.Sort(static (a, b) => a.sortingOrder.CompareTo(b.sortingOrder));
            return ordered;
        }
    }

    /// <summary>Every shown UI graphic in draw order (bottom first), into a list the caller owns.</summary>
    public void CollectGraphics(List<Graphic> into)
    {
        into.Clear();
        foreach (Canvas c in Canvases)
            Collect(c.transform, into, hiddenToo: false);
    }

    /// <summary>
    /// Every UI graphic of the scene's canvases, shown or hidden, into a list the caller owns: what
    /// the scene may yet show, for a back end that gets its drawing ready ahead.
    /// </summary>
    public void CollectEveryGraphic(List<Graphic> into)
    {
        into.Clear();
        foreach (Canvas c in canvases)
            if (!c.IsRemoved)
                Collect(c.transform, into, hiddenToo: true);
    }

    /// <summary>The topmost shown button under a viewport point, interactable or not.</summary>
    public Button? ButtonAt(Vector2 viewportPoint, Vector2 viewportSize)
    {
        Button? found = null;
        foreach (Canvas c in Canvases)
        {
            float scale = c.ScaleFor(viewportSize);
            if (scale <= 0f)
                continue;
            Vector2 p = viewportPoint / scale;
            FindButton(c.transform, p, ref found);
        }
        return found;
    }

    /// <summary>The first shown button on an object of this name, in draw order.</summary>
    public Button? FindButton(string objectName)
    {
        foreach (Canvas c in Canvases)
            if (FindButtonUnder(c.transform, objectName) is { } b)
                return b;
        return null;
    }

    internal void Register(Canvas c) => canvases.Add(c);

    internal void Unregister(Canvas _) => dirty = true;

    private static void Collect(Transform t, List<Graphic> into, bool hiddenToo)
    {
        if (!hiddenToo && !t.gameObject.activeInHierarchy)
            return;
        IReadOnlyList<Component> list = t.gameObject.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Graphic g && (hiddenToo || g.enabled) && !g.IsRemoved)
                into.Add(g);
        for (int i = 0; i < t.childCount; i++)
            Collect(t.GetChild(i), into, hiddenToo);
    }

    private static void FindButton(Transform t, Vector2 p, ref Button? found)
    {
        GameObject o = t.gameObject;
        if (!o.activeInHierarchy)
            return;
        if (o.GetComponent<Button>() is { enabled: true } b && o.GetComponent<RectTransform>() is { } rect
            && rect.GetCanvasRect().Contains(p))
            found = b;
        for (int i = 0; i < t.childCount; i++)
            FindButton(t.GetChild(i), p, ref found);
    }

    /// <summary>The first shown, enabled button on an object of this name at or under <paramref name="t"/>,
    /// depth first in child order.</summary>
    public static Button? FindButtonUnder(Transform t, string name)
    {
        GameObject o = t.gameObject;
        if (!o.activeInHierarchy)
            return null;
        if (string.Equals(o.name, name, StringComparison.Ordinal) && o.GetComponent<Button>() is { enabled: true } b)
            return b;
        for (int i = 0; i < t.childCount; i++)
            if (FindButtonUnder(t.GetChild(i), name) is { } found)
                return found;
        return null;
    }

    private void Compact()
    {
        if (dirty)
            canvases.RemoveAll(static c => c.IsRemoved);
        dirty = false;
    }
}
