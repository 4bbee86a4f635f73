using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Timeline;

/// <summary>A clip's reference to a scene object, by a name that each director's reference table resolves.</summary>
public readonly record struct ExposedReference<T>(string ExposedName) where T : EngineObject
{
    /// <summary>The object the director's table holds under the name; null when it holds none, another kind, or a destroyed one.</summary>
    public T? Resolve(TimelineDirector director)
    {
        ArgumentNullException.ThrowIfNull(director);
        return director.GetReferenceValue(ExposedName) is T value && !EngineObject.IsGone(value) ? value : null;
    }
}
