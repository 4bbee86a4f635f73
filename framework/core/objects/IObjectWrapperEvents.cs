namespace ForwardBase.Framework.Core;

/// <summary>What every framework object offers the execution layer: its executors and its per-frame registrations.</summary>
public interface IObjectWrapperEvents
{
    AsyncExecutorCollection GetAsynchronousExecutors();

    void Reset();

    bool IsRegisteredForUpdate(UpdateType updateType);

    void RegisterForUpdate(UpdateType updateType);

    void UnregisterForUpdate(UpdateType updateType);

    UpdateState OnUpdate();

    UpdateState OnLateUpdate();

    UpdateState OnFixedUpdate();
}
