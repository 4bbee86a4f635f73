using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Text;

namespace ForwardBase.Framework.Data;

/// <summary>
/// Helpers over run-time type information: cached implementation lists, object creation, calls by name and the
/// debug text that framework objects give as their text form.
/// </summary>
public static class TypeHelper
{
    // Building a handler scans every loaded type, so each is kept for the life of the process. Concurrent because
    // serialisers on worker threads may ask too.
    private static readonly ConcurrentDictionary<Type, TypeImplementationHandler> concreteTypeImplementationHandlersByType = new();
    private static readonly ConcurrentDictionary<Type, TypeImplementationHandler> customAttrbuteTypeImplementationHandlersByType = new();

    // The full member dump is costly and can recurse through ToString, so debug texts stay short unless this is set.
    private static readonly bool serialisableDebugString = false;

    // Stands for a member that could not be read, so the dump shows ??? rather than a quoted text.
    private static readonly Unreadable unreadable = new();

    /// <summary>The binding flags used to look up constructors.</summary>
    public static class BindingFlagConstants
    {
        public const BindingFlags constructor = BindingFlags.Instance | BindingFlags.CreateInstance;
        public const BindingFlags publicConstructor = constructor | BindingFlags.Public;
        public const BindingFlags nonPublicConstructor = constructor | BindingFlags.NonPublic;
        public const BindingFlags allConstructors = constructor | BindingFlags.Public | BindingFlags.NonPublic;
    }

    /// <summary>The concrete, non-generic implementations of <paramref name="typeToImplement"/>, numbered in load order.</summary>
    public static TypeImplementationHandler AcquireConcreteClassHandler(Type typeToImplement) =>
        concreteTypeImplementationHandlersByType.GetOrAdd(typeToImplement, static key => TypeImplementationHandler.CreateForConcreteImplementations(key, false));

    public static TypeImplementationHandler AcquireConcreteClassHandler<T>() => AcquireConcreteClassHandler(typeof(T));

    /// <summary>The types that carry the annotation <paramref name="customAttributeType"/>, numbered in load order.</summary>
    public static TypeImplementationHandler AcquireCustomAttributeClassHandler(Type customAttributeType) =>
        customAttrbuteTypeImplementationHandlersByType.GetOrAdd(customAttributeType, static key => TypeImplementationHandler.CreateForCustomAttribute(key));

    public static TypeImplementationHandler AcquireCustomAttributeClassHandler<T>() where T : Attribute => AcquireCustomAttributeClassHandler(typeof(T));

    /// <summary>Creates an instance through the platform's activator; an error inside the constructor is raised as itself.</summary>
    public static object InvokeConstructor(Type dataType, object?[]? arguments, BindingFlags bindingFlags)
    {
        try
        {
            return Activator.CreateInstance(dataType, bindingFlags, null, arguments, null)!;
        }
        catch (TargetInvocationException exception) when (exception.InnerException is not null)
        {
            ExceptionDispatchInfo.Capture(exception.InnerException).Throw();
            throw;
        }
    }

    /// <summary>Creates an instance of a type named by text; the name must be registered in <see cref="TypeRegistry"/>.</summary>
    public static object InvokeConstructor(string classNameWithNamespace) => InvokeConstructor(classNameWithNamespace, null);

    public static object InvokeConstructor(string classNameWithNamespace, object?[]? arguments) =>
        InvokeConstructor(TypeRegistry.GetType(classNameWithNamespace), arguments, BindingFlagConstants.publicConstructor);

    public static T InvokeConstructor<T>() => Activator.CreateInstance<T>();

    public static T InvokeConstructor<T>(object?[]? arguments) => Convert<T>(InvokeConstructor(typeof(T), arguments, BindingFlagConstants.publicConstructor));

    public static T InvokeConstructor<T>(string classNameWithNamespace) => Convert<T>(InvokeConstructor(classNameWithNamespace, null));

    public static T InvokeConstructor<T>(string classNameWithNamespace, object?[]? arguments) => Convert<T>(InvokeConstructor(classNameWithNamespace, arguments));

