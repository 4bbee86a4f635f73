namespace ForwardBase.Engine.Ui;

/// <summary>What a line wider than the rectangle does.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Breaks at the last space that fits, or inside a word longer than the width.</summary>
    Wrap = 0,

    /// <summary>Runs past the rectangle's edge.</summary>
    Overflow = 1,
}
