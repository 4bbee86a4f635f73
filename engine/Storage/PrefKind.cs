namespace ForwardBase.Engine.Storage;

/// <summary>The type a preference was stored as; a get of another type answers the caller's default.</summary>
public enum PrefKind
{
    Int = 0,
    Float = 1,
    String = 2,
}
