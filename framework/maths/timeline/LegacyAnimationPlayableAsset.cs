using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Timeline;

namespace ForwardBase.Framework.Maths;

/// <summary>A clip that plays a named clip of a legacy animation component when it starts.</summary>
public class LegacyAnimationPlayableAsset : TimelineClipAsset
{
    public ExposedReference<LegacyAnimation> legacyAnimation;
    public string animationName = string.Empty;

    public override TimelineClipBehaviour CreateBehaviour(TimelineDirector director)
    {
        var behaviour = new LegacyAnimationPlayable();
        if (legacyAnimation.Resolve(director) is { } component && !string.IsNullOrEmpty(animationName))
        {
            behaviour.Setup(new LegacyAnimationPlayable.LegacyAnimationPack(component, animationName));
        }
        return behaviour;
    }
}
