using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace ForwardBase.Framework.Data;

/// <summary>
/// Resolves the "$type" names of JSON text against an allow-list and never against the loaded code: a name
/// resolves only to a type registered in <see cref="TypeRegistry"/>, a built-in value type or string, or an
/// array or a standard collection (list, dictionary, set, pair, nullable) built from such types. Any other
/// name is refused with an error that names it, and writing the name of a type that could not be read back
/// is refused too, so no text is saved that the game would later reject.
/// </summary>
public sealed class AllowedTypeSerialisationBinder : ISerializationBinder
{
    // Deeper nesting than this is not something the game writes; refusing it bounds the work a hostile name causes.
    private const int maximumNesting = 8;

    private static readonly Dictionary<string, Type> builtInTypes = CreateBuiltIns(
        typeof(object), typeof(string), typeof(bool), typeof(char), typeof(byte), typeof(sbyte), typeof(short),
        typeof(ushort), typeof(int), typeof(uint), typeof(long), typeof(ulong), typeof(float), typeof(double),
        typeof(decimal), typeof(DateTime), typeof(DateTimeOffset), typeof(TimeSpan), typeof(Guid));

    private static readonly Dictionary<string, Type> builtInGenericDefinitions = CreateBuiltIns(
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(KeyValuePair<,>), typeof(Nullable<>),
        typeof(SerialisableKeyValuePair<,>));

    /// <summary>The binder all of the framework's JSON goes through; it holds no state of its own.</summary>
    public static AllowedTypeSerialisationBinder Instance { get; } = new();

    /// <summary>True when text may name <paramref name="type"/>.</summary>
    public static bool IsAllowed(Type type) => IsAllowed(type, 0);

