namespace ForwardBase.Engine.Platform;

/// <summary>Writes log messages to the console (standard error unless told another writer), and optionally to a file log.</summary>
public sealed class ConsoleLogHandler : ILogHandler
{
    private readonly FileLogWriter? file;
    private readonly TextWriter? console;

    public ConsoleLogHandler(FileLogWriter? file = null, TextWriter? console = null)
    {
        this.file = file;
        // Messages come from any thread.
        this.console = console is null ? null : TextWriter.Synchronized(console);
    }

    /// <summary>Messages below this kind's importance are not written to the console (Log writes everything); the file gets them all.</summary>
    public LogKind ConsoleLevel { get; set; } = LogKind.Log;

    private TextWriter Console => console ?? System.Console.Error;

    public void LogFormat(LogKind kind, object? context, string format, params object?[] arguments)
    {
        var text = EngineLog.SafeFormat(format, arguments);
        var line = context is null ? $"[{kind}] {text}" : $"[{kind}] {text} ({context})";
        if (ShouldWrite(kind))
        {
            Console.WriteLine(line);
        }
        file?.Write(line);
    }

    public void LogException(Exception exception, object? context)
    {
        var line = context is null ? $"[Exception] {exception}" : $"[Exception] {exception} ({context})";
        Console.WriteLine(line);
        file?.Write(line);
    }

    private bool ShouldWrite(LogKind kind) => ConsoleLevel == LogKind.Log || kind is LogKind.Error or LogKind.Exception or LogKind.Assert || kind == ConsoleLevel;
}
