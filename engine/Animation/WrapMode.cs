namespace ForwardBase.Engine.Animation;

/// <summary>What a clip does past its end.</summary>
public enum WrapMode
{
    /// <summary>The clip's own mode (on a state), or <see cref="Once"/> (on a clip).</summary>
    Default = 0,
    /// <summary>Plays to the end, then stops and goes back to the start.</summary>
    Once = 1,
    /// <summary>Starts again from the beginning.</summary>
    Loop = 2,
    /// <summary>Plays back and forth.</summary>
    PingPong = 4,
    /// <summary>Plays to the end and holds the last pose, still playing.</summary>
    ClampForever = 8,
}
