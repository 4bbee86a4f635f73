using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Core;

/// <summary>Draws an int field as a choice of object layer.</summary>
public class LayerAttribute : PropertyAttribute
{
}
