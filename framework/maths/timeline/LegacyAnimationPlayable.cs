using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Timeline;

namespace ForwardBase.Framework.Maths;

/// <summary>Plays its clip on the legacy animation component at clip start.</summary>
public class LegacyAnimationPlayable : TimelineClipBehaviour
{
    private LegacyAnimationPack? animation;

    public void Setup(LegacyAnimationPack pack) => animation = pack;

    public override void OnClipStart()
    {
        if (animation is { } pack && !EngineObject.IsGone(pack.legacyAnimation))
        {
            pack.legacyAnimation.Play(pack.animationName);
        }
    }

    /// <summary>A legacy animation component and the name of the clip to play on it.</summary>
    public readonly record struct LegacyAnimationPack(LegacyAnimation legacyAnimation, string animationName);
}
