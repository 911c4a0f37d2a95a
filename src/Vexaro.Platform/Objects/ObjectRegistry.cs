namespace Vexaro.Platform.Objects;

/// <summary>
/// Every live object of the current scene in creation order, with an index by tag so that the
/// frequent "find the jet" look-ups do not walk the whole scene.
/// </summary>
public sealed class ObjectRegistry
{
    private readonly List<GameObject> all = new();
    private readonly Dictionary<string, List<GameObject>> byTag = new(StringComparer.Ordinal);
    private int nextOrder;

    public IReadOnlyList<GameObject> All => all;
    public int Count => all.Count;

    /// <summary>The first shown object carrying exactly this tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        if (!byTag.TryGetValue(tag, out List<GameObject>? bucket))
            return null;
        for (int i = 0; i < bucket.Count; i++)
            if (bucket[i].activeInHierarchy && !bucket[i].RemovalQueued)
                return bucket[i];
        return null;
    }

    /// <summary>Shown objects carrying the tag, into a list the caller owns (no allocation).</summary>
    public void FindAllWithTag(string tag, List<GameObject> into)
    {
        into.Clear();
        if (!byTag.TryGetValue(tag, out List<GameObject>? bucket))
            return;
        foreach (GameObject o in bucket)
            if (o.activeInHierarchy && !o.RemovalQueued)
                into.Add(o);
    }

    /// <summary>The first shown object of this name (names may repeat; the earliest wins).</summary>
    public GameObject? FindByName(string name, bool includeHidden = false)
    {
        foreach (GameObject o in all)
            if (string.Equals(o.name, name, StringComparison.Ordinal) && !o.RemovalQueued
                && (includeHidden || o.activeInHierarchy))
                return o;
        return null;
    }

    /// <summary>The first enabled component of the type on a shown object.</summary>
    public T? FindObjectOfType<T>() where T : Component
    {
        foreach (GameObject o in all)
        {
            if (!o.activeInHierarchy)
                continue;
            foreach (Component c in o.ComponentList)
                if (c is T match && !c.IsRemoved && c.enabled)
                    return match;
        }
        return null;
    }

    /// <summary>How many shown objects carry the tag.</summary>
    public int CountShownWithTag(string tag)
    {
        if (!byTag.TryGetValue(tag, out List<GameObject>? bucket))
            return 0;
        int n = 0;
        foreach (GameObject o in bucket)
            if (o.activeInHierarchy)
                n++;
        return n;
    }

    internal void Add(GameObject o)
    {
        o.CreationOrder = nextOrder++;
        all.Add(o);
        Bucket(o.tag).Add(o);
    }

    internal void Retag(GameObject o, string oldTag, string newTag)
    {
        if (byTag.TryGetValue(oldTag, out List<GameObject>? old))
            old.Remove(o);
        List<GameObject> bucket = Bucket(newTag);
        // Keep creation order inside the bucket so "the first object" means the earliest created.
        int at = bucket.Count;
        while (at > 0 && bucket[at - 1].CreationOrder > o.CreationOrder)
            at--;
        bucket.Insert(at, o);
    }

    internal void Remove(GameObject o)
    {
        all.Remove(o);
        if (byTag.TryGetValue(o.tag, out List<GameObject>? bucket))
            bucket.Remove(o);
    }

    private List<GameObject> Bucket(string tag)
    {
        if (!byTag.TryGetValue(tag, out List<GameObject>? bucket))
            byTag[tag] = bucket = new List<GameObject>();
        return bucket;
    }
}
