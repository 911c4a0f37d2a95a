namespace Vexaro.Platform.Physics;

/// <summary>
/// The broad phase for a crowd in a tall field, as a long stretch of level is: the field is cut into
/// horizontal bands, each collider listed in the bands its bounds cross, and each band swept along x
/// on its own. The snapshot is already sorted along x, and the lists are filled in its order, so a
/// band's sweep needs no sort and stops at the first collider past reach: it compares a collider
/// only with the few near it in both directions, with no cells hashed together as in the grid.
/// A pair is reported from the band that holds the lower edge of its overlap, so once. A collider
/// across too many bands (or with bounds that are not finite) is compared with all the others.
/// Refused (false) when the colliders are not in x order or spread over far more bands than there
/// are colliders; the grid then finds the pairs. Nothing allocates once the buffers have grown.
/// </summary>
internal sealed class BandSweep : PairFinder
{
    /// <summary>A collider across more bands than this is compared with all the others instead.</summary>
    private const int MaxBandsPerCollider = 16;

    /// <summary>
    /// Bands are this many times the typical collider's height: most colliders cross two. Lower
    /// bands list each collider more often, higher ones sweep more colliders that pass far above or
    /// below; this measured cheapest for a crowd of bullet-sized colliders.
    /// </summary>
    private const float BandsPerHeight = 1f;

    private int[] band0 = new int[64], band1 = new int[64];
    private int[] bandStart = new int[65];
    private int[] entries = new int[128];

    /// <summary>
    /// The height of a band, in world units: the mean height of the colliders of the last search,
    /// leaving out the few far taller. Any height gives the same pairs, a fitting one only
    /// fewer comparisons.
    /// </summary>
    public float BandHeight { get; private set; } = 1f;

    /// <summary>
    /// Finds the pairs among the first <paramref name="count"/> proxies, sorted by left edge, whose
    /// bounds overlap; false, with no pairs, when they are not in that order or too spread out.
    /// </summary>
    public bool Find(ColliderProxy[] items, int count)
    {
        Restart();
        if (band0.Length < count)
        {
            int size = Math.Max(count, band0.Length * 2);
            band0 = new int[size];
            band1 = new int[size];
        }
        float inverse = 1f / BandHeight;
        var heights = new SizeMean(4f * BandHeight);
        int listed = 0;
        int lowest = int.MaxValue, highest = int.MinValue;
        float lastMinX = float.NegativeInfinity;

        for (int i = 0; i < count; i++)
        {
            Bounds2D b = items[i].Bounds;
            if (!Finite(b))
            {
                AddLarge(i, band0);
                continue;
            }
            heights.Add(b.MaxY - b.MinY);
            int y0 = Slot(b.MinY, inverse), y1 = Slot(b.MaxY, inverse);
            if ((long)y1 - y0 >= MaxBandsPerCollider)
            {
                AddLarge(i, band0);
                continue;
            }
            if (b.MinX < lastMinX)
                return Refuse();
            lastMinX = b.MinX;
            (band0[i], band1[i]) = (y0, y1);
            listed += y1 - y0 + 1;
            lowest = Math.Min(lowest, y0);
            highest = Math.Max(highest, y1);
        }
        BandHeight = Fitting(heights.Mean, BandsPerHeight);
        if (listed > 0 && (long)highest - lowest >= 4L * count + 64)
            return Refuse();

        if (listed > 0)
        {
            int bands = highest - lowest + 1;
            FillBands(count, listed, bands, lowest);
            for (int k = 0; k < bands; k++)
            {
                if (bandStart[k + 1] - bandStart[k] > 1)
                    SweepBand(items, bandStart[k], bandStart[k + 1], lowest + k);
            }
        }
        PairsOfLarge(items, count, band0);
        return true;
    }

    private bool Refuse()
    {
        Restart();
        return false;
    }

    /// <summary>
    /// The counting sort of the listed colliders into their bands: afterwards band k holds entries
    /// bandStart[k] to bandStart[k + 1], in snapshot order, so sorted along x.
    /// </summary>
    private void FillBands(int count, int listed, int bands, int lowest)
    {
        if (bandStart.Length < bands + 1)
            bandStart = new int[Math.Max(bands + 1, bandStart.Length * 2)];
        if (entries.Length < listed)
            entries = new int[Math.Max(listed, entries.Length * 2)];
        Array.Clear(bandStart, 0, bands + 1);
        for (int i = 0; i < count; i++)
        {
            if (IsLarge(band0, i))
                continue;
            for (int y = band0[i]; y <= band1[i]; y++)
                bandStart[y - lowest]++;
        }
        for (int k = 1; k < bands; k++)
            bandStart[k] += bandStart[k - 1]; // now each band's end
        bandStart[bands] = listed;
        // Filled from the back, each entry taking its band's last free place: every band ends up in
        // snapshot order, and its end moves down to its start.
        for (int i = count - 1; i >= 0; i--)
        {
            if (IsLarge(band0, i))
                continue;
            for (int y = band0[i]; y <= band1[i]; y++)
                entries[--bandStart[y - lowest]] = i;
        }
    }

    private void SweepBand(ColliderProxy[] items, int from, int to, int band)
    {
        for (int p = from; p < to; p++)
        {
            int i = entries[p];
            Bounds2D a = items[i].Bounds;
            int a0 = band0[i];
            for (int q = p + 1; q < to; q++)
            {
                int j = entries[q];
                ref readonly Bounds2D b = ref items[j].Bounds;
                if (b.MinX > a.MaxX)
                    break; // sorted by MinX: nothing further along can reach
                // One branch, not three: the tests fail at random, so a branch apiece mispredicts.
                // Only the band of the overlap's lower edge reports the pair.
                if ((a.MinX <= b.MaxX) & (a.MinY <= b.MaxY) & (b.MinY <= a.MaxY) & (Math.Max(a0, band0[j]) == band))
                    Add(i, j);
            }
        }
    }
}
