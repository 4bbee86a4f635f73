using System.Runtime.CompilerServices;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Animation;

/// <summary>Steps the enabled animators and clip animations of one engine once a frame, after routines.</summary>
internal sealed class AnimationSystem
{
    // Keyed by runtime so that each test's engine takes its animators with it.
    private static readonly ConditionalWeakTable<Runtime, AnimationSystem> systems = new();

    private readonly Runtime runtime;
    private readonly ComponentList<Animator> animators = new(256);
    private readonly ComponentList<LegacyAnimation> animations = new(64);

    private AnimationSystem(Runtime runtime)
    {
        this.runtime = runtime;
        // A method group converted once: the frame calls it every frame.
        runtime.AddPhaseCallback(FramePhase.Systems, Step);
    }

    public int AnimatorCount => animators.LiveCount;

    public static AnimationSystem For(Runtime runtime) => systems.GetValue(runtime, static item => new AnimationSystem(item));

    public void Add(Animator animator) => animators.Add(animator);

    public void Remove(Animator animator) => animators.Remove(animator);

    public void Add(LegacyAnimation animation) => animations.Add(animation);

    public void Remove(LegacyAnimation animation) => animations.Remove(animation);

    private void Step()
    {
        var time = runtime.Time;
        for (var i = 0; i < animations.Count; i++)
        {
            animations[i]?.Advance(time.DeltaTime);
        }
        animations.Compact();
        for (var i = 0; i < animators.Count; i++)
        {
            var animator = animators[i];
            animator?.Advance(animator.UpdateMode == AnimatorUpdateMode.UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime);
        }
        animators.Compact();
    }
}
