/*
 * A touch's stage this frame; InputState.TakeForModal drops touches except Ended and Cancelled
 * ones.
 */
namespace ForwardBase.Engine.Platform;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Cancelled,
}
