namespace ForwardBase.Engine.Platform;

/// <summary>Writes log messages to standard error, and optionally to a file log.</summary>
public sealed class ConsoleLogHandler : ILogHandler
{
    private readonly FileLogWriter? file;

    public ConsoleLogHandler(FileLogWriter? file = null) => this.file = file;

    /// <summary>Messages below this kind's importance are not written to the console (Log writes everything).</summary>
    public LogKind ConsoleLevel { get; set; } = LogKind.Log;

    public void LogFormat(LogKind kind, object? context, string format, params object?[] arguments)
    {
        var text = EngineLog.SafeFormat(format, arguments);
        var line = context is null ? $"[{kind}] {text}" : $"[{kind}] {text} ({context})";
        if (ShouldWrite(kind))
        {
            Console.Error.WriteLine(line);
        }
        file?.Write(line);
    }

    public void LogException(Exception exception, object? context)
    {
        var line = context is null ? $"[Exception] {exception}" : $"[Exception] {exception} ({context})";
        Console.Error.WriteLine(line);
        file?.Write(line);
    }

    private bool ShouldWrite(LogKind kind) => ConsoleLevel == LogKind.Log || kind is LogKind.Error or LogKind.Exception or LogKind.Assert || kind == ConsoleLevel;
}
