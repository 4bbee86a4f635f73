namespace ForwardBase.Framework.Data;

/// <summary>Whether JSON text carries "$type" names for the objects in it.</summary>
public enum JsonTypeHandling
{
    /// <summary>No type names are written; none are expected.</summary>
    Off = 0,

    /// <summary>A type name where the value's type differs from the declared one; read wherever it stands.</summary>
    Auto = 1,

    /// <summary>A type name on every object and array; read as for <see cref="Auto"/>.</summary>
    On = 2,
}
