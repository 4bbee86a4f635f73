namespace ForwardBase.Framework.Core;

/// <summary>The execution-layer state of a framework component, which also records that the application is quitting.</summary>
public class BehaviourWrapper<TBehaviour> : ObjectWrapper<TBehaviour>
    where TBehaviour : class, IObjectWrapperEvents
{
    public BehaviourWrapper(TBehaviour owner) : base(owner)
    {
    }

    public bool isQuittingApplication { get; private set; }

    public void OnQuit() => isQuittingApplication = true;
}
