using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// Records that a component drives properties of rectangle transforms. An editor would lock those fields; the game
/// has no editor, so the record is all it keeps.
/// </summary>
public struct DrivenRectTransformTracker
{
    /// <summary>The properties recorded as driven since the last clear.</summary>
    public DrivenTransformProperties Properties { get; private set; }

    /// <summary>Notes that <paramref name="driver"/> drives <paramref name="properties"/> of <paramref name="target"/>.</summary>
    public void Add(EngineObject? driver, RectTransform? target, DrivenTransformProperties properties)
    {
        _ = driver;
        _ = target;
        Properties |= properties;
    }

    public void Clear() => Properties = DrivenTransformProperties.None;
}
