/*
 * Supplies the component that lifecycle tests add to a scene object to see which hooks ran and in
 * what order. Hooks can fire during the add itself, before a caller holds the component, so AddTo
 * passes the journal and label through static properties that the constructor reads. Several
 * recorders can share one journal, with labels telling their entries apart.
 */
using System.Collections;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Tests;

/// <summary>A component that writes every hook it receives to a shared journal, as "name:hook".</summary>
public class HookRecorder : ScriptComponent
{
    public HookRecorder()
    {
        // Without a pending value, as when the component is added directly, it gets a list of its
        // own and the label "r".
        Journal = NextJournal ?? new List<string>();
        Label = NextLabel ?? "r";
    }

    /// <summary>The journal and label the next recorder takes; set before adding it, since creation runs inside the add.</summary>
    public static List<string>? NextJournal { get; set; }

    public static string? NextLabel { get; set; }

    public List<string> Journal { get; set; }

    public string Label { get; set; }

    public static T AddTo<T>(SceneObject item, List<string> journal, string label) where T : HookRecorder, new()
    {
        NextJournal = journal;
        NextLabel = label;
        try
        {
            return item.AddComponent<T>();
        }
        finally
        {
            // Cleared even if the add throws, so that a later recorder cannot pick up this journal
            // or label.
            NextJournal = null;
            NextLabel = null;
        }
    }

    public Action<HookRecorder>? OnTick { get; set; }

    public Func<IEnumerator>? StartRoutineBody { get; set; }

    private void Note(string hook) => Journal.Add(Label + ":" + hook);

    protected override void OnCreated() => Note("created");

    protected override void OnEnabled() => Note("enabled");

    protected override IEnumerator? OnStart()
    {
        Note("start");
        // With no body set this returns null and there is no routine to run.
        return StartRoutineBody?.Invoke();
    }

    protected override void Tick()
    {
        // Noted before the callback, so whatever the callback writes or triggers comes after
        // "tick" in the journal.
        Note("tick");
        OnTick?.Invoke(this);
    }

    protected override void LateTick() => Note("late");

    protected override void FixedTick() => Note("fixed");

    protected override void OnDisabled() => Note("disabled");

    protected override void OnDestroyed() => Note("destroyed");

    protected override void OnQuit() => Note("quit");

    protected override void OnPause(bool paused) => Note(paused ? "paused" : "resumed");
}
