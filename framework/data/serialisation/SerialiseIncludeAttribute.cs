namespace ForwardBase.Framework.Data;

/// <summary>On a member: serialised even when it is not public, or when its class opts in.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public class SerialiseIncludeAttribute : Attribute
{
}
