using ForwardBase.Engine.Platform;

namespace ForwardBase.Framework.Tests.Data;

/// <summary>Collects what is written to the engine log while it lives, then puts the previous handler back.</summary>
internal sealed class CapturedLog : ILogHandler, IDisposable
{
    private readonly ILogHandler previous;

    public CapturedLog()
    {
        previous = EngineLog.Handler;
        EngineLog.Handler = this;
    }

    public List<Exception> Exceptions { get; } = new();

    public List<string> Messages { get; } = new();

    public void LogFormat(LogKind kind, object? context, string format, params object?[] arguments) =>
        Messages.Add(kind + ": " + EngineLog.SafeFormat(format, arguments));

    public void LogException(Exception exception, object? context) => Exceptions.Add(exception);

    public void Dispose() => EngineLog.Handler = previous;
}
