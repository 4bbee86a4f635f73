using System.Collections;
using System.Diagnostics.CodeAnalysis;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Core;

/// <summary>
/// The framework's one per-frame host, on a child of the root object: it takes the engine's three per-frame calls and
/// runs the update collection of each kind, and runs the engine routines of routine executors. Framework objects
/// never take engine per-frame calls themselves; they register here through executors.
/// </summary>
public sealed class EngineAsyncExecution : ScriptComponent
{
    private readonly Dictionary<UpdateType, UpdateCollection> collectionsByType = new();
    private readonly DeferredDictionary<CoroutineExecutor, Routine> coroutinesByExecutor = new();

    /// <summary>The most routines running at once, seen right after a start.</summary>
    public int maxConcurrentCoroutines { get; private set; }

    public int totalSpawnedCoroutines { get; private set; }

    public void AddUpdateDelegate(UpdateDelegate delegateToAdd, UpdateType updateType)
    {
        if (!collectionsByType.TryGetValue(updateType, out var collection))
        {
            collection = DataAsset.Create<UpdateCollection>();
            collectionsByType.Add(updateType, collection);
        }
        collection.AddDelegate(delegateToAdd);
    }

    /// <summary>Removes an equal callback; a kind that never had one is a missing-key error.</summary>
    public void RemoveUpdateDelegate(UpdateDelegate delegateToRemove, UpdateType updateType) =>
        collectionsByType[updateType].RemoveDelegate(delegateToRemove);

    /// <summary>Starts <paramref name="routine"/> as an engine routine here and records it for <paramref name="executor"/>.</summary>
    public Routine CreateCoroutineForExecutor(IEnumerator routine, CoroutineExecutor executor)
    {
        var handle = base.StartRoutine(routine);
        totalSpawnedCoroutines++;
        // A routine that ended within its first step has reported already; there is nothing to keep for it.
        if (!handle.IsFinished)
        {
            coroutinesByExecutor.Add(executor, handle);
            if (coroutinesByExecutor.Count > maxConcurrentCoroutines)
            {
                maxConcurrentCoroutines = coroutinesByExecutor.Count;
            }
        }
        return handle;
    }

    /// <summary>Stops the executor's routine while it still executes, and forgets it.</summary>
    public void CancelCoroutineExecutor(CoroutineExecutor executor)
    {
        if (!coroutinesByExecutor.TryGetValue(executor, out var routine))
        {
            throw new KeyNotFoundException("Cannot find key " + executor);
        }
        if (executor.IsExecuting)
        {
            base.StopRoutine(routine);
        }
        coroutinesByExecutor.Remove(executor);
    }

    internal bool HasCoroutineFor(CoroutineExecutor executor) => coroutinesByExecutor.ContainsKey(executor);

    /// <summary>Only executors start routines on the host.</summary>
    public new Routine StartRoutine(IEnumerator routine) => throw new NotSupportedException("Method is not supported in the Brevant engine.");

    public new void StopRoutine(Routine? routine) => throw new NotSupportedException("Method is not supported in the Brevant engine.");

    public new void StopAllRoutines() => throw new NotSupportedException("Method is not supported in the Brevant engine.");

    protected override void Tick() => RunPass(UpdateType.Update);

    protected override void LateTick() => RunPass(UpdateType.LateUpdate);

    protected override void FixedTick() => RunPass(UpdateType.FixedUpdate);

    private void RunPass(UpdateType updateType)
    {
        if (collectionsByType.TryGetValue(updateType, out var collection))
        {
            collection.Update();
        }
    }

    /// <summary>A diagnostic view of the host.</summary>
    public sealed class DebugInfo
    {
        private readonly EngineAsyncExecution host;

        public DebugInfo(EngineAsyncExecution host)
        {
            this.host = host;
        }

        public int MaxConcurrentCoroutines => host.maxConcurrentCoroutines;

        public int TotalSpawnedCoroutines => host.totalSpawnedCoroutines;

        public DeferredDictionary<CoroutineExecutor, Routine>.KeyCollection CoroutineExecutors => host.coroutinesByExecutor.Keys;

        public bool TryGetDebugInfoForUpdateType(UpdateType updateType, [NotNullWhen(true)] out UpdateCollection.DebugInfo? info)
        {
            if (host.collectionsByType.TryGetValue(updateType, out var collection))
            {
                info = new UpdateCollection.DebugInfo(collection);
                return true;
            }
            info = null;
            return false;
        }
    }
}
