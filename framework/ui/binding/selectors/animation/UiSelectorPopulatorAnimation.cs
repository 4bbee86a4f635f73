using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Plays the clip of the first entry matching the selector state, on a legacy animation component or through a
/// single-clip animate populator, reporting the state as started and, when the clip is done, complete.
/// </summary>
public partial class UiSelectorPopulatorAnimation : UiSelectorPopulator
{
    [Stored] public State[]? stateList;
    [Stored] public LegacyAnimation? animationObject;
    [Stored] public UiAnimatePopulatorSingleClip? animateSingleClip;

    /// <summary>When false, the first state (and one after a state that matched nothing) is taken without playing its clip.</summary>
    [Stored] public bool animateAtStartup = true;

    public State? currentState;
    public bool playing;

    public override void Refresh()
    {
        var node = selectorData!;
        var shown = node.CurrentStateString;
        if (currentState is null || !string.Equals(currentState.state, shown, StringComparison.Ordinal))
        {
            var skipClip = currentState is null && !animateAtStartup;
            currentState = null;
            foreach (var entry in stateList!)
            {
                if (string.Equals(entry.state, shown, StringComparison.Ordinal))
                {
                    currentState = entry;
                    break;
                }
            }
            if (currentState is not null)
            {
                node.OnStateStarted(currentState.state!);
                if (!EngineObject.IsGone(animateSingleClip))
                {
                    if (currentState.animation is { } clip)
                    {
                        animateSingleClip!.SetClip(clip);
                    }
                    FollowNextChange();
                }
                else if (!skipClip && currentState.animation is { } clip)
                {
                    animationObject!.Clip = clip;
                    animationObject.Play(clip.Name);
                    playing = true;
                }
            }
        }
        if (playing && !EngineObject.IsGone(animationObject) && !animationObject!.IsPlaying)
        {
            playing = false;
            if (currentState is not null)
            {
                node.OnStateComplete(currentState.state!);
            }
        }
    }

    public override void Dereference(ISet<SceneObject> dereferenceSceneObjectSet, ISet<Component> componentList) => throw new NotImplementedException();

    protected override bool Setup()
    {
        if (!base.Setup() || stateList is null)
        {
            return false;
        }
        if (!EngineObject.IsGone(animationObject))
        {
            foreach (var entry in stateList)
            {
                if (entry.animation is { } clip)
                {
                    animationObject!.AddClip(clip, clip.Name);
                }
            }
            return true;
        }
        if (!EngineObject.IsGone(animateSingleClip))
        {
            foreach (var entry in stateList)
            {
                if (entry.animation is { } clip)
                {
                    animateSingleClip!.AddClip(clip, clip.Name);
                }
            }
            return true;
        }
        return false;
    }

    // One handler per state taken: at the followed node's next change each reports the entry current then.
    private void FollowNextChange()
    {
        var followed = animateSingleClip!.AnimationDataStorageNode;
        if (EngineObject.IsGone(followed))
        {
            return;
        }
        Action<bool>? handler = null;
        handler = _ =>
        {
            followed!.stateHasChangedEvent -= handler;
            if (currentState is not null)
            {
                selectorData?.OnStateComplete(currentState.state!);
            }
        };
        followed!.stateHasChangedEvent += handler;
    }
}
