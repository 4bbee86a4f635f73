namespace ForwardBase.Engine.Animation;

/// <summary>What a layer of an animator is playing: the state, its normalised time (whole loops included), length and speed.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, float normalisedTime, float length, float speed)
    {
        State = state;
        NormalisedTime = normalisedTime;
        Length = length;
        Speed = speed;
    }

    internal AnimatorState? State { get; }

    public float NormalisedTime { get; }

    /// <summary>Seconds of one run of the state.</summary>
    public float Length { get; }

    public float Speed { get; }

    public bool Loop => State?.Loop ?? false;

    public int ShortNameHash => State?.NameHash ?? 0;

    public string Name => State?.Name ?? string.Empty;

    public bool IsName(string name) => State is not null && string.Equals(State.Name, name, StringComparison.Ordinal);
}
