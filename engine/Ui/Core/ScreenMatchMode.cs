namespace ForwardBase.Engine.Ui;

/// <summary>How the screen-size mode matches the screen to the reference resolution.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blend between matching the width and the height.</summary>
    MatchWidthOrHeight,
    /// <summary>The canvas is at least the reference size: the smaller scale.</summary>
    Expand,
    /// <summary>The canvas is at most the reference size: the larger scale.</summary>
    Shrink,
}
