using ForwardBase.Engine.Content;

namespace ForwardBase.Engine.Timeline;

/// <summary>
/// What a designer set for one clip of a timeline. When a director builds its graph the asset makes the clip's
/// behaviour, resolving its exposed references against the director's table.
/// </summary>
public abstract class TimelineClipAsset : DataAsset
{
    /// <summary>The creation moment: makes the behaviour that plays this clip on <paramref name="director"/>.</summary>
    public abstract TimelineClipBehaviour CreateBehaviour(TimelineDirector director);
}
