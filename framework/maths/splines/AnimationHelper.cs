using ForwardBase.Engine.Animation;

namespace ForwardBase.Framework.Maths;

/// <summary>Samples clips of the engine's legacy animation component, and records an animated path as a spline.</summary>
public static class AnimationHelper
{
    /// <summary>
    /// Records the object's world position and forward direction at <paramref name="numSamples"/> even steps of the clip,
    /// plus one at its end. The object is left at the last pose and the animation stays playing at speed 0.
    /// </summary>
    public static HermiteSpline3 ConvertAnimationToHermiteSpline(LegacyAnimation animation, string clipName, int numSamples)
    {
        ArgumentNullException.ThrowIfNull(animation);
        var state = animation.GetState(clipName) ?? throw new ArgumentException("The animation has no clip named " + clipName + ".", nameof(clipName));
        var clip = state.Clip;
        var target = animation.SceneObject;
        var transform = target.Transform;
        var clipLength = clip.Length;

        animation.Clip = clip;
        state.Speed = 0f;
        animation.Play();

        var nodes = new List<HermiteSpline3.Node>(Math.Max(numSamples, 0) + 1);
        var step = 1f / numSamples;
        var timeStep = clipLength / numSamples;
        var normalisedTime = 0f;
        var time = 0f;
        for (var i = 0; i < numSamples; i++)
        {
            state.NormalisedTime = normalisedTime;
            clip.SampleAnimation(target, time);
            nodes.Add(new HermiteSpline3.Node(transform.Position, transform.Forward, normalisedTime));
            normalisedTime += step;
            time += timeStep;
        }
        // The last node keeps the accumulated time, about 1 but not exactly.
        state.NormalisedTime = 1f;
        clip.SampleAnimation(target, time);
        nodes.Add(new HermiteSpline3.Node(transform.Position, transform.Forward, normalisedTime));
        return new HermiteSpline3(nodes);
    }

    /// <summary>Starts the animation, puts the state at a normalised time and applies the pose at once.</summary>
    public static void SampleAnimationNormalizedTime(LegacyAnimation animation, AnimationState animationState, float normalizedSampleTime, bool stopAnimationAfterSample) =>
        Sample(animation, animationState, normalizedSampleTime, true, stopAnimationAfterSample);

    /// <summary>Starts the animation, puts the state at a time in seconds and applies the pose at once.</summary>
    public static void SampleAnimationTime(LegacyAnimation animation, AnimationState animationState, float sampleTime, bool stopAnimationAfterSample) =>
        Sample(animation, animationState, sampleTime, false, stopAnimationAfterSample);

    private static void Sample(LegacyAnimation animation, AnimationState animationState, float at, bool normalised, bool stopAnimationAfterSample)
    {
        ArgumentNullException.ThrowIfNull(animation);
        ArgumentNullException.ThrowIfNull(animationState);
        animation.Play(animationState.Name);
        if (normalised)
        {
            animationState.NormalisedTime = at;
        }
        else
        {
            animationState.Time = at;
        }
        animation.Sample();
        if (stopAnimationAfterSample)
        {
            animation.Stop();
        }
    }
}
