using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

/// <summary>Sets the exposed parameters of one loaded mixer, at once or by timed transitions advanced every frame.</summary>
public class MixerParameterControl
{
    private readonly AudioMixer audioMixer;
    // Deferred, so that a transition's callback may start or drop transitions while they are walked.
    private readonly DeferredDictionary<string, ParameterTransition> parameterTransitions = new();
    private readonly List<string> walkedParameters = new();

    public MixerParameterControl(AudioMixer mixer) => audioMixer = mixer ?? throw new ArgumentNullException(nameof(mixer));

    public AudioMixer AudioMixer => audioMixer;

    public float GetParameterValue(string parameter)
    {
        if (!audioMixer.GetFloat(parameter, out var value))
        {
            throw new ArgumentException("Trying to get float from parameter: '" + parameter + "' on mixer: '" + audioMixer.Name + "' but the parameter doesn't exist / isn't exposed");
        }
        return value;
    }

    /// <summary>Sets the parameter at once; a transition running on it is dropped without its callback.</summary>
    public void SetParameterValue(string parameter, float value)
    {
        parameterTransitions.Remove(parameter);
        SetFloat(parameter, value);
    }

    /// <summary>Moves the parameter from its present value to <paramref name="floatValue"/>, replacing a running transition (whose callback then never runs).</summary>
    public void TransitionParameterFloat(string parameter, float floatValue, float transitionDeltaPerSecond, Action? onComplete)
    {
        var start = GetParameterValue(parameter);
        parameterTransitions[parameter] = new ParameterTransition(start, floatValue, transitionDeltaPerSecond, onComplete);
    }

    /// <summary>Advances every transition by the frame's scaled time and writes its value to the mixer.</summary>
    public void Update()
    {
        if (parameterTransitions.Count == 0)
        {
            return;
        }
        var timeStep = Time.DeltaTime;
        // Walks a reused list of the keys rather than a new key view, so a frame with transitions allocates nothing.
        walkedParameters.Clear();
        parameterTransitions.CopyKeysTo(walkedParameters);
        parameterTransitions.Acquire();
        try
        {
            foreach (var parameter in walkedParameters)
            {
                // A callback earlier in this walk may have dropped this transition.
                if (!parameterTransitions.TryGetValue(parameter, out var transition))
                {
                    continue;
                }
                var state = transition.Update(timeStep);
                var set = audioMixer.SetFloat(parameter, transition.CurrentValue);
                if (state == UpdateState.Finished && parameterTransitions.TryGetValue(parameter, out var still) && still == transition)
                {
                    parameterTransitions.Remove(parameter);
                }
                if (!set)
                {
                    throw SetFailure(parameter);
                }
            }
        }
        finally
        {
            parameterTransitions.Release();
            walkedParameters.Clear();
        }
    }

    /// <summary>Drops every transition without callbacks; the parameters keep their present values.</summary>
    public void StopOverridingAll() => parameterTransitions.Clear();

    private void SetFloat(string parameter, float value)
    {
        if (!audioMixer.SetFloat(parameter, value))
        {
            throw SetFailure(parameter);
        }
    }

    private ArgumentException SetFailure(string parameter) =>
        new("Trying to set float on parameter: '" + parameter + "' on mixer: '" + audioMixer.Name + "' but the parameter doesn't exist / isn't exposed");
}
