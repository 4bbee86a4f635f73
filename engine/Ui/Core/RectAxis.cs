namespace ForwardBase.Engine.Ui;

/// <summary>An axis of a rectangle: 0 horizontal, 1 vertical.</summary>
public enum RectAxis
{
    Horizontal,
    Vertical,
}
