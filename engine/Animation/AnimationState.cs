namespace ForwardBase.Engine.Animation;

/// <summary>
/// The playback of one clip of a <see cref="LegacyAnimation"/>: where it is (seconds and normalised), how fast it runs,
/// how strongly it poses the object, and whether it plays.
/// </summary>
public sealed class AnimationState
{
    private float speed = 1f;
    private float weight;

    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Seconds into the playback (beyond the length while a looping state goes round).</summary>
    public float Time { get; set; }

    /// <summary><see cref="Time"/> as a share of the clip's length.</summary>
    public float NormalisedTime
    {
        get => Length > 0f ? Time / Length : 0f;
        set => Time = value * Length;
    }

    public float Length => Clip.Length;

    /// <summary>1 plays forward at normal speed, 0 holds still.</summary>
    public float Speed { get => speed; set => speed = float.IsNaN(value) ? 1f : value; }

    /// <summary>How strongly it poses the object, 0–1.</summary>
    public float Weight { get => weight; set => weight = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }

    /// <summary>True while it plays (its time advances and it poses the object).</summary>
    public bool Enabled { get; set; }

    /// <summary>Its wrap mode; Default takes the component's, then the clip's.</summary>
    public WrapMode WrapMode { get; set; } = WrapMode.Default;

    internal ClipPose? Pose { get; set; }
}
