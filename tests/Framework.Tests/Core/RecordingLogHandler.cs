/*
 * Stores log lines and exceptions in two separate lists for tests to inspect.
 */
using ForwardBase.Engine.Platform;

namespace ForwardBase.Framework.Tests.Core;

/// <summary>Keeps what reaches it, as "kind: formatted text".</summary>
internal sealed class RecordingLogHandler : ILogHandler
{
    public List<string> Lines { get; } = [];

    public List<Exception> Exceptions { get; } = [];

    /// <summary>
    /// Formats on arrival, so later changes to the arguments cannot alter a stored line; the
    /// context is dropped.
    /// </summary>
    public void LogFormat(LogKind kind, object? context, string format, params object?[] arguments) =>
        Lines.Add(kind + ": " + EngineLog.SafeFormat(format, arguments));

    public void LogException(Exception exception, object? context) => Exceptions.Add(exception);
}
