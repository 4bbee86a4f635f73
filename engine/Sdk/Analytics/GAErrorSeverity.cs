namespace ForwardBase.Engine.Sdk;

/// <summary>The severity of a GameAnalytics error event.</summary>
public enum GAErrorSeverity
{
    Undefined = 0,
    Debug = 1,
    Info = 2,
    Warning = 3,
    Error = 4,
    Critical = 5,
}
