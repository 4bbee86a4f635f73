/*
 * Selects instance members by their serialisation annotations through TypeExtensions, public ones
 * first, and repeats the search at each read of the result.
 */
namespace ForwardBase.Framework.Data;

/// <summary>Asks for a type's serialisable fields and properties.</summary>
public sealed class SerialisableTypeQuery : BaseReflectionTypeQuery
{
    public SerialisableTypeQuery(Type objectType) : base(objectType)
    {
    }

    public override IReflectionTypeResult result =>
        new ReflectionTypeResult(objectType, objectType.GetSerialisableFields().ToArray(), objectType.GetSerialisableProperties().ToArray());
}
