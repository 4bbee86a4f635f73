using System.Collections;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;

namespace ForwardBase.Engine.Frame;

/// <summary>
/// Runs the routines of all components. A routine's first step runs inside the call that starts it;
/// after that it resumes in the routine step of a later frame (or at the end of the frame it asked for).
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly Runtime runtime;
    private readonly List<Routine> active = new(256);
    private readonly List<Routine> endOfFrame = new(32);
    private readonly List<Routine> endOfFrameRunning = new(32);

    public RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    public int Count => active.Count;

    public Routine Start(ScriptComponent owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        owner.RunningRoutines++;
        active.Add(routine);
        Advance(routine);
        return routine;
    }

    public void StopAll(ScriptComponent owner)
    {
        for (var i = 0; i < active.Count && owner.RunningRoutines > 0; i++)
        {
            if (active[i].Owner == owner)
            {
                active[i].Finish();
            }
        }
    }

    /// <summary>The routine step of the frame: resumes every routine whose wait is over.</summary>
    public void RunDue()
    {
        var time = runtime.Time;
        var frame = time.FrameCount;
        // Routines started during this pass are appended and already ran their first step; their
        // resume frame is later than this one, so walking the growing list is safe.
        for (var i = 0; i < active.Count; i++)
        {
            var routine = active[i];
            if (routine.IsFinished || routine.ResumeFrame > frame || routine.QueuedForEndOfFrame)
            {
                continue;
            }
            if (IsReady(routine, time))
            {
                Advance(routine);
            }
        }
        Compact();
    }

    /// <summary>The end-of-frame step: resumes the routines that waited for it.</summary>
    public void RunEndOfFrame()
    {
        endOfFrameRunning.Clear();
        endOfFrameRunning.AddRange(endOfFrame);
        endOfFrame.Clear();
        for (var i = 0; i < endOfFrameRunning.Count; i++)
        {
            var routine = endOfFrameRunning[i];
            routine.QueuedForEndOfFrame = false;
            if (!routine.IsFinished)
            {
                Advance(routine);
            }
        }
        endOfFrameRunning.Clear();
    }

    private static bool IsReady(Routine routine, FrameTime time) => routine.WaitingFor switch
    {
        WaitKind.NextFrame => true,
        WaitKind.ScaledSeconds => time.Time >= routine.ResumeAt,
        WaitKind.UnscaledSeconds => time.UnscaledTime >= routine.ResumeAt,
        WaitKind.Polled => !routine.Wait!.IsWaiting,
        _ => false,
    };

    private void Advance(Routine routine)
    {
        var stack = routine.Stack;
        while (!routine.IsFinished && stack.Count > 0)
        {
            var top = stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception exception)
            {
                EngineLog.LogException(exception, routine.Owner);
                routine.Finish();
                return;
            }
            if (routine.IsFinished)
            {
                return;
            }
            if (!moved)
            {
                stack.RemoveAt(stack.Count - 1);
                if (stack.Count == 0)
                {
                    routine.Finish();
                    return;
                }
                // The parent resumes in the same frame its nested routine ended.
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                stack.Add(nested);
                continue;
            }
            SetWait(routine, yielded as WaitInstruction);
            return;
        }
    }

    private void SetWait(Routine routine, WaitInstruction? wait)
    {
        var time = runtime.Time;
        routine.Wait = wait;
        routine.ResumeFrame = runtime.NextResumeFrame;
        if (wait is null)
        {
            routine.WaitingFor = WaitKind.NextFrame;
            return;
        }
        routine.WaitingFor = wait.Kind;
        switch (wait.Kind)
        {
            case WaitKind.ScaledSeconds:
                routine.ResumeAt = time.Time + wait.Seconds;
                break;
            case WaitKind.UnscaledSeconds:
                routine.ResumeAt = time.UnscaledTime + wait.Seconds;
                break;
            case WaitKind.EndOfFrame:
                routine.QueuedForEndOfFrame = true;
                // Yielded during the end-of-frame step itself, it lands in the next frame's list.
                endOfFrame.Add(routine);
                break;
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < active.Count; read++)
        {
            var routine = active[read];
            if (!routine.IsFinished)
            {
                active[write++] = routine;
            }
        }
        if (write < active.Count)
        {
            active.RemoveRange(write, active.Count - write);
        }
    }

    public void Clear()
    {
        for (var i = 0; i < active.Count; i++)
        {
            active[i].Finish();
        }
        active.Clear();
        endOfFrame.Clear();
    }
}
