namespace Vexaro.Desktop.Backends.Drawing;

/// <summary>
/// One world thing to draw this frame, as sorted: by sorting order, then by depth with the farthest
/// (largest z, the camera looks along +z) first, then in the order the scene made them, so equal
/// keys never swap places from one frame to the next.
/// </summary>
public readonly struct WorldDrawEntry : IComparable<WorldDrawEntry>
{
    public WorldDrawEntry(int sortingOrder, float depth, int sequence, int slot, bool isLabel)
    {
        SortingOrder = sortingOrder;
        Depth = depth;
        Sequence = sequence;
        Slot = slot;
        IsLabel = isLabel;
    }

    public int SortingOrder { get; }
    public float Depth { get; }

    /// <summary>Position in the scene's list of sprites (labels after them), the final tie-break.</summary>
    public int Sequence { get; }

    /// <summary>Where this entry's world matrix sits in the renderer's matrix buffer.</summary>
    public int Slot { get; }

    public bool IsLabel { get; }

    public int CompareTo(WorldDrawEntry other)
    {
        int c = SortingOrder.CompareTo(other.SortingOrder);
        if (c != 0)
            return c;
        c = other.Depth.CompareTo(Depth);
        return c != 0 ? c : Sequence.CompareTo(other.Sequence);
    }
}
