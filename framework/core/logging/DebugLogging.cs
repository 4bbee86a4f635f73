using System.Reflection;
using ForwardBase.Engine.Platform;

namespace ForwardBase.Framework.Core;

/// <summary>
/// Puts a filter in front of the engine log: every message belongs to a category (the tag it was logged with), and
/// each category lets the five log kinds through or not. By default everything passes except ordinary Log messages
/// of declared categories. Categories are declared by static string fields marked <see cref="CategoryAttribute"/>
/// and by classes that implement <see cref="IDebugLogType"/>.
/// </summary>
public static partial class DebugLogging
{
    /// <summary>The category of every message that names none, or names one that is not declared.</summary>
    public const string Uncategorised = "<Uncategorised>";

    /// <summary>The filter's own category.</summary>
    public static readonly string internalCategory = typeof(DebugLogging).FullName!;

    /// <summary>The declared categories, gathered anew from the loaded code at each read.</summary>
    public static HashSet<string> Categories => GatherCategories();

    /// <summary>Switches one kind of one category on or off, installing the filter first when needed.</summary>
    public static void EnableCategory(string category, LogKind logType, bool enabled) => Install().EnableCategory(category, logType, enabled);

    /// <summary>Applies <paramref name="flags"/> to every category of the set, installing the filter first when needed.</summary>
    public static void EnableCategorySet(IEnumerable<string> categories, LogTypeFlags flags, bool additive)
    {
        var handler = Install();
        foreach (var category in categories)
        {
            handler.EnableCategory(category, flags, additive);
        }
    }

    /// <summary>Makes <paramref name="handler"/> the filter's output and answers the output it replaces, so the caller can pass messages on.</summary>
    public static ILogHandler EmbedHandler(ILogHandler handler) => Install().Embed(handler);

    public static string GetLogCategory(Type type) => type.IsGenericType ? Uncategorised : type.FullName ?? Uncategorised;

    public static string GetLogCategory<TObject>(TObject value) => GetLogCategory(value?.GetType() ?? typeof(TObject));

    /// <summary>Logs <paramref name="message"/> with <paramref name="category"/> as its tag, which is what the filter reads.</summary>
    public static void Log(LogKind kind, string category, string message, object? context = null) =>
        EngineLog.Log(kind, context, "{0}: {1}", category, message);

    private static Handler Install()
    {
        if (EngineLog.Handler is Handler installed)
        {
            return installed;
        }
        var categories = GatherCategories();
        var handler = new Handler(EngineLog.Handler, categories);
        handler.EnableCategory(internalCategory, new LogTypeFlags(true), false);
        EngineLog.Handler = handler;
        Log(LogKind.Log, internalCategory, "Registered handler");
        var defaults = new LogTypeFlags(true);
        defaults.Set(LogKind.Log, false);
        foreach (var category in categories)
        {
            handler.EnableCategory(category, defaults, false);
        }
        handler.EnableCategory(Uncategorised, LogKind.Log, true);
        return handler;
    }

    private static HashSet<string> GatherCategories()
    {
        var categories = new HashSet<string>(StringComparer.Ordinal) { Uncategorised, internalCategory };
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException)
            {
                Log(LogKind.Warning, internalCategory, "Cannot get types from assembly: " + assembly.FullName);
                continue;
            }
            foreach (var type in types)
            {
                GatherFrom(type, categories);
            }
        }
        return categories;
    }

    private static void GatherFrom(Type type, HashSet<string> categories)
    {
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var field in type.GetFields(statics))
        {
            if (!field.IsDefined(typeof(CategoryAttribute), false))
            {
                continue;
            }
            if (type.IsGenericType)
            {
                Log(LogKind.Error, internalCategory, "Cannot specify category on a generic type (" + type.Name + ")");
                continue;
            }
            var value = field.GetValue(null)?.ToString();
            if (value is null)
            {
                continue;
            }
            if (value == Uncategorised || value == internalCategory)
            {
                Log(LogKind.Error, internalCategory, "Cannot use " + value + " as a category name");
                continue;
            }
            categories.Add(value);
        }
        if (!type.IsGenericType && type.IsClass && typeof(IDebugLogType).IsAssignableFrom(type) && type.FullName is { } name)
        {
            categories.Add(name);
        }
    }
}
