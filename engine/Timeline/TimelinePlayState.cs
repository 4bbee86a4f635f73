/*
 * Decides whether a director's tick advances its playhead.
 */
namespace ForwardBase.Engine.Timeline;

public enum TimelinePlayState
{
    Stopped = 0,
    Playing = 1,
    /// <summary>
    /// Keeps the graph and playhead, so Play continues there.
    /// </summary>
    Paused = 2,
}
