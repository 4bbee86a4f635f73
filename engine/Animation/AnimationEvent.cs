namespace ForwardBase.Engine.Animation;

/// <summary>
/// A message a clip sends to the components of the animated object when its playback passes <see cref="Time"/>
/// (seconds into the clip): <see cref="FunctionName"/> with an optional argument, as
/// <see cref="Objects.SceneObject.SendMessage"/> delivers it.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName, object? argument = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        if (float.IsNaN(time) || float.IsInfinity(time))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"The event '{functionName}' needs a finite time.");
        }
        Time = time;
        FunctionName = functionName;
        Argument = argument;
    }

    public float Time { get; }

    public string FunctionName { get; }

    /// <summary>The string, number or object handed to the handler; boxed once here, not at each call.</summary>
    public object? Argument { get; }
}
