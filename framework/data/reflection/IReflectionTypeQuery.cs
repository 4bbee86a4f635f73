namespace ForwardBase.Framework.Data;

/// <summary>A question about a type's members whose answer <see cref="AttributeHelper"/> keeps for the life of the process.</summary>
public interface IReflectionTypeQuery
{
    Type objectType { get; }

    IReflectionTypeResult result { get; }
}
