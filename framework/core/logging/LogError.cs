namespace ForwardBase.Framework.Core;

/// <summary>An error report holding a log category and a message; logging it writes nothing.</summary>
public sealed class LogError : IError
{
    public LogError(string category, string message)
    {
        Category = category;
        Message = message;
    }

    /// <summary>An error filed under the log category of <paramref name="logObject"/>'s type.</summary>
    public LogError(IDebugLogType logObject, string message)
        : this(DebugLogging.GetLogCategory(logObject.GetType()), message)
    {
    }

    public string Category { get; }

    public string Message { get; }

    public void Log()
    {
    }

    public override string ToString() => Category + ": " + Message;
}
