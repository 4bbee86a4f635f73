using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace ForwardBase.Framework.Data;

/// <summary>
/// The types that text from outside (save files, tables, JSON "$type" members) may name. A name is only ever
/// resolved here, never searched for across the loaded code, so data cannot make the game build arbitrary types.
/// </summary>
public static class TypeRegistry
{
    // Resolution happens on worker threads too (JSON reads run on the thread pool).
    private static readonly ConcurrentDictionary<string, Type> typesByName = new(StringComparer.Ordinal);

    /// <summary>Allows data to name <paramref name="type"/> by its full name (namespace included).</summary>
    public static void Register(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var name = type.FullName ?? throw new ArgumentException("The type " + type.Name + " has no full name and cannot be named by data.", nameof(type));
        var stored = typesByName.GetOrAdd(name, type);
        if (stored != type)
        {
            throw new ArgumentException("Another type is already registered under the name '" + name + "'.", nameof(type));
        }
    }

    public static void Register<T>() => Register(typeof(T));

    /// <summary>Registers each of <paramref name="types"/>, as an assembly does with the list of the types it saves.</summary>
    public static void Register(IEnumerable<Type> types)
    {
        ArgumentNullException.ThrowIfNull(types);
        foreach (var type in types)
        {
            Register(type);
        }
    }

    /// <summary>Withdraws the permission given by <see cref="Register(Type)"/>; answers whether it was given.</summary>
    public static bool Unregister(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return type.FullName is { } name && typesByName.TryRemove(new KeyValuePair<string, Type>(name, type));
    }

    public static bool IsRegistered(Type type) => type.FullName is { } name && typesByName.TryGetValue(name, out var stored) && stored == type;

    public static bool TryGetType(string fullName, [NotNullWhen(true)] out Type? type)
    {
        type = null;
        return !string.IsNullOrEmpty(fullName) && typesByName.TryGetValue(fullName, out type);
    }

    /// <summary>
    /// Resolves a name that may carry an assembly (as serialisers write it); the assembly, when given, must be
    /// the registered type's own.
    /// </summary>
    public static bool TryGetType(string? assemblyName, string fullName, [NotNullWhen(true)] out Type? type)
    {
        if (!TryGetType(fullName, out type))
        {
            return false;
        }
        if (!string.IsNullOrEmpty(assemblyName) && !string.Equals(type.Assembly.GetName().Name, assemblyName, StringComparison.Ordinal))
        {
            type = null;
            return false;
        }
        return true;
    }

    /// <summary>The registered type of that full name; an unregistered name is refused with an error naming it.</summary>
    public static Type GetType(string fullName)
    {
        if (TryGetType(fullName, out var type))
        {
            return type;
        }
        throw new ArgumentException("The type '" + fullName + "' is not registered as a type that data may name.", nameof(fullName));
    }
}
