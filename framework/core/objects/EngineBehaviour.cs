using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Core;

/// <summary>
/// Base of the framework's components. Per-frame work is registered with the execution host
/// (<see cref="RegisterForUpdate"/>) rather than taken from the engine, and everything the component starts is
/// cancelled when it is destroyed. Subclasses that override a hook call the base hook.
/// </summary>
public abstract class EngineBehaviour : ScriptComponent, IBehaviourEvents, IDebugLogType
{
    private BehaviourWrapper<EngineBehaviour>? wrapper;

    /// <summary>Set by the quit hook and never cleared.</summary>
    public bool isQuittingApplication { get; private set; }

    /// <summary>The component's executors; everything started there ends when the component is destroyed.</summary>
    public AsyncExecutorCollection GetAsynchronousExecutors() => wrapper!.AsynchronousExecutors;

    public bool IsRegisteredForUpdate(UpdateType updateType) => wrapper?.IsRegisteredForUpdate(updateType) ?? false;

    /// <summary>From now on the host calls the matching callback every pass until it answers Finished or is unregistered.</summary>
    public void RegisterForUpdate(UpdateType updateType) => wrapper!.RegisterForUpdate(updateType, this);

    /// <summary>Cancels that registration; ignored once the application is quitting, as the host may be gone.</summary>
    public void UnregisterForUpdate(UpdateType updateType)
    {
        if (isQuittingApplication)
        {
            return;
        }
        wrapper!.UnregisterForUpdate(updateType);
    }

    /// <summary>Cancels every executor of the component.</summary>
    public virtual void Reset() => wrapper?.Reset();

    public virtual UpdateState OnUpdate() => throw new InvalidOperationException("Don't call down to this base method - it's not necessary.");

    public virtual UpdateState OnLateUpdate() => throw new InvalidOperationException("Don't call down to this base method - it's not necessary.");

    public virtual UpdateState OnFixedUpdate() => throw new InvalidOperationException("Don't call down to this base method - it's not necessary.");

    public override string ToString() => TypeHelper.GetDebugString(this);

    protected override void OnCreated() => wrapper = new BehaviourWrapper<EngineBehaviour>(this);

    protected override void OnDestroyed()
    {
        wrapper?.Dispose();
        wrapper = null;
    }

    protected override void OnQuit() => isQuittingApplication = true;
}
