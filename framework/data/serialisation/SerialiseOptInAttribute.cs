namespace ForwardBase.Framework.Data;

/// <summary>On a class: only members marked <see cref="SerialiseIncludeAttribute"/> are serialised.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = true)]
public sealed class SerialiseOptInAttribute : Attribute
{
}
