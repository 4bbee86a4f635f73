using System.Reflection;

namespace ForwardBase.Framework.Data;

/// <summary>Member selection over run-time type information: annotated members, serialisable members, concrete implementations.</summary>
public static class TypeExtensions
{
    /// <summary>True when the type carries at least one annotation of <paramref name="attributeType"/>, inherited ones included.</summary>
    public static bool WithAttribute(this Type type, Type attributeType) => Attribute.IsDefined(type, attributeType, true);

    public static bool WithAttribute(this FieldInfo field, Type attributeType) => Attribute.IsDefined(field, attributeType, true);

    public static bool WithAttribute(this PropertyInfo property, Type attributeType) => Attribute.IsDefined(property, attributeType, true);

    public static bool WithoutAttribute(this Type type, Type attributeType) => !type.WithAttribute(attributeType);

    public static bool WithoutAttribute(this FieldInfo field, Type attributeType) => !field.WithAttribute(attributeType);

    public static bool WithoutAttribute(this PropertyInfo property, Type attributeType) => !property.WithAttribute(attributeType);

    /// <summary>The fields found with <paramref name="flags"/> that carry the annotation, filtered lazily in the platform's order.</summary>
    public static IEnumerable<FieldInfo> GetFieldsWithAttribute(this Type objectType, Type attributeType, BindingFlags flags) =>
        objectType.GetFields(flags).Where(field => field.WithAttribute(attributeType));

    public static IEnumerable<FieldInfo> GetFieldsWithoutAttribute(this Type objectType, Type attributeType, BindingFlags flags) =>
        objectType.GetFields(flags).Where(field => field.WithoutAttribute(attributeType));

    public static IEnumerable<FieldInfo> GetFieldsWithAttribute<TAttribute>(this Type objectType, BindingFlags flags)
        where TAttribute : Attribute => objectType.GetFieldsWithAttribute(typeof(TAttribute), flags);

    public static IEnumerable<FieldInfo> GetFieldsWithoutAttribute<TAttribute>(this Type objectType, BindingFlags flags)
        where TAttribute : Attribute => objectType.GetFieldsWithoutAttribute(typeof(TAttribute), flags);

    public static IEnumerable<PropertyInfo> GetPropertiesWithAttribute(this Type objectType, Type attributeType, BindingFlags flags) =>
        objectType.GetProperties(flags).Where(property => property.WithAttribute(attributeType));

    public static IEnumerable<PropertyInfo> GetPropertiesWithoutAttribute(this Type objectType, Type attributeType, BindingFlags flags) =>
        objectType.GetProperties(flags).Where(property => property.WithoutAttribute(attributeType));

    public static IEnumerable<PropertyInfo> GetPropertiesWithAttribute<TAttribute>(this Type objectType, BindingFlags flags)
        where TAttribute : Attribute => objectType.GetPropertiesWithAttribute(typeof(TAttribute), flags);

    public static IEnumerable<PropertyInfo> GetPropertiesWithoutAttribute<TAttribute>(this Type objectType, BindingFlags flags)
        where TAttribute : Attribute => objectType.GetPropertiesWithoutAttribute(typeof(TAttribute), flags);

    public static IEnumerable<FieldInfo> GetSerialisableFields(this Type objectType) => objectType.GetSerialisableFields(BindingFlags.Default);

    /// <summary>
    /// The public fields (only the included ones when the class opts in, else all but the ignored ones),
    /// followed by the non-public fields that are marked for inclusion.
    /// </summary>
    public static IEnumerable<FieldInfo> GetSerialisableFields(this Type objectType, BindingFlags extraBindingFlags) =>
        SerialisableMembers(objectType, extraBindingFlags, GetFieldsWithAttribute<SerialiseIncludeAttribute>, GetFieldsWithoutAttribute<SerialiseIgnoreAttribute>);

    public static IEnumerable<PropertyInfo> GetSerialisableProperties(this Type objectType) => objectType.GetSerialisableProperties(BindingFlags.Default);

    /// <summary>The same selection as <see cref="GetSerialisableFields(Type, BindingFlags)"/>, for properties.</summary>
    public static IEnumerable<PropertyInfo> GetSerialisableProperties(this Type objectType, BindingFlags extraBindingFlags) =>
        SerialisableMembers(objectType, extraBindingFlags, GetPropertiesWithAttribute<SerialiseIncludeAttribute>, GetPropertiesWithoutAttribute<SerialiseIgnoreAttribute>);

    // One selection for fields and properties; the two lookups give the members of one kind found with the given flags.
    private static IEnumerable<TMember> SerialisableMembers<TMember>(
        Type objectType,
        BindingFlags extraBindingFlags,
        Func<Type, BindingFlags, IEnumerable<TMember>> included,
        Func<Type, BindingFlags, IEnumerable<TMember>> notIgnored)
    {
        var publicFlags = BindingFlags.Instance | BindingFlags.Public | extraBindingFlags;
        var nonPublicFlags = BindingFlags.Instance | BindingFlags.NonPublic | extraBindingFlags;
        var publicMembers = objectType.WithAttribute(typeof(SerialiseOptInAttribute))
            ? included(objectType, publicFlags)
            : notIgnored(objectType, publicFlags);
        var nonPublicMembers = included(objectType, nonPublicFlags).ToList();
        if (nonPublicMembers.Count == 0)
        {
            return publicMembers;
        }
        var result = new List<TMember>(publicMembers);
        result.AddRange(nonPublicMembers);
        return result;
    }

    /// <summary>
    /// True when <paramref name="objectType"/> can be made (a non-abstract class, generic only when allowed, or a
    /// value type) and implements <paramref name="baseType"/>; an open generic base matches any of its constructed forms
    /// among the base classes.
    /// </summary>
    public static bool IsConcreteImplementation(this Type objectType, Type baseType, bool includeGenerics)
    {
        var qualifies = (objectType.IsClass && !objectType.IsAbstract && (includeGenerics || !objectType.IsGenericType)) || objectType.IsValueType;
        if (!qualifies)
        {
            return false;
        }
        // A constructed base (Base<int>) is an ordinary type to test against; only an open definition needs the walk.
        if (!baseType.IsGenericTypeDefinition)
        {
            return baseType.IsAssignableFrom(objectType);
        }
        for (var current = objectType.BaseType; current is not null; current = current.BaseType)
        {
            if (current.IsGenericType && current.GetGenericTypeDefinition() == baseType)
            {
                return true;
            }
        }
        return false;
    }
}
