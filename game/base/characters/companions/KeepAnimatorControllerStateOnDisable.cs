using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Base;

/// <summary>Makes the first animator among its children keep its state while its object is disabled.</summary>
public sealed class KeepAnimatorControllerStateOnDisable : ScriptComponent
{
    [Stored]
    public bool keepState = true;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (SceneObject.GetComponentInChildren<Animator>(true) is { } animator)
        {
            animator.KeepAnimatorStateOnDisable = keepState;
        }
    }
}
