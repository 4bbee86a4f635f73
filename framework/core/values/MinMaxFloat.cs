namespace ForwardBase.Framework.Core;

/// <summary>A serialisable range of floats; nothing checks that min is at most max.</summary>
[Serializable]
public struct MinMaxFloat
{
    public float min;
    public float max;

    public MinMaxFloat(float min, float max)
    {
        this.min = min;
        this.max = max;
    }
}
