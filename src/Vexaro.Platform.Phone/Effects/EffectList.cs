namespace Vexaro.Platform.Phone.Effects;

/// <summary>
/// The latest effects of one kind, oldest first, in a ring of fixed size: adding never allocates,
/// so recording every shot's sound costs a play nothing. <see cref="Total"/> keeps counting past
/// the ring, so a reader can ask what came after a mark it took earlier.
/// </summary>
public sealed class EffectList<T>
{
    private readonly T[] ring;

    public EffectList(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        ring = new T[capacity];
    }

    /// <summary>How many entries were ever added; the next one gets this number.</summary>
    public long Total { get; private set; }

    /// <summary>How many entries are kept: the last <see cref="Capacity"/> at most.</summary>
    public int Capacity => ring.Length;

    public void Add(T entry)
    {
        ring[Total % ring.Length] = entry;
        Total++;
    }

    /// <summary>The kept entries numbered <paramref name="mark"/> or later, oldest first, as a copy.</summary>
    public T[] KeptSince(long mark)
    {
        long first = Math.Max(Math.Max(0, mark), Total - ring.Length);
        var copy = new T[Math.Max(0, Total - first)];
        for (long n = first; n < Total; n++)
            copy[n - first] = ring[n % ring.Length];
        return copy;
    }

    /// <summary>The kept entries, oldest first, as a copy.</summary>
    public T[] Kept() => KeptSince(0);

    /// <summary>The newest entry numbered <paramref name="mark"/> or later, when one was added since.</summary>
    public bool TryLatestSince(long mark, out T latest)
    {
        latest = default!;
        if (Total == 0 || Total <= mark)
            return false;
        latest = ring[(Total - 1) % ring.Length];
        return true;
    }
}
