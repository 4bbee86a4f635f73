namespace ForwardBase.Engine.Objects;

/// <summary>
/// Marks a field as part of an object's stored state: cloning copies it (remapping references that point
/// inside the cloned hierarchy), while unmarked fields keep the values the constructor gave them.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class StoredAttribute : Attribute
{
}
