namespace ForwardBase.Framework.Data;

/// <summary>On a member: never serialised.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class SerialiseIgnoreAttribute : Attribute
{
}
