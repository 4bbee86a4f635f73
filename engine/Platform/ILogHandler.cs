namespace ForwardBase.Engine.Platform;

/// <summary>Receives the engine's log messages; replaceable, as the framework filters by category.</summary>
public interface ILogHandler
{
    void LogFormat(LogKind kind, object? context, string format, params object?[] arguments);

    void LogException(Exception exception, object? context);
}
