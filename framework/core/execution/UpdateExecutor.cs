namespace ForwardBase.Framework.Core;

/// <summary>
/// Calls an update callback once per pass of its update kind until the callback answers
/// <see cref="UpdateState.Finished"/> (the executor completes) or the executor is cancelled.
/// </summary>
public sealed class UpdateExecutor : BaseExecutor<UpdateExecutor>
{
    private readonly UpdateDelegate handleUpdate;
    private Callbacks updateCallbacks = null!;

    private UpdateExecutor()
    {
        // One cached delegate, registered and removed with the host without allocating.
        handleUpdate = HandleUpdate;
    }

    public UpdateType updateType { get; private set; }

    /// <summary>The callback's last answer, or Finished after a cancel.</summary>
    public UpdateState currentUpdateState { get; private set; }

    /// <summary>True until the callback finished or the executor was cancelled, including before the start.</summary>
    public override bool IsExecuting => currentUpdateState == UpdateState.Updating;

    public override string debugInfo => updateCallbacks.onUpdate.ToString() ?? string.Empty;

    /// <summary>A new executor, not yet started.</summary>
    public static UpdateExecutor Create(Callbacks callbacks, UpdateType updateType)
    {
        var executor = CreateExecutor<UpdateExecutor>();
        executor.updateCallbacks = callbacks;
        executor.callbacks = callbacks;
        executor.updateType = updateType;
        executor.currentUpdateState = UpdateState.Updating;
        return executor;
    }

    public static UpdateExecutor Create(UpdateDelegate updateDelegate, UpdateType updateType) => Create(new Callbacks(updateDelegate), updateType);

    /// <summary>The callback registered with the host: runs the update and completes the executor when it finishes.</summary>
    public UpdateState HandleUpdate()
    {
        var state = updateCallbacks.HandleUpdate();
        currentUpdateState = state;
        if (state == UpdateState.Finished)
        {
            OnComplete();
        }
        return state;
    }

    public override bool Cancel()
    {
        if (!IsExecuting)
        {
            throw new InvalidOperationException("Cannot cancel an update-executor that isn't currently executing.");
        }
        OnCancel();
        currentUpdateState = UpdateState.Finished;
        return true;
    }

    public override void Dispose()
    {
        if (IsExecuting && executionHandler is not null)
        {
            Cancel();
        }
        base.Dispose();
    }

    protected override void BeginExecution(EngineAsyncExecution host)
    {
        base.BeginExecution(host);
        host.AddUpdateDelegate(handleUpdate, updateType);
    }

    protected override void EndExecution()
    {
        executionHandler?.RemoveUpdateDelegate(handleUpdate, updateType);
        base.EndExecution();
    }

    /// <summary>The end callbacks of an update executor, with the update callback it drives.</summary>
    public new sealed class Callbacks : BaseExecutor<UpdateExecutor>.Callbacks
    {
        public Callbacks(UpdateDelegate onUpdate)
        {
            this.onUpdate = onUpdate;
        }

        public UpdateDelegate onUpdate { get; }

        public UpdateState HandleUpdate() => onUpdate();
    }
}
