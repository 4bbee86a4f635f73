/*
 * Carries the members a query found, holding both sequences as given without a copy: a lazy one
 * would run again at each walk, which is why the queries pass arrays.
 */
using System.Reflection;

namespace ForwardBase.Framework.Data;

/// <summary>The plain answer of a reflection query.</summary>
public sealed class ReflectionTypeResult : IReflectionTypeResult
{
    public ReflectionTypeResult(Type objectType, IEnumerable<FieldInfo> fields, IEnumerable<PropertyInfo> properties)
    {
        this.objectType = objectType;
        this.fields = fields;
        this.properties = properties;
    }

    public Type objectType { get; set; }

    public IEnumerable<FieldInfo> fields { get; set; }

    public IEnumerable<PropertyInfo> properties { get; set; }

    /// <summary>
    /// Calls the action in the sequence's order; an exception from it ends the walk.
    /// </summary>
    public void ForeachField(Action<FieldInfo> action)
    {
        foreach (var field in fields)
        {
            action(field);
        }
    }

    public void ForeachProperty(Action<PropertyInfo> action)
    {
        foreach (var property in properties)
        {
            action(property);
        }
    }
}
