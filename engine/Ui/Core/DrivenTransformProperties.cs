/*
 * Single-bit flags per axis, which DrivenRectTransformTracker ORs together as drivers are added
 * and resets to None on Clear.
 */
namespace ForwardBase.Engine.Ui;

/// <summary>Which properties of a rectangle transform a layout component drives.</summary>
[Flags]
public enum DrivenTransformProperties
{
    None = 0,
    AnchoredPositionX = 1 << 1,
    AnchoredPositionY = 1 << 2,
    AnchorMinX = 1 << 8,
    AnchorMinY = 1 << 9,
    AnchorMaxX = 1 << 10,
    AnchorMaxY = 1 << 11,
    SizeDeltaX = 1 << 12,
    SizeDeltaY = 1 << 13,
    PivotX = 1 << 14,
    PivotY = 1 << 15,
    AnchoredPosition = AnchoredPositionX | AnchoredPositionY,
    AnchorMin = AnchorMinX | AnchorMinY,
    AnchorMax = AnchorMaxX | AnchorMaxY,
    /// <summary>
    /// Covers bits 8 to 11, 256 + 512 + 1024 + 2048 = 3840, so HasFlag(Anchors) needs all four set.
    /// </summary>
    Anchors = AnchorMin | AnchorMax,
    SizeDelta = SizeDeltaX | SizeDeltaY,
    Pivot = PivotX | PivotY,
}
