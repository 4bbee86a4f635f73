using System.Collections;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;

namespace ForwardBase.Framework.Core;

/// <summary>
/// Runs a routine that spans frames on the execution host: it pauses on engine waits, may nest further routines, and
/// ends by completing, throwing or being cancelled.
/// </summary>
public sealed class CoroutineExecutor : BaseExecutor<CoroutineExecutor>
{
    private CoroutineExecutor()
    {
    }

    /// <summary>The engine routine that drives this executor; set exactly while it executes.</summary>
    public Routine? engineCoroutine { get; private set; }

    public IEnumerator initialEnumerator { get; private set; } = null!;

    public override bool IsExecuting => engineCoroutine is not null;

    public override string debugInfo => initialEnumerator.ToString() ?? string.Empty;

    /// <summary>A new executor, not yet started.</summary>
    public static CoroutineExecutor Create(IEnumerator enumerator, Callbacks callbacks)
    {
        ArgumentNullException.ThrowIfNull(enumerator);
        var executor = CreateExecutor<CoroutineExecutor>();
        executor.initialEnumerator = enumerator;
        executor.callbacks = callbacks;
        return executor;
    }

    public override bool Cancel()
    {
        if (!IsExecuting)
        {
            throw new InvalidOperationException("Cannot cancel a coroutine that isn't currently executing.");
        }
        OnCancel();
        engineCoroutine = null;
        return true;
    }

    public override void Dispose()
    {
        if (IsExecuting)
        {
            Cancel();
        }
        base.Dispose();
    }

    protected override void BeginExecution(EngineAsyncExecution host)
    {
        try
        {
            var driver = new DrivingRoutine(this);
            base.BeginExecution(host);
            var routine = host.CreateCoroutineForExecutor(driver, this);
            if (driver.Ended || executionHandler is null)
            {
                // It ended within its first step (completed, threw, or was cancelled from inside): it must not look
                // executing, and the host must not keep a routine for it.
                if (host.HasCoroutineFor(this))
                {
                    host.CancelCoroutineExecutor(this);
                }
                routine.Stop();
                return;
            }
            engineCoroutine = routine;
        }
        catch (Exception exception)
        {
            OnException(exception);
        }
    }

    protected override void EndExecution()
    {
        var host = executionHandler;
        if (host is not null && host.HasCoroutineFor(this))
        {
            host.CancelCoroutineExecutor(this);
        }
        base.EndExecution();
        engineCoroutine = null;
    }

    /// <summary>The end callbacks of a routine executor.</summary>
    public new sealed class Callbacks : BaseExecutor<CoroutineExecutor>.Callbacks
    {
    }

    /// <summary>The engine routine behind an executor: walks the nested routines and reports how the walk ended.</summary>
    private sealed class DrivingRoutine : IEnumerator
    {
        private readonly CoroutineExecutor executor;
        private CoroutineWrapper? walk;
        private object? current;

        public DrivingRoutine(CoroutineExecutor executor)
        {
            this.executor = executor;
        }

        public bool Ended { get; private set; }

        public object? Current => current;

        public bool MoveNext()
        {
            if (Ended)
            {
                return false;
            }
            walk ??= new CoroutineWrapper(executor.initialEnumerator);
            WaitInstruction? wait;
            try
            {
                wait = walk.Update();
            }
            catch (Exception exception)
            {
                // Left to the engine, a throwing step would end the routine but leave the executor executing forever,
                // its caller never told. Report it as the executor's exception outcome instead, logged as the engine would.
                Ended = true;
                walk.Dispose();
                EngineLog.LogException(exception, executor);
                executor.OnException(exception);
                return false;
            }
            if (walk.isFinished)
            {
                Ended = true;
                walk.Dispose();
                executor.OnComplete();
                return false;
            }
            current = wait;
            return true;
        }

        public void Reset() => throw new NotSupportedException("A routine executor's routine cannot restart.");
    }
}
