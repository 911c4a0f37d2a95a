namespace Vexaro.Platform.Physics;

/// <summary>
/// The broad phase: finds every pair of snapshot colliders whose bounds overlap through a uniform
/// grid. Each collider is listed in the cells its bounds cover and only colliders that share a cell
/// are compared, so the work follows the number of colliders and of near pairs, wherever they lie;
/// the cells are hashed into buckets, so the grid has no edges and costs nothing where nothing is.
/// A pair that shares several cells is reported once, from the cell that holds the lower-left corner
/// of the overlap. A collider that would cover too many cells (or whose bounds are not finite) is
/// compared with every other one instead. Nothing allocates once the buffers have grown.
/// </summary>
internal sealed class ContactGrid : PairFinder
{
    /// <summary>A collider over more cells than this is compared with all the others instead.</summary>
    private const int MaxCellsPerCollider = 64;

    /// <summary>Cells are this many times the typical collider's size: most colliders cover one to four.</summary>
    private const float CellsPerSize = 2f;

    private int[] cellX0 = new int[64], cellY0 = new int[64], cellX1 = new int[64], cellY1 = new int[64];
    private int[] bucketStart = new int[129];
    private Entry[] entries = new Entry[128];

    /// <summary>
    /// The side of a cell, in world units: twice the mean size of the colliders of the last search,
    /// leaving out the few far larger than the rest. Taken from the last search so that the colliders
    /// are read once; any size gives the same pairs, a fitting one only fewer comparisons.
    /// </summary>
    public float CellSize { get; private set; } = 1f;

    /// <summary>Finds the pairs among the first <paramref name="count"/> proxies whose bounds overlap.</summary>
    public void Find(ColliderProxy[] items, int count)
    {
        Restart();
        if (cellX0.Length < count)
        {
            int size = Math.Max(count, cellX0.Length * 2);
            cellX0 = new int[size];
            cellY0 = new int[size];
            cellX1 = new int[size];
            cellY1 = new int[size];
        }
        int buckets = 64;
        while (buckets < 2 * count)
            buckets <<= 1;
        if (bucketStart.Length < buckets + 1)
            bucketStart = new int[buckets + 1];
        Array.Clear(bucketStart, 0, buckets + 1);
        int mask = buckets - 1;
        float inverse = 1f / CellSize;
        var sizes = new SizeMean(2f * CellSize);
        int listed = 0;

        for (int i = 0; i < count; i++)
        {
            Bounds2D b = items[i].Bounds;
            if (!Finite(b))
            {
                AddLarge(i, cellX0);
                continue;
            }
            sizes.Add(Size(b));
            int x0 = Slot(b.MinX, inverse), y0 = Slot(b.MinY, inverse), x1 = Slot(b.MaxX, inverse), y1 = Slot(b.MaxY, inverse);
            long cells = ((long)x1 - x0 + 1) * ((long)y1 - y0 + 1);
            if (cells > MaxCellsPerCollider)
            {
                AddLarge(i, cellX0);
                continue;
            }
            (cellX0[i], cellY0[i], cellX1[i], cellY1[i]) = (x0, y0, x1, y1);
            listed += (int)cells;
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                    bucketStart[Bucket(x, y, mask)]++;
        }
        CellSize = Fitting(sizes.Mean, CellsPerSize);

        FillBuckets(count, listed, buckets);
        for (int k = 0; k < buckets; k++)
        {
            if (bucketStart[k + 1] - bucketStart[k] > 1)
                PairsInBucket(items, bucketStart[k], bucketStart[k + 1]);
        }
        PairsOfLarge(items, count, cellX0);
    }

    private static float Size(in Bounds2D b) => MathF.Max(b.MaxX - b.MinX, b.MaxY - b.MinY);

    private static int Bucket(int x, int y, int mask) => (int)((uint)(x * 73856093 ^ y * 19349663) & (uint)mask);

    /// <summary>
    /// The counting sort of the listed colliders' cells into buckets, whose sizes the search has
    /// counted: afterwards bucket k holds entries bucketStart[k] to bucketStart[k + 1], in snapshot order.
    /// </summary>
    private void FillBuckets(int count, int listed, int buckets)
    {
        if (entries.Length < listed)
            entries = new Entry[Math.Max(listed, entries.Length * 2)];
        int mask = buckets - 1;
        for (int k = 1; k < buckets; k++)
            bucketStart[k] += bucketStart[k - 1]; // now each bucket's end
        bucketStart[buckets] = listed;
        // Filled from the back, each entry taking its bucket's last free place: every bucket ends
        // up in snapshot order, and its end moves down to its start.
        for (int i = count - 1; i >= 0; i--)
        {
            if (IsLarge(cellX0, i))
                continue;
            for (int y = cellY0[i]; y <= cellY1[i]; y++)
                for (int x = cellX0[i]; x <= cellX1[i]; x++)
                    entries[--bucketStart[Bucket(x, y, mask)]] = new Entry(i, x, y);
        }
    }

    private void PairsInBucket(ColliderProxy[] items, int from, int to)
    {
        for (int p = from; p < to; p++)
        {
            Entry e = entries[p];
            ref ColliderProxy a = ref items[e.Index];
            for (int q = p + 1; q < to; q++)
            {
                Entry f = entries[q];
                // Another cell hashed into this bucket, or the same collider's other cell.
                if (f.X != e.X || f.Y != e.Y || f.Index == e.Index)
                    continue;
                // Only the cell of the overlap's lower-left corner reports the pair.
                if (Math.Max(cellX0[e.Index], cellX0[f.Index]) != e.X || Math.Max(cellY0[e.Index], cellY0[f.Index]) != e.Y)
                    continue;
                if (a.Bounds.Overlaps(in items[f.Index].Bounds))
                    Add(e.Index, f.Index);
            }
        }
    }

    private readonly record struct Entry(int Index, int X, int Y);
}