    public Type BindToType(string? assemblyName, string typeName)
    {
        ArgumentNullException.ThrowIfNull(typeName);
        var type = Resolve(typeName, assemblyName, 0);
        return type ?? throw Refuse(typeName);
    }

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        ArgumentNullException.ThrowIfNull(serializedType);
        if (!IsAllowed(serializedType))
        {
            throw new JsonSerializationException(
                "The type '" + serializedType.FullName + "' is not registered as a type that data may name, so its name is not written; register it with TypeRegistry.");
        }
        typeName = GetTypeName(serializedType);
        assemblyName = GetAssemblyName(serializedType);
    }

    private static JsonSerializationException Refuse(string typeName) =>
        new("The type '" + typeName + "' named in JSON is not on the list of allowed types.");

    private static bool IsAllowed(Type type, int depth)
    {
        if (depth > maximumNesting)
        {
            return false;
        }
        if (type.IsArray)
        {
            return type.IsSZArray && IsAllowed(type.GetElementType()!, depth + 1);
        }
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            var definition = type.GetGenericTypeDefinition();
            if (!IsAllowedDefinition(definition))
            {
                return false;
            }
            foreach (var argument in type.GetGenericArguments())
            {
                if (!IsAllowed(argument, depth + 1))
                {
                    return false;
                }
            }
            return true;
        }
        return type.FullName is { } name
            && ((builtInTypes.TryGetValue(name, out var builtIn) && builtIn == type) || TypeRegistry.IsRegistered(type));
    }

    private static bool IsAllowedDefinition(Type definition) =>
        definition.FullName is { } name
        && ((builtInGenericDefinitions.TryGetValue(name, out var builtIn) && builtIn == definition) || TypeRegistry.IsRegistered(definition));

    /// <summary>The type named by <paramref name="typeName"/>, built only from allowed parts; null when any part is not allowed.</summary>
    private static Type? Resolve(string typeName, string? assemblyName, int depth)
    {
        if (depth > maximumNesting)
        {
            return null;
        }
        typeName = typeName.Trim();
        if (typeName.EndsWith("[]", StringComparison.Ordinal))
        {
            var element = Resolve(typeName[..^2], assemblyName, depth + 1);
            return element?.MakeArrayType();
        }
        var open = typeName.IndexOf('[', StringComparison.Ordinal);
        if (open < 0)
        {
            return ResolveSimple(typeName, assemblyName);
        }
        if (typeName[^1] != ']')
        {
            return null;
        }
        var definition = ResolveDefinition(typeName[..open], assemblyName);
        var arguments = SplitArguments(typeName.AsSpan(open + 1, typeName.Length - open - 2));
        if (definition is null || arguments is null || arguments.Count != definition.GetGenericArguments().Length)
        {
            return null;
        }
        var resolved = new Type[arguments.Count];
        for (var i = 0; i < arguments.Count; i++)
        {
            var (argumentName, argumentAssembly) = SplitQualifiedName(arguments[i]);
            var argument = Resolve(argumentName, argumentAssembly, depth + 1);
            if (argument is null)
            {
                return null;
            }
            resolved[i] = argument;
        }
        try
        {
            return definition.MakeGenericType(resolved);
        }
        catch (ArgumentException)
        {
            // The arguments break the definition's constraints.
            return null;
        }
    }

    private static Type? ResolveSimple(string typeName, string? assemblyName)
    {
        // Built-ins move between core assemblies from one runtime to the next, so their assembly is not checked.
        if (builtInTypes.TryGetValue(typeName, out var builtIn))
        {
            return builtIn;
        }
        return TypeRegistry.TryGetType(assemblyName, typeName, out var type) && !type.IsGenericTypeDefinition ? type : null;
    }

    private static Type? ResolveDefinition(string typeName, string? assemblyName)
    {
        if (builtInGenericDefinitions.TryGetValue(typeName, out var builtIn))
        {
            return builtIn;
        }
        return TypeRegistry.TryGetType(assemblyName, typeName, out var type) && type.IsGenericTypeDefinition ? type : null;
    }

    /// <summary>"[A, asm],[B, asm]" into "A, asm" and "B, asm"; null when the brackets do not pair up.</summary>
    private static List<string>? SplitArguments(ReadOnlySpan<char> text)
    {
        var arguments = new List<string>();
        var depth = 0;
        var start = -1;
        for (var i = 0; i < text.Length; i++)
        {
            switch (text[i])
            {
                case '[':
                    if (depth == 0)
                    {
                        start = i + 1;
                    }
                    depth++;
                    break;
                case ']':
                    depth--;
                    if (depth < 0)
                    {
                        return null;
                    }
                    if (depth == 0)
                    {
                        arguments.Add(text[start..i].ToString());
                    }
                    break;
                case ',' when depth == 0:
                case ' ' when depth == 0:
                    break;
                default:
                    if (depth == 0)
                    {
                        return null;
                    }
                    break;
            }
        }
        return depth == 0 && arguments.Count > 0 ? arguments : null;
    }

    /// <summary>"Name[[...]], Assembly, Version=..." into the name and the assembly's simple name.</summary>
    private static (string Name, string? Assembly) SplitQualifiedName(string text)
    {
        var depth = 0;
        for (var i = 0; i < text.Length; i++)
        {
            switch (text[i])
            {
                case '[':
                    depth++;
                    break;
                case ']':
                    depth--;
                    break;
                case ',' when depth == 0:
                    var assembly = text[(i + 1)..];
                    var comma = assembly.IndexOf(',', StringComparison.Ordinal);
                    return (text[..i], (comma < 0 ? assembly : assembly[..comma]).Trim());
            }
        }
        return (text, null);
    }

    private static string GetTypeName(Type type)
    {
        if (type.IsArray)
        {
            return GetTypeName(type.GetElementType()!) + "[]";
        }
        if (!type.IsGenericType)
        {
            return type.FullName!;
        }
        var arguments = type.GetGenericArguments();
        var parts = new string[arguments.Length];
        for (var i = 0; i < arguments.Length; i++)
        {
            parts[i] = "[" + GetTypeName(arguments[i]) + ", " + GetAssemblyName(arguments[i]) + "]";
        }
        return type.GetGenericTypeDefinition().FullName + "[" + string.Join(",", parts) + "]";
    }

    private static string? GetAssemblyName(Type type)
    {
        while (type.IsArray)
        {
            type = type.GetElementType()!;
        }
        return type.Assembly.GetName().Name;
    }

    private static Dictionary<string, Type> CreateBuiltIns(params Type[] types)
    {
        var map = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var type in types)
        {
            map[type.FullName!] = type;
        }
        return map;
    }
}
