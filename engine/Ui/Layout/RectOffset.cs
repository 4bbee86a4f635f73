namespace ForwardBase.Engine.Ui;

/// <summary>Insets of a rectangle in whole units: left, right, top, bottom.</summary>
public readonly record struct RectOffset(int Left, int Right, int Top, int Bottom)
{
    /// <summary>Left plus right.</summary>
    public int Horizontal => Left + Right;

    /// <summary>Top plus bottom.</summary>
    public int Vertical => Top + Bottom;
}
