namespace ForwardBase.Framework.Core;

/// <summary>A serialisable range of integers; nothing checks that min is at most max.</summary>
[Serializable]
public struct MinMaxInt
{
    public int min;
    public int max;

    public MinMaxInt(int min, int max)
    {
        this.min = min;
        this.max = max;
    }
}
