using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Framework.Ui;

/// <summary>
/// Corrects an animated widget by the clip it plays: the new clip is posed at once at the point its Animate node has
/// reached (start, end, or the node's playback time in between), so the swap does not show a jump.
/// </summary>
public class UiAdjustAnimation : UiAdjustGeneric<AnimationClip>
{
    [Stored] public AdjustInfoAnimationClip[] adjustInfos = [];

    private LegacyAnimation? legacyAnimation;
    private UiAnimatePopulator? animatePopulator;

    public override IReadOnlyList<AdjustInfo> AdjustInfos => adjustInfos;

    public override AnimationClip CurrentUiValue => Animation.Clip!;

    private LegacyAnimation Animation => legacyAnimation ?? throw new InvalidOperationException(SceneObject.Name + " has no animation to adjust.");

    public override void CacheUiComponent()
    {
        legacyAnimation = SceneObject.GetComponent<LegacyAnimation>();
        animatePopulator = SceneObject.GetComponent<UiAnimatePopulator>();
    }

    public override void SetUiValue(AnimationClip value) => ApplyAdjustDelta(value);

    public override void ApplyAdjustDelta(AnimationClip delta)
    {
        var animation = Animation;
        if (delta is null)
        {
            return;
        }
        if (animation.GetState(delta.Name) is null)
        {
            animation.AddClip(delta);
        }
        animation.Clip = delta;
        if (animation.GetState(delta.Name) is { } state)
        {
            state.NormalisedTime = PlaybackTime();
        }
        animation.Play(delta.Name);
        animation.Sample();
    }

    private float PlaybackTime()
    {
        var node = animatePopulator?.animationData;
        if (EngineObject.IsGone(node))
        {
            return 0f;
        }
        return node!.AnimateState switch
        {
            UiDataStorageNodeAnimate.State.Start => 0f,
            UiDataStorageNodeAnimate.State.End => 1f,
            _ => node.NormalizedPlaybackTime,
        };
    }
}
