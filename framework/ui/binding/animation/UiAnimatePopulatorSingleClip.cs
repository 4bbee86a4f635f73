using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Samples the current clip of a clip-animation component at the clock's time. A resting clock is sampled once, not
/// every frame, until the state changes or the component is enabled again.
/// </summary>
public class UiAnimatePopulatorSingleClip : UiAnimatePopulator
{
    [Stored] public LegacyAnimation? cachedAnimation;

    public bool skipAnimationUpdate;
    public bool hasCalledSetup;

    /// <summary>The bound Animate node.</summary>
    public UiDataStorageNodeAnimate? AnimationDataStorageNode => animationData;

    public override float TotalAnimationTime => EngineObject.IsGone(cachedAnimation) ? 0f : cachedAnimation!.Clip?.Length ?? 0f;

    public override void RefreshAnimate()
    {
        if (EngineObject.IsGone(cachedAnimation))
        {
            return;
        }
        var component = cachedAnimation!;
        if (component.IsPlaying)
        {
            component.Stop();
        }
        if (!skipAnimationUpdate && component.Clip is { } clip && component.GetState(clip.Name) is { } state)
        {
            state.Enabled = true;
            state.NormalisedTime = NormalizedPlaybackTime;
            state.Weight = 1f;
            component.Sample();
        }
        if (animationData!.AnimateState is UiDataStorageNodeAnimate.State.Start or UiDataStorageNodeAnimate.State.End)
        {
            skipAnimationUpdate = true;
        }
    }

    public override void StateHasChangedListener(bool inconsequential)
    {
        base.StateHasChangedListener(inconsequential);
        skipAnimationUpdate = false;
    }

    /// <summary>Makes <paramref name="clip"/> the current clip; the node's length follows it at once.</summary>
    public void SetClip(AnimationClip clip)
    {
        if (EngineObject.IsGone(cachedAnimation))
        {
            return;
        }
        if (cachedAnimation!.GetState(clip.Name) is null)
        {
            cachedAnimation.AddClip(clip);
        }
        cachedAnimation.Clip = clip;
        skipAnimationUpdate = false;
        if (!EngineObject.IsGone(animationData))
        {
            DataUpdate();
            RefreshAnimate();
        }
    }

    /// <summary>Adds a clip to the component under <paramref name="animationName"/>.</summary>
    public void AddClip(AnimationClip clip, string animationName) => cachedAnimation?.AddClip(clip, animationName);

    protected override bool Setup()
    {
        hasCalledSetup = true;
        return !EngineObject.IsGone(cachedAnimation) && base.Setup();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (WasSetup)
        {
            skipAnimationUpdate = false;
            RefreshAnimate();
            UpdateSceneObjectActiveStateFromData();
        }
    }
}
