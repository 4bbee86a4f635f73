/*
 * Collects what the engine logs in memory so tests can assert on it: formatted messages go to one
 * list and exceptions to another, both in arrival order.
 */
using ForwardBase.Engine.Platform;

namespace ForwardBase.App.Tests;

/// <summary>Keeps what reaches the engine log, as "kind: text".</summary>
internal sealed class RecordingLog : ILogHandler
{
    public List<string> Lines { get; } = [];

    public List<Exception> Exceptions { get; } = [];

    public void LogFormat(LogKind kind, object? context, string format, params object?[] arguments) =>
        Lines.Add(kind + ": " + EngineLog.SafeFormat(format, arguments));

    public void LogException(Exception exception, object? context) => Exceptions.Add(exception);
}
