namespace ForwardBase.Engine.Animation;

/// <summary>
/// Another controller's states and parameters with some of its clips replaced. Swapping an animator between a controller
/// and its overrides keeps the animator's states and parameter values.
/// </summary>
public sealed class AnimatorOverrideController : RuntimeAnimatorController
{
    private readonly Dictionary<AnimationClip, AnimationClip> overrides = new(ReferenceEqualityComparer.Instance);

    public AnimatorOverrideController(AnimatorController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        Controller = controller;
        Name = controller.Name + " (override)";
    }

    public AnimatorController Controller { get; }

    public override AnimatorController BaseController => Controller;

    public int OverridesCount => overrides.Count;

    /// <summary>The clip played in place of <paramref name="original"/>; setting null removes the override.</summary>
    public AnimationClip? this[AnimationClip original]
    {
        get => overrides.TryGetValue(original, out var replacement) ? replacement : null;
        set
        {
            ArgumentNullException.ThrowIfNull(original);
            if (value is null)
            {
                overrides.Remove(original);
            }
            else
            {
                overrides[original] = value;
            }
        }
    }

    /// <summary>The override of the base's clip named <paramref name="clipName"/>; fails when no state plays such a clip.</summary>
    public AnimationClip? this[string clipName]
    {
        get => FindOriginal(clipName) is { } original ? this[original] : null;
        set => this[FindOriginal(clipName) ?? throw new ArgumentException($"The controller '{Controller.Name}' plays no clip named '{clipName}'.", nameof(clipName))] = value;
    }

    internal override AnimationClip? ResolveClip(AnimationClip? clip) =>
        clip is not null && overrides.TryGetValue(clip, out var replacement) ? replacement : clip;

    private AnimationClip? FindOriginal(string clipName)
    {
        var layers = Controller.Layers;
        for (var l = 0; l < layers.Count; l++)
        {
            var states = layers[l].States;
            for (var s = 0; s < states.Count; s++)
            {
                if (states[s].Clip is { } clip && string.Equals(clip.Name, clipName, StringComparison.Ordinal))
                {
                    return clip;
                }
            }
        }
        return null;
    }
}
