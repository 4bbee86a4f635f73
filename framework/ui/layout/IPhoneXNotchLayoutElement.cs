using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui;

/// <summary>A point-sized spacer that makes room for a screen notch; its fields only record where the notch sits.</summary>
public class IPhoneXNotchLayoutElement : PointLayoutElement
{
    public enum Placement
    {
        Top = 0,
        Bottom = 1,
    }

    public enum Orientation
    {
        Portrait = 0,
        Landscape = 1,
    }

    [Stored] public Placement placement;
    [Stored] public Orientation orientation;
}
