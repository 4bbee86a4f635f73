/*
 * Resolves the animator reference through the director and passes it, with the flag, to a new
 * behaviour on every CreateBehaviour call.
 */
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Timeline;

namespace ForwardBase.Framework.Maths;

/// <summary>A clip that enables or disables an animator when it starts.</summary>
public class AnimatorEnablePlayableAsset : TimelineClipAsset
{
    public ExposedReference<Animator> animatorBehaviour;
    public bool toEnable;

    public override TimelineClipBehaviour CreateBehaviour(TimelineDirector director)
    {
        var behaviour = new AnimatorEnablePlayable();
        // When nothing resolves, Setup is skipped and the behaviour is still returned, holding no
        // animator.
        if (animatorBehaviour.Resolve(director) is { } animator)
        {
            behaviour.Setup(animator, toEnable);
        }
        return behaviour;
    }
}
