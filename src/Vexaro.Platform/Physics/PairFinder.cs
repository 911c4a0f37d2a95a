namespace Vexaro.Platform.Physics;

/// <summary>
/// What the broad phases share: the pairs they found, and the colliders too large (or with bounds
/// that are not finite) for their lists, which are compared with every other one instead.
/// </summary>
internal abstract class PairFinder
{
    private int[] large = new int[8];
    private int largeCount;
    private long[] pairs = new long[128];

    /// <summary>The pairs found, lower snapshot index in the high half: (i &lt;&lt; 32) | j with i &lt; j.</summary>
    public ReadOnlySpan<long> Pairs => pairs.AsSpan(0, PairCount);

    public int PairCount { get; private set; }

    protected void Restart()
    {
        PairCount = 0;
        largeCount = 0;
    }

    /// <summary>Sets collider <paramref name="i"/> apart, marking it in <paramref name="marks"/>.</summary>
    protected void AddLarge(int i, int[] marks)
    {
        if (largeCount == large.Length)
            Array.Resize(ref large, large.Length * 2);
        large[largeCount++] = i;
        marks[i] = int.MinValue;
    }

    protected static bool IsLarge(int[] marks, int i) => marks[i] == int.MinValue;

    /// <summary>Compares each collider set apart with all the others; two set apart meet once.</summary>
    protected void PairsOfLarge(ColliderProxy[] items, int count, int[] marks)
    {
        for (int k = 0; k < largeCount; k++)
        {
            int big = large[k];
            ref ColliderProxy a = ref items[big];
            for (int i = 0; i < count; i++)
            {
                if (i == big || (IsLarge(marks, i) && i < big))
                    continue;
                if (a.Bounds.Overlaps(in items[i].Bounds))
                    Add(Math.Min(i, big), Math.Max(i, big));
            }
        }
    }

    protected void Add(int i, int j)
    {
        if (PairCount == pairs.Length)
            Array.Resize(ref pairs, pairs.Length * 2);
        pairs[PairCount++] = ((long)i << 32) | (uint)j;
    }

    /// <summary>
    /// The mean size of the colliders of a search, leaving out those over <paramref name="usual"/>
    /// (a few far larger than the rest) unless all are; 0 when none has a finite size.
    /// </summary>
    protected struct SizeMean(float usual)
    {
        private double sum, usualSum;
        private int sized, usualSized;

        public void Add(float size)
        {
            if (float.IsFinite(size))
                (sum, sized) = (sum + size, sized + 1);
            if (size <= usual)
                (usualSum, usualSized) = (usualSum + size, usualSized + 1);
        }

        public readonly double Mean => usualSized > 0 ? usualSum / usualSized : sized > 0 ? sum / sized : 0;
    }

    protected static bool Finite(in Bounds2D b) =>
        float.IsFinite(b.MinX) && float.IsFinite(b.MinY) && float.IsFinite(b.MaxX) && float.IsFinite(b.MaxY);

    /// <summary>Far cell and band numbers are clamped here; the order, and so the result, stays exact.</summary>
    private const float SlotLimit = 1 << 28;

    /// <summary>The cell or band that holds <paramref name="v"/>: monotonic in it, which the once-only
    /// rule of pairs relies on.</summary>
    protected static int Slot(float v, float inverse) => (int)Math.Clamp(MathF.Floor(v * inverse), -SlotLimit, SlotLimit);

    /// <summary><paramref name="factor"/> times the mean size, or 1 where that is no usable length (points only).</summary>
    protected static float Fitting(double meanSize, float factor)
    {
        float length = (float)(factor * meanSize);
        return length > 1e-3f && float.IsFinite(length) ? length : 1f;
    }
}
