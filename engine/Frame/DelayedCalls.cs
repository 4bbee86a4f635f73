/*
 * Holds actions against game time and runs them from the frame's routine step, after the routines
 * themselves. Add stamps each entry with a due time and a first allowed frame; RunDue moves ripe
 * entries into a second list before invoking them, so an action may add or cancel calls without
 * upsetting the walk over the waiting list.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;

namespace ForwardBase.Engine.Frame;

/// <summary>Calls by name after some game seconds; they run even while their component is disabled and die with it.</summary>
internal sealed class DelayedCalls
{
    private readonly Runtime runtime;
    private readonly List<Entry> entries = new();
    private readonly List<Entry> due = new();

    public DelayedCalls(Runtime runtime) => this.runtime = runtime;

    public void Add(ScriptComponent owner, string name, double seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        // A negative delay counts as zero, yet the call still waits for the next frame: added in
        // frame 10, it runs in frame 11 at the earliest, so an action that re-adds itself cannot
        // loop within one pass.
        entries.Add(new Entry(owner, name, runtime.Time.Time + Math.Max(0, seconds), runtime.NextResumeFrame, action));
        owner.PendingDelayedCalls++;
    }

    public void Cancel(ScriptComponent owner, string? name)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var entry = entries[i];
            // A null name matches all of this owner's waiting calls.
            if (entry.Owner == owner && (name is null || entry.Name == name))
            {
                entries.RemoveAt(i);
                owner.PendingDelayedCalls--;
            }
        }
    }

    public bool IsPending(ScriptComponent owner, string name)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Owner == owner && entries[i].Name == name)
            {
                return true;
            }
        }
        return false;
    }

    public void RunDue()
    {
        if (entries.Count == 0)
        {
            return;
        }
        var now = runtime.Time.Time;
        var frame = runtime.Time.FrameCount;
        // Walking backwards lets RemoveAt shift only entries already checked.
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var entry = entries[i];
            if (now >= entry.DueAt && frame >= entry.FirstFrame)
            {
                entries.RemoveAt(i);
                entry.Owner.PendingDelayedCalls--;
                due.Add(entry);
            }
        }
        // Oldest first, as they were asked for.
        for (var i = due.Count - 1; i >= 0; i--)
        {
            var entry = due[i];
            // An earlier action in this pass may have destroyed the owner.
            if (EngineObject.IsGone(entry.Owner))
            {
                continue;
            }
            try
            {
                entry.Action();
            }
            catch (Exception exception)
            {
                EngineLog.LogException(exception, entry.Owner);
            }
        }
        due.Clear();
    }

    public void Clear() => entries.Clear();

    private readonly record struct Entry(ScriptComponent Owner, string Name, double DueAt, int FirstFrame, Action Action);
}
