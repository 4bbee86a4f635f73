namespace ForwardBase.Engine.Sdk;

/// <summary>The flow of a GameAnalytics resource event.</summary>
public enum GAResourceFlowType
{
    Undefined = 0,
    Source = 1,
    Sink = 2,
}
