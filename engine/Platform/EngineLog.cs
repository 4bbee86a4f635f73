namespace ForwardBase.Engine.Platform;

/// <summary>
/// The process's log: a replaceable handler, a global switch and a message event that crash reporting
/// listens to. Safe to call from any thread.
/// </summary>
public static class EngineLog
{
    private static readonly object gate = new();
    private static ILogHandler defaultHandler = new ConsoleLogHandler();
    private static ILogHandler handler = defaultHandler;
    private static volatile bool enabled = true;

    /// <summary>The handler that messages go to; setting null restores the default one.</summary>
    public static ILogHandler Handler
    {
        get
        {
            lock (gate)
            {
                return handler;
            }
        }
        set
        {
            lock (gate)
            {
                handler = value ?? defaultHandler;
            }
        }
    }

    /// <summary>The handler a fresh process starts with.</summary>
    public static ILogHandler DefaultHandler
    {
        get
        {
            lock (gate)
            {
                return defaultHandler;
            }
        }
        set
        {
            lock (gate)
            {
                var wasDefault = handler == defaultHandler;
                defaultHandler = value ?? new ConsoleLogHandler();
                if (wasDefault)
                {
                    handler = defaultHandler;
                }
            }
        }
    }

    /// <summary>The global switch; when off, nothing is logged and no event is raised.</summary>
    public static bool Enabled
    {
        get => enabled;
        set => enabled = value;
    }

    /// <summary>Raised for every message that was logged (text, stack trace or empty, kind), on the logging thread.</summary>
    public static event Action<string, string, LogKind>? MessageLogged;

    public static void Log(LogKind kind, object? context, string format, params object?[] arguments)
    {
        if (!enabled)
        {
            return;
        }
        Handler.LogFormat(kind, context, format, arguments);
        var handlers = MessageLogged;
        if (handlers is not null)
        {
            handlers(arguments.Length == 0 ? format : SafeFormat(format, arguments), string.Empty, kind);
        }
    }

    public static void Info(string message) => Log(LogKind.Log, null, "{0}", message);

    public static void Warning(string message) => Log(LogKind.Warning, null, "{0}", message);

    public static void Error(string message) => Log(LogKind.Error, null, "{0}", message);

    public static void LogException(Exception exception, object? context)
    {
        if (!enabled)
        {
            return;
        }
        Handler.LogException(exception, context);
        MessageLogged?.Invoke(exception.GetType().Name + ": " + exception.Message, exception.StackTrace ?? string.Empty, LogKind.Exception);
    }

    /// <summary>Back to a fresh process's state: default handler, switched on, no listeners.</summary>
    public static void Reset()
    {
        lock (gate)
        {
            defaultHandler = new ConsoleLogHandler();
            handler = defaultHandler;
        }
        enabled = true;
        MessageLogged = null;
    }

    /// <summary>Formats like string.Format, but a bad format string gives the raw text instead of an exception.</summary>
    public static string SafeFormat(string format, object?[] arguments)
    {
        if (arguments.Length == 0)
        {
            return format;
        }
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, arguments);
        }
        catch (FormatException)
        {
            return format + " " + string.Join(", ", arguments);
        }
    }
}
