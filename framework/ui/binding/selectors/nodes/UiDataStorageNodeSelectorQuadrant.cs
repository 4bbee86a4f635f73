/*
 * Turns a pair of bottom and left flags into a quadrant; the discard arm takes the one pair left,
 * (true, false), as bottom right.
 */
namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A selector of a screen quadrant.</summary>
public partial class UiDataStorageNodeSelectorQuadrant : UiDataStorageNodeSelectorEnumeration<UiDataStorageNodeSelectorQuadrant.Quadrant>
{
    public static Quadrant GetQuadrant(bool bottom, bool left) => (bottom, left) switch
    {
        (true, true) => Quadrant.BottomLeft,
        (false, true) => Quadrant.TopLeft,
        (false, false) => Quadrant.TopRight,
        _ => Quadrant.BottomRight,
    };
}
