/*
 * Keeps a set of the meters found on this object's direct children, matched to them again at
 * set-up and on each child change. Meters that arrive before the manager is known wait for
 * OnInitialise; later ones are set up as they are collected.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Base;

/// <summary>The shared parent of the progress meters; the game manager hides every meter through it while a chest opens.</summary>
public class ProgressMeterParent : ScriptComponent
{
    private readonly HashSet<ProgressMeter> progressMeterSet = [];
    private readonly HashSet<ProgressMeter> removedProgressMeterSet = [];
    private readonly List<ProgressMeter> found = [];
    private IdleGameManager? manager;

    public IReadOnlyCollection<ProgressMeter> Meters => progressMeterSet;

    public void OnInitialise(IdleGameManager gameManager)
    {
        // Set before Collect, so a meter first found there is initialised twice; its handler is
        // removed before being added, leaving one subscription.
        manager = gameManager;
        Collect();
        foreach (var meter in progressMeterSet)
        {
            meter.OnInitialise(gameManager);
        }
    }

    /// <summary>Every meter's active flag, each shown again or hidden at once.</summary>
    public void ToggleProgressMeters(bool show)
    {
        foreach (var meter in progressMeterSet)
        {
            // A meter whose Visible is false stays hidden even when show is true.
            meter.Active = show;
        }
    }

    protected override void OnChildrenChanged() => Collect();

    private void Collect()
    {
        found.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).SceneObject.GetComponent<ProgressMeter>() is { } meter)
            {
                found.Add(meter);
                // Add returns false for a known meter, so only newcomers are initialised here.
                if (progressMeterSet.Add(meter) && manager is not null)
                {
                    meter.OnInitialise(manager);
                }
            }
        }
        removedProgressMeterSet.Clear();
        // With A and B known and children B and C, C was added above and A is dropped here.
        foreach (var meter in progressMeterSet)
        {
            if (!found.Contains(meter))
            {
                removedProgressMeterSet.Add(meter);
            }
        }
        progressMeterSet.ExceptWith(removedProgressMeterSet);
    }
}
