namespace ForwardBase.Framework.Ui;

public partial class ScrollRect
{
    /// <summary>The corner or edge the content is pivoted to when adaptive; an axis that needs no scrolling centres.</summary>
    public enum AdaptiveMode
    {
        None = 0,
        TopLeft = 1,
        TopCentre = 2,
        TopRight = 3,
        MiddleLeft = 4,
        MiddleRight = 5,
        BottomLeft = 6,
        BottomCentre = 7,
        BottomRight = 8,
    }
}
