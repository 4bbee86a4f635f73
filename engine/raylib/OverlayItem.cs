namespace ForwardBase.Engine.Raylib;

/// <summary>
/// A screen rectangle or text waiting to be drawn. Sorting is by order, then by the order the scenes hold
/// them in, so equal orders draw the same way every frame.
/// </summary>
internal readonly record struct OverlayItem(int Order, int Sequence, bool IsText, int Index) : IComparable<OverlayItem>
{
    public int CompareTo(OverlayItem other)
    {
        var byOrder = Order.CompareTo(other.Order);
        return byOrder != 0 ? byOrder : Sequence.CompareTo(other.Sequence);
    }
}
