namespace ForwardBase.Framework.Core;

/// <summary>A pair of values with a readable text form; the maths helpers pass pairs of vectors in it.</summary>
public sealed class Tuple<TItem1, TItem2>
{
    public Tuple(TItem1 item1, TItem2 item2)
    {
        this.item1 = item1;
        this.item2 = item2;
    }

    public TItem1 item1 { get; }

    public TItem2 item2 { get; }

    public override string ToString() => "(item1=" + (item1?.ToString() ?? string.Empty) + ", item2=" + (item2?.ToString() ?? string.Empty) + ")";
}