    /// <summary>Calls the method named <paramref name="methodName"/> on the target's type through the platform's member invocation.</summary>
    public static object? InvokeMethod(object target, string methodName, object?[]? arguments) =>
        target.GetType().InvokeMember(methodName, BindingFlags.InvokeMethod, null, target, arguments, System.Globalization.CultureInfo.InvariantCulture);

    public static string GetStringForSerialisableData(object? value) => GetStringForSerialisableData(value, BindingFlags.Default);

    /// <summary>A readable dump: strings quoted, dictionaries and sequences bracketed, other objects as their serialisable members.</summary>
    public static string GetStringForSerialisableData(object? value, BindingFlags extraBindingFlags)
    {
        switch (value)
        {
            case null:
                return "null";
            case string text:
                return "'" + text + "'";
            case IDictionary dictionary:
                return DictionaryText(dictionary);
            case IEnumerable sequence:
                return SequenceText(sequence);
        }
        var members = MemberMap(value, extraBindingFlags);
        var builder = new StringBuilder();
        builder.Append('[').Append(value.GetType().Name);
        for (var i = 0; i < members.Count; i++)
        {
            builder.Append(i == 0 ? ": " : ", ").Append(members[i].Key).Append('=').Append(ItemText(members[i].Value));
        }
        return builder.Append(']').ToString();
    }

    /// <summary>The text form of framework objects: "[" + short type name + "]".</summary>
    public static string GetDebugString(object? value)
    {
        if (value is null)
        {
            return "null";
        }
        if (!serialisableDebugString || Debugger.IsAttached)
        {
            return "[" + value.GetType().Name + "]";
        }
        return GetStringForSerialisableData(value);
    }

    private sealed class Unreadable
    {
        public override string ToString() => "???";
    }

    private static T Convert<T>(object? created) => created is null ? default! : (T)created;

    private static List<KeyValuePair<string, object?>> MemberMap(object value, BindingFlags extraBindingFlags)
    {
        var type = value.GetType();
        var members = new List<KeyValuePair<string, object?>>();
        var indexByName = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var property in type.GetSerialisableProperties(extraBindingFlags))
        {
            object? read;
            try
            {
                read = property.GetValue(value);
            }
            catch (Exception exception) when (exception is TargetInvocationException or TargetParameterCountException or ArgumentException or MethodAccessException)
            {
                read = unreadable;
            }
            Put(members, indexByName, property.Name, read);
        }
        foreach (var field in type.GetSerialisableFields(extraBindingFlags))
        {
            object? read;
            try
            {
                read = field.GetValue(value);
            }
            catch (Exception exception) when (exception is TargetInvocationException or ArgumentException or FieldAccessException or NotSupportedException)
            {
                read = unreadable;
            }
            Put(members, indexByName, field.Name, read);
        }
        return members;
    }

    private static void Put(List<KeyValuePair<string, object?>> members, Dictionary<string, int> indexByName, string name, object? read)
    {
        if (indexByName.TryGetValue(name, out var index))
        {
            members[index] = new KeyValuePair<string, object?>(name, read);
            return;
        }
        indexByName.Add(name, members.Count);
        members.Add(new KeyValuePair<string, object?>(name, read));
    }

    private static string ItemText(object? item) => item switch
    {
        null => "null",
        string text => "'" + text + "'",
        IDictionary dictionary => DictionaryText(dictionary),
        IEnumerable sequence => SequenceText(sequence),
        _ => item.ToString() ?? string.Empty,
    };

    private static string DictionaryText(IDictionary dictionary)
    {
        var builder = new StringBuilder("[");
        var first = true;
        foreach (DictionaryEntry entry in dictionary)
        {
            if (!first)
            {
                builder.Append(", ");
            }
            first = false;
            builder.Append(ItemText(entry.Key)).Append(": ").Append(ItemText(entry.Value));
        }
        return builder.Append(']').ToString();
    }

    private static string SequenceText(IEnumerable sequence)
    {
        var builder = new StringBuilder("[");
        var first = true;
        foreach (var element in sequence)
        {
            if (!first)
            {
                builder.Append(", ");
            }
            first = false;
            builder.Append(ItemText(element));
        }
        return builder.Append(']').ToString();
    }
}
