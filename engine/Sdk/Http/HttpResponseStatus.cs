namespace ForwardBase.Engine.Sdk;

/// <summary>How an HTTP exchange ended, as the client reports it.</summary>
public enum HttpResponseStatus
{
    None = 0,
    Completed = 1,
    Error = 2,
    TimedOut = 3,
    Aborted = 4,
}
