namespace ForwardBase.Framework.Core;

/// <summary>All the events of a framework component.</summary>
public interface IBehaviourEvents : IBehaviourWrapperEvents
{
}
