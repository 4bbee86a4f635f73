namespace ForwardBase.Engine.Ui;

/// <summary>An edge of a parent rectangle to inset from.</summary>
public enum RectEdge
{
    Left,
    Right,
    Top,
    Bottom,
}
