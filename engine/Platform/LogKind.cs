namespace ForwardBase.Engine.Platform;

/// <summary>The kinds of engine log message.</summary>
public enum LogKind
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
