using System.Collections;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Frame;

/// <summary>The handle of a running routine; yield it from another routine to wait for it to end.</summary>
public sealed class Routine : WaitInstruction
{
    private readonly List<IEnumerator> stack = new(4);

    internal Routine(ScriptComponent owner, IEnumerator body)
    {
        Owner = owner;
        stack.Add(body);
    }

    public ScriptComponent Owner { get; }

    /// <summary>True once the routine ran to its end, was stopped or threw.</summary>
    public bool IsFinished { get; private set; }

    internal List<IEnumerator> Stack => stack;

    internal WaitKind WaitingFor { get; set; }

    internal WaitInstruction? Wait { get; set; }

    internal double ResumeAt { get; set; }

    internal int ResumeFrame { get; set; }

    internal bool QueuedForEndOfFrame { get; set; }

    internal override WaitKind Kind => WaitKind.Polled;

    internal override bool IsWaiting => !IsFinished;

    /// <summary>Stops the routine; it is not resumed again. Stopping a finished routine does nothing.</summary>
    public void Stop()
    {
        if (IsFinished)
        {
            return;
        }
        Finish();
    }

    internal void Finish()
    {
        if (IsFinished)
        {
            return;
        }
        IsFinished = true;
        stack.Clear();
        Wait = null;
        Owner.RunningRoutines--;
    }
}
