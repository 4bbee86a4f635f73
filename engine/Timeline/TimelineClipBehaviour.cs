namespace ForwardBase.Engine.Timeline;

/// <summary>
/// Plays one clip of a timeline. The director calls it at clip start, at clip pause (the playhead left the clip, or
/// the timeline paused or stopped), every frame the clip is evaluated, and when its graph is destroyed.
/// </summary>
public abstract class TimelineClipBehaviour
{
    public virtual void OnClipStart()
    {
    }

    public virtual void OnClipPause(TimelineFrameData frame)
    {
    }

    /// <summary>Each evaluation inside the clip, with the time since the clip's start and the clip's duration, in seconds.</summary>
    public virtual void ProcessFrame(float time, float duration, TimelineFrameData frame)
    {
    }

    public virtual void OnDestroyed()
    {
    }
}
