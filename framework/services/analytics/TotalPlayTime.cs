namespace ForwardBase.Framework.Services;

/// <summary>The milestones of play time that are logged, in seconds of play.</summary>
public enum TotalPlayTime
{
    FiveMinutes = 300,
}
