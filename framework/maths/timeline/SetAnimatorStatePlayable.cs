using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Timeline;

namespace ForwardBase.Framework.Maths;

/// <summary>At clip start, activates each animator's object and puts the animator at the end of its state at once.</summary>
public class SetAnimatorStatePlayable : TimelineClipBehaviour
{
    private AnimatorState[]? states;

    public void Setup(AnimatorState[] animatorStates) => states = animatorStates;

    public override void OnClipStart()
    {
        if (states is null)
        {
            return;
        }
        for (var i = 0; i < states.Length; i++)
        {
            var state = states[i];
            if (EngineObject.IsGone(state.animator))
            {
                continue;
            }
            var animator = state.animator!;
            animator.SceneObject.SetActive(true);
            animator.Play(state.stateName, state.layer, 1f);
            // One second of update applies the end pose now rather than next frame.
            animator.Update(1f);
            if (state.setAndDisable)
            {
                animator.Enabled = false;
            }
        }
    }

    /// <summary>One resolved animator with its layer, state and disable flag.</summary>
    public readonly record struct AnimatorState(Animator? animator, int layer, string stateName, bool setAndDisable);
}
