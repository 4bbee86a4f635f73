/*
 * Holds the animator and flag given to Setup until OnClipStart writes the flag to Enabled; no
 * method here puts the earlier value back when the clip ends.
 */
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Timeline;

namespace ForwardBase.Framework.Maths;

/// <summary>Sets an animator's enabled flag at clip start.</summary>
public class AnimatorEnablePlayable : TimelineClipBehaviour
{
    private Animator? animatorBehaviour;
    private bool toEnable;

    public void Setup(Animator animator, bool enable)
    {
        animatorBehaviour = animator;
        toEnable = enable;
    }

    public override void OnClipStart()
    {
        // Without a prior Setup call the field is still null, so the start changes nothing.
        if (!EngineObject.IsGone(animatorBehaviour))
        {
            animatorBehaviour!.Enabled = toEnable;
        }
    }
}
