using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Base;

/// <summary>One visual level of an upgrade: objects shown at it and objects it hides.</summary>
public sealed class BuildingLevel
{
    public List<SceneObject?> enableList = [];
    public List<SceneObject?> disableList = [];

    /// <summary>Shows the level; false at the first missing object, the ones before it keeping their change.</summary>
    public bool Activate(bool playParticles)
    {
        foreach (var item in enableList)
        {
            if (EngineObject.IsGone(item))
            {
                return false;
            }
            if (!item!.ActiveSelf)
            {
                item.SetActive(true);
                foreach (var animator in item.GetComponentsInChildren<Animator>())
                {
                    animator.SetTrigger(playParticles ? "upgrade" : "visible");
                }
            }
        }
        foreach (var item in disableList)
        {
            if (EngineObject.IsGone(item))
            {
                return false;
            }
            item!.SetActive(false);
        }
        return true;
    }

    /// <summary>Undoes the level; false at the first missing object.</summary>
    public bool Deactivate()
    {
        foreach (var item in enableList)
        {
            if (EngineObject.IsGone(item))
            {
                return false;
            }
            item!.SetActive(false);
        }
        foreach (var item in disableList)
        {
            if (EngineObject.IsGone(item))
            {
                return false;
            }
            item!.SetActive(true);
        }
        return true;
    }

    public SceneObject GetFirstEnabledObject() => enableList[0] ?? throw new InvalidOperationException("The level's first object is missing.");
}
