namespace Velkarn.Engine;

/// <summary>
/// Sorting order, then render queue, then far to near for blended materials, then the hierarchy's order; the last
/// key makes the order total, so equal items keep their places from frame to frame.
/// </summary>
internal sealed class DrawOrder : IComparer<DrawItem>
{
    public static readonly DrawOrder Instance = new();

    public int Compare(DrawItem x, DrawItem y)
    {
        var c = x.sortingOrder.CompareTo(y.sortingOrder);
        if (c != 0)
            return c;
        c = x.queue.CompareTo(y.queue);
        if (c != 0)
            return c;
        if (x.transparent)
        {
            c = y.depth.CompareTo(x.depth);
            if (c != 0)
                return c;
        }
        c = x.entry.hierarchyIndex.CompareTo(y.entry.hierarchyIndex);
        return c != 0 ? c : x.pass.CompareTo(y.pass);
    }
}
