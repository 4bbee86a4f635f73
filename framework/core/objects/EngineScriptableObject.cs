using ForwardBase.Engine.Content;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Core;

/// <summary>
/// Base of the framework's data-asset objects: like <see cref="EngineBehaviour"/> they can register per-frame work and
/// start executors, which end when the asset is disabled, destroyed or disposed.
/// </summary>
public abstract class EngineScriptableObject : DataAsset, IObjectWrapperEvents, IDisposable, IDebugLogType
{
    private ObjectWrapper<EngineScriptableObject>? wrapper;

    public AsyncExecutorCollection GetAsynchronousExecutors() => wrapper!.AsynchronousExecutors;

    public bool IsRegisteredForUpdate(UpdateType updateType) => wrapper?.IsRegisteredForUpdate(updateType) ?? false;

    public void RegisterForUpdate(UpdateType updateType) => wrapper!.RegisterForUpdate(updateType, this);

    public void UnregisterForUpdate(UpdateType updateType) => wrapper!.UnregisterForUpdate(updateType);

    public virtual UpdateState OnUpdate() => throw new InvalidOperationException("Don't call down to this base method - it's not necessary.");

    public virtual UpdateState OnLateUpdate() => throw new InvalidOperationException("Don't call down to this base method - it's not necessary.");

    public virtual UpdateState OnFixedUpdate() => throw new InvalidOperationException("Don't call down to this base method - it's not necessary.");

    /// <summary>Cancels every executor of the asset.</summary>
    public virtual void Reset() => wrapper?.Reset();

    /// <summary>Ends everything the asset started; it can start again only after its enable hook runs again.</summary>
    public virtual void Dispose()
    {
        wrapper?.Dispose();
        wrapper = null;
        GC.SuppressFinalize(this);
    }

    public override string ToString() => TypeHelper.GetDebugString(this);

    protected override void OnEnabled() => wrapper = new ObjectWrapper<EngineScriptableObject>(this);

    protected override void OnDisabled()
    {
        wrapper?.Dispose();
        wrapper = null;
    }
}
