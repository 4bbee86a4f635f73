/*
 * Pairs a type with an annotation and binding flags, and searches anew at each read of the result;
 * AttributeHelper keeps one answer per query object, so callers reuse the query.
 */
using System.Reflection;

namespace ForwardBase.Framework.Data;

/// <summary>Asks for the fields and properties found with some binding flags that carry an annotation.</summary>
public sealed class AttributeBindingTypeQuery : BaseReflectionTypeQuery
{
    public AttributeBindingTypeQuery(Type objectType, Type attributeType, BindingFlags bindingFlags) : base(objectType)
    {
        this.attributeType = attributeType;
        this.bindingFlags = bindingFlags;
    }

    public Type attributeType { get; }

    public BindingFlags bindingFlags { get; }

    /// <summary>
    /// ToArray runs the lazy filters once, here, not at each later walk. The flags need Instance or
    /// Static plus Public or NonPublic, or both arrays come out empty.
    /// </summary>
    public override IReflectionTypeResult result => new ReflectionTypeResult(
        objectType,
        objectType.GetFieldsWithAttribute(attributeType, bindingFlags).ToArray(),
        objectType.GetPropertiesWithAttribute(attributeType, bindingFlags).ToArray());

    public static AttributeBindingTypeQuery Create(Type objectType, Type attributeType, BindingFlags flags) => new(objectType, attributeType, flags);

    public static AttributeBindingTypeQuery Create<TAttribute>(Type objectType, BindingFlags flags)
        where TAttribute : Attribute => new(objectType, typeof(TAttribute), flags);
}
