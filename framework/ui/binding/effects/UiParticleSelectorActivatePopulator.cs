/*
 * Refresh compares the selector's state with the last one handled and returns if they match.
 * Otherwise it starts the systems of the first matching entry, then stops listed systems that were
 * not started. With no match, all live listed systems are stopped.
 */
using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Plays the particle systems listed for the selector's state and stops every other listed one, when the state changes.</summary>
public partial class UiParticleSelectorActivatePopulator : UiSelectorPopulator
{
    [Stored] public State[]? stateList;

    public string? previousState;

    /// <summary>
    /// Compares by object identity; refilled at each state change.
    /// </summary>
    private readonly HashSet<ParticleEmitter> playing = new(ReferenceEqualityComparer.Instance);

    public override void Refresh()
    {
        var shown = selectorData!.CurrentStateString;
        if (string.Equals(shown, previousState, StringComparison.Ordinal))
        {
            return;
        }
        playing.Clear();
        foreach (var entry in stateList!)
        {
            if (!string.Equals(entry.state, shown, StringComparison.Ordinal))
            {
                continue;
            }
            foreach (var system in entry.activateParticleSystemList)
            {
                if (!EngineObject.IsGone(system))
                {
                    playing.Add(system!);
                    system!.Play();
                }
            }
            // Only the first entry for a state counts; systems found solely in a later duplicate
            // are stopped below.
            break;
        }
        // Stopping comes second, so a system shared by the old and new states is never stopped.
        foreach (var entry in stateList)
        {
            foreach (var system in entry.activateParticleSystemList)
            {
                if (!EngineObject.IsGone(system) && !playing.Contains(system!))
                {
                    system!.Stop();
                }
            }
        }
        previousState = shown;
    }

    public override void Dereference(ISet<SceneObject> dereferenceSceneObjectSet, ISet<Component> componentList) => throw new NotImplementedException();

    protected override bool Setup() => base.Setup() && stateList is not null;
}
