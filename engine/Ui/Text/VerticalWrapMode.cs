namespace ForwardBase.Engine.Ui;

/// <summary>What lines below the rectangle's bottom do.</summary>
public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit whole are not drawn.</summary>
    Truncate = 0,

    /// <summary>Lines run past the rectangle's bottom.</summary>
    Overflow = 1,
}
