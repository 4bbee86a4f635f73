using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Base;

/// <summary>One visual level of an upgrade: the objects it shows and the objects it hides.</summary>
public sealed class BuildingLevel
{
    /// <summary>The trigger an animator under a newly shown object gets when the level comes with a bought upgrade.</summary>
    public const string UpgradeTrigger = "upgrade";

    /// <summary>The trigger it gets when the level is only shown again (set-up, refresh).</summary>
    public const string VisibleTrigger = "visible";

    private static readonly List<Animator> animators = new();

    public List<SceneObject?> enableList = new();

    public List<SceneObject?> disableList = new();

    /// <summary>
    /// Shows the level: hidden objects of <see cref="enableList"/> are shown and their active animators get "upgrade"
    /// (with <paramref name="playParticles"/>) or "visible"; shown objects of <see cref="disableList"/> are hidden. False at
    /// the first missing object; the objects before it keep their new state.
    /// </summary>
    public bool Activate(bool playParticles)
    {
        foreach (var item in enableList)
        {
            if (EngineObject.IsGone(item))
            {
                return false;
            }
            if (item!.ActiveSelf)
            {
                continue;
            }
            item.SetActive(true);
            animators.Clear();
            item.GetComponentsInChildren(false, animators);
            foreach (var animator in animators)
            {
                animator.SetTrigger(playParticles ? UpgradeTrigger : VisibleTrigger);
            }
            animators.Clear();
        }
        foreach (var item in disableList)
        {
            if (EngineObject.IsGone(item))
            {
                return false;
            }
            if (item!.ActiveSelf)
            {
                item.SetActive(false);
            }
        }
        return true;
    }

    /// <summary>Undoes the level: its shown objects are hidden and its hidden ones shown. False at the first missing object.</summary>
    public bool Deactivate()
    {
        foreach (var item in enableList)
        {
            if (EngineObject.IsGone(item))
            {
                return false;
            }
            if (item!.ActiveSelf)
            {
                item.SetActive(false);
            }
        }
        foreach (var item in disableList)
        {
            if (EngineObject.IsGone(item))
            {
                return false;
            }
            if (!item!.ActiveSelf)
            {
                item.SetActive(true);
            }
        }
        return true;
    }

    /// <summary>The first object the level shows; the activity props hang under it.</summary>
    public SceneObject? GetFirstEnabledObject() =>
        enableList.Count > 0 ? enableList[0] : throw new InvalidOperationException("A building level without objects to show has no first object.");
}
