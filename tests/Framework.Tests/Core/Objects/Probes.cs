/*
 * Supplies the probes that other tests use to observe per-frame calls and executor endings. The
 * counting classes override the update callbacks and tally each call, and Outcomes builds callback
 * sets whose end events write to one shared list, so a test can check both how an executor ended
 * and in what order several did.
 */
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Tests.Core;

/// <summary>A component that counts its per-frame calls and finishes each kind after a set number of them.</summary>
public sealed class CountingBehaviour : EngineBehaviour
{
    public int Updates { get; private set; }

    public int LateUpdates { get; private set; }

    public int FixedUpdates { get; private set; }

    /// <summary>Answer Finished on this call of OnUpdate (0: never).</summary>
    public int FinishUpdateAt { get; set; }

    /// <summary>
    /// Increments before comparing, so the first call is number 1 and a FinishUpdateAt of 0 cannot
    /// match. Only this kind can finish; the late and fixed callbacks keep answering Updating.
    /// </summary>
    public override UpdateState OnUpdate() => ++Updates == FinishUpdateAt ? UpdateState.Finished : UpdateState.Updating;

    public override UpdateState OnLateUpdate()
    {
        LateUpdates++;
        return UpdateState.Updating;
    }

    public override UpdateState OnFixedUpdate()
    {
        FixedUpdates++;
        return UpdateState.Updating;
    }
}

/// <summary>A data asset that counts its per-frame calls.</summary>
public sealed class CountingAsset : EngineScriptableObject
{
    public int Updates { get; private set; }

    /// <summary>
    /// Does not finish by itself, so the calls stop only when the registration is ended from
    /// outside.
    /// </summary>
    public override UpdateState OnUpdate()
    {
        Updates++;
        return UpdateState.Updating;
    }
}

/// <summary>Records how executors ended.</summary>
internal sealed class Outcomes
{
    public List<string> Ended { get; } = [];

    public UpdateExecutor.Callbacks ForUpdate(UpdateDelegate update)
    {
        var callbacks = new UpdateExecutor.Callbacks(update);
        Watch(callbacks);
        return callbacks;
    }

    public CoroutineExecutor.Callbacks ForRoutine()
    {
        var callbacks = new CoroutineExecutor.Callbacks();
        Watch(callbacks);
        return callbacks;
    }

    /// <summary>
    /// Being generic over the executor type lets update and coroutine callbacks share the same four
    /// handlers. Exceptions keep their message, as in "exception boom"; failures record just the
    /// word.
    /// </summary>
    private void Watch<TExecutor>(BaseExecutor<TExecutor>.Callbacks callbacks)
        where TExecutor : BaseExecutor<TExecutor>
    {
        callbacks.onComplete += _ => Ended.Add("complete");
        callbacks.onCancel += _ => Ended.Add("cancel");
        callbacks.onFailed += (_, _) => Ended.Add("failed");
        callbacks.onException += (_, exception) => Ended.Add("exception " + exception.Message);
    }
}
