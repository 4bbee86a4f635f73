using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Core;

/// <summary>Draws a data-asset field with the asset's own fields inline.</summary>
public class EmbeddedScriptableObjectAttribute : PropertyAttribute
{
}
