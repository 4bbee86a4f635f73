namespace ForwardBase.Engine.Ui;

/// <summary>The button a pointer event is for; touches are the left button.</summary>
public enum PointerButton
{
    Left,
    Right,
    Middle,
}
