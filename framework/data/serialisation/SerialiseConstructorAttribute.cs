namespace ForwardBase.Framework.Data;

/// <summary>Marks the constructor meant for serialisation; kept for readers of the code, nothing at run time reads it.</summary>
[AttributeUsage(AttributeTargets.Constructor)]
public sealed class SerialiseConstructorAttribute : Attribute
{
}
