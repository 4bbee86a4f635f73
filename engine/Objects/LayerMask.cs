namespace ForwardBase.Engine.Objects;

/// <summary>A set of object layers, one bit per layer 0–31.</summary>
public readonly record struct LayerMask(int Value)
{
    public static LayerMask FromLayer(int layer) => new(1 << layer);

    public bool Contains(int layer) => (uint)layer <= 31 && (Value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);
}
