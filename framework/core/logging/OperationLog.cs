namespace ForwardBase.Framework.Core;

/// <summary>Holds the log category of the asynchronous-operation messages.</summary>
public sealed class OperationLog
{
    [DebugLogging.Category]
    public static readonly string Category = "Brevant.AsynchronousOperation";
}
