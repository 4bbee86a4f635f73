/*
 * Moves panels in and out as the selector's state changes, one step per Refresh. Setup indexes the
 * usable entries by name and hides their panels. Refresh then treats previousState and
 * currentState as the two ends of a slide: while they differ a slide is running, and when they
 * match it looks up the node's state again. Activate records or restores a panel's rest position
 * around showing and hiding, and Place offsets the panel from that position.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Slides per-state panels: the new state's panel comes in from <see cref="offset"/> to its rest position while the
/// old one leaves the other way, over <see cref="duration"/> seconds of UI time. A state set during a slide waits for
/// it to finish.
/// </summary>
public partial class UiSelectorPopulatorSlide : UiSelectorPopulator
{
    [Stored] public State[]? stateList;
    [Stored] public Vector3 offset;
    [Stored] public float duration = 1f;

    /// <summary>The old panel leaves towards <see cref="offset"/> instead of away from it.</summary>
    [Stored] public bool reverse;

    public Dictionary<string, State>? stateMap;
    public State? previousState;
    public State? currentState;
    public float timer;

    public override void Refresh()
    {
        var node = selectorData!;
        if (Same(currentState, previousState))
        {
            var shown = node.CurrentStateString;
            // A name without an entry gives null, so the old panel slides out and nothing replaces
            // it.
            currentState = stateMap!.GetValueOrDefault(shown);
            timer = 0f;
            if (!Same(currentState, previousState))
            {
                node.OnStateStarted(shown);
                node.OnStateChangeStarted(shown);
            }
        }
        if (Same(previousState, currentState))
        {
            return;
        }
        Activate(currentState, true);
        timer += node.Manager?.DeltaTime ?? 0f;
        // Tested before the division below, so a duration of zero finishes on the first step and
        // never divides by zero.
        if (timer >= duration)
        {
            Place(currentState, offset, 0f);
            Activate(previousState, false);
            previousState = currentState;
            node.OnStateComplete(node.CurrentStateString);
            node.OnStateChangeEnded(node.CurrentStateString);
            return;
        }
        var progress = timer / duration;
        // With a duration of 1 and a timer of 0.25, the old panel is a quarter of offset from rest
        // and the new one three quarters.
        Place(previousState, reverse ? offset : -offset, progress);
        Place(currentState, offset, 1f - progress);
    }

    public override void Dereference(ISet<SceneObject> dereferenceSceneObjectSet, ISet<Component> componentList) => throw new NotImplementedException();

    protected override bool Setup()
    {
        if (!base.Setup() || stateList is null)
        {
            return false;
        }
        stateMap = new Dictionary<string, State>(StringComparer.Ordinal);
        foreach (var entry in stateList)
        {
            // Entries without a name or panel are left out, which lets Activate and Place use
            // transform unchecked. A later duplicate name replaces the earlier one.
            if (!string.IsNullOrEmpty(entry.state) && !EngineObject.IsGone(entry.transform))
            {
                stateMap[entry.state] = entry;
            }
        }
        foreach (var entry in stateMap.Values)
        {
            Activate(entry, false);
        }
        previousState = null;
        currentState = null;
        return true;
    }

    private static bool Same(State? first, State? second)
    {
        if (first is null || second is null)
        {
            return first is null && second is null;
        }
        // Entries sharing one panel count as the same, since it cannot enter and leave at once;
        // switching between them starts no slide.
        return string.Equals(first.state, second.state, StringComparison.Ordinal) || ReferenceEquals(first.transform, second.transform);
    }

    private static void Activate(State? entry, bool active)
    {
        // Refresh calls this on every step, so leaving early for an already active panel keeps
        // origin from being overwritten with a mid-slide position.
        if (entry is null || entry.transform!.SceneObject.ActiveSelf == active)
        {
            return;
        }
        if (active)
        {
            entry.origin = entry.transform.LocalPosition;
        }
        else
        {
            entry.transform.LocalPosition = entry.origin;
        }
        entry.transform.SceneObject.SetActive(active);
    }

    private static void Place(State? entry, Vector3 by, float progress)
    {
        if (entry is not null)
        {
            entry.transform!.LocalPosition = entry.origin + by * Math.Clamp(progress, 0f, 1f);
        }
    }
}
