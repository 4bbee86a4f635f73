using ForwardBase.Engine.Platform;

namespace ForwardBase.Framework.Core;

public static partial class DebugLogging
{
    /// <summary>
    /// The filter itself: passes a message on to its output when the message's category lets its kind through.
    /// Exceptions always pass. The switches are read without a lock: change them only at start-up.
    /// </summary>
    public sealed class Handler : ILogHandler
    {
        private readonly HashSet<string> categorySet;
        private readonly Dictionary<string, LogTypeFlags> enabledCategoryMap = new(StringComparer.Ordinal);
        private ILogHandler defaultHandler;

        public Handler(ILogHandler defaultHandler, HashSet<string> categorySet)
        {
            this.defaultHandler = defaultHandler;
            this.categorySet = categorySet;
        }

        /// <summary>Stores the switches of a category (an empty set removes its entry); additive mode adds to the existing ones.</summary>
        public void EnableCategory(string category, LogTypeFlags flags, bool additive)
        {
            if (flags.Empty)
            {
                enabledCategoryMap.Remove(category);
                return;
            }
            if (additive && enabledCategoryMap.TryGetValue(category, out var existing))
            {
                existing.Add(flags);
                enabledCategoryMap[category] = existing;
                return;
            }
            enabledCategoryMap[category] = flags;
        }

        public void EnableCategory(string category, LogKind logType, bool enabled)
        {
            enabledCategoryMap.TryGetValue(category, out var flags);
            flags.Set(logType, enabled);
            EnableCategory(category, flags, false);
        }

        /// <summary>Makes <paramref name="handler"/> the output and answers the previous output.</summary>
        public ILogHandler Embed(ILogHandler handler)
        {
            var previous = defaultHandler;
            defaultHandler = handler;
            return previous;
        }

        public bool CategoryEnabled(string category, LogKind logType)
        {
            if (!categorySet.Contains(category))
            {
                category = Uncategorised;
            }
            return enabledCategoryMap.TryGetValue(category, out var flags) && flags.Get(logType);
        }

        public void LogFormat(LogKind kind, object? context, string format, params object?[] arguments)
        {
            // A message logged with a tag carries the tag as the first of two arguments.
            var category = arguments.Length >= 2 ? arguments[0]?.ToString() ?? Uncategorised : Uncategorised;
            if (CategoryEnabled(category, kind))
            {
                defaultHandler.LogFormat(kind, context, format, arguments);
            }
        }

        public void LogException(Exception exception, object? context) => defaultHandler.LogException(exception, context);
    }
}
