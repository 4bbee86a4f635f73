namespace ForwardBase.Engine.Timeline;

/// <summary>Why a timeline was evaluated: a frame of playback, or a one-off evaluation asked for by code.</summary>
public enum TimelineEvaluation
{
    Playback = 0,
    Evaluate = 1,
}
