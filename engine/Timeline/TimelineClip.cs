namespace ForwardBase.Engine.Timeline;

/// <summary>A clip asset placed on a timeline: it plays from <see cref="Start"/> for <see cref="Duration"/> seconds.</summary>
public sealed record TimelineClip(TimelineClipAsset Asset, float Start, float Duration)
{
    public float End => Start + Duration;
}
