using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Core;

/// <summary>Draws an enumeration field as a set of flags.</summary>
public class EnumerationFlagsAttribute : PropertyAttribute
{
}
