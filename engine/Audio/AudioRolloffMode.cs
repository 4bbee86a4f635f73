namespace ForwardBase.Engine.Audio;

/// <summary>How a positional sound fades between its minimum and maximum distance.</summary>
public enum AudioRolloffMode
{
    Logarithmic = 0,
    Linear = 1,
    Custom = 2,
}
