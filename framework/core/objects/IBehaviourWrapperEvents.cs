namespace ForwardBase.Framework.Core;

/// <summary>The execution-layer events of a framework component, which also knows when the application is quitting.</summary>
public interface IBehaviourWrapperEvents : IObjectWrapperEvents
{
    bool isQuittingApplication { get; }
}
