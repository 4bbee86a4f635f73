using System.Reflection;

namespace ForwardBase.Framework.Data;

/// <summary>A numbered list of the loaded types that pass a test, with stable small ids in load order.</summary>
public sealed class TypeImplementationHandler
{
    private readonly List<Type> types = new();
    private readonly Dictionary<uint, Type> typesById = new();
    private readonly Dictionary<Type, uint> idsByType = new();

    /// <summary>Scans every type of every loaded assembly (assemblies in load order, types in assembly order) and numbers those that pass.</summary>
    public TypeImplementationHandler(Type typeToImplement, Func<Type, bool> test)
    {
        type = typeToImplement;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            foreach (var candidate in LoadableTypes(assembly))
            {
                if (!test(candidate))
                {
                    continue;
                }
                var id = (uint)types.Count;
                types.Add(candidate);
                typesById.Add(id, candidate);
                idsByType.Add(candidate, id);
            }
        }
    }

    /// <summary>The base or annotation type the handler was made for.</summary>
    public Type type { get; }

    /// <summary>The types in id order.</summary>
    public IReadOnlyList<Type> allTypes => types;

    /// <summary>A new list of the types sorted by short name.</summary>
    public List<Type> allTypesSortedByName
    {
        get
        {
            var sorted = new List<Type>(types);
            sorted.Sort(CompareTypesByName);
            return sorted;
        }
    }

    public static TypeImplementationHandler CreateForConcreteImplementations(Type typeToImplement, bool includeGenerics) =>
        new(typeToImplement, candidate => candidate.IsConcreteImplementation(typeToImplement, includeGenerics));

    public static TypeImplementationHandler CreateForCustomAttribute(Type attributeType) =>
        new(attributeType, candidate => candidate.WithAttribute(attributeType));

    public static int CompareTypesByName(Type left, Type right) => string.Compare(left.Name, right.Name, StringComparison.CurrentCulture);

    /// <summary>The types that pass <paramref name="test"/>, filtered lazily.</summary>
    public IEnumerable<Type> FilterTypes(Func<Type, bool> test) => types.Where(test);

    /// <summary>The type of an id; an unknown id is a missing-key error.</summary>
    public Type GetType(uint id) => typesById[id];

    /// <summary>The id of a type; a type outside the handler is a missing-key error.</summary>
    public uint GetId(Type type) => idsByType[type];

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException exception)
        {
            // Keep the types that did load; a missing optional dependency should not hide the rest.
            return exception.Types.Where(loaded => loaded is not null)!;
        }
    }
}
