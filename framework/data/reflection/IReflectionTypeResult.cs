using System.Reflection;

namespace ForwardBase.Framework.Data;

/// <summary>The fields and properties a reflection query found on a type.</summary>
public interface IReflectionTypeResult
{
    Type objectType { get; }

    IEnumerable<FieldInfo> fields { get; }

    IEnumerable<PropertyInfo> properties { get; }

    void ForeachField(Action<FieldInfo> action);

    void ForeachProperty(Action<PropertyInfo> action);
}
