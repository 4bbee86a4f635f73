/*
 * Numbers the four screen corners clockwise from bottom left, which is zero.
 */
namespace ForwardBase.Framework.Ui.Binding;

public partial class UiDataStorageNodeSelectorQuadrant
{
    public enum Quadrant
    {
        BottomLeft = 0,
        TopLeft = 1,
        TopRight = 2,
        BottomRight = 3,
    }
}
