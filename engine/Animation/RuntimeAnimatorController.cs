using ForwardBase.Engine.Content;

namespace ForwardBase.Engine.Animation;

/// <summary>What an <see cref="Animator"/> plays: an <see cref="AnimatorController"/> or an override of one.</summary>
public abstract class RuntimeAnimatorController : DataAsset
{
    /// <summary>The controller whose states and parameters this plays.</summary>
    public abstract AnimatorController BaseController { get; }

    /// <summary>The clip played in place of <paramref name="clip"/>.</summary>
    internal abstract AnimationClip? ResolveClip(AnimationClip? clip);
}
