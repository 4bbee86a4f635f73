using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Data;

/// <summary>Base of scene components whose members are serialised in object templates under per-member control; it adds no behaviour.</summary>
public abstract class ExtendedSerialisationBehaviour : EngineBehaviour
{
    /// <summary>Lets a component say whether references to object templates may be serialised.</summary>
    public interface ISerialisationControl
    {
        bool AllowPrefabReferences { get; }
    }

    /// <summary>Base of the member marks that change how an object template is serialised.</summary>
    [AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
    public abstract class ExtendedAttribute : Attribute
    {
    }

    /// <summary>The member is skipped when an object template is serialised.</summary>
    public sealed class IgnorePrefabSerialisationAttribute : ExtendedAttribute
    {
    }

    /// <summary>The member is set to none when an object template is serialised.</summary>
    public sealed class NullPrefabSerialisationAttribute : ExtendedAttribute
    {
    }
}
