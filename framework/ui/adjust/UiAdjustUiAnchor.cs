/*
 * Treats the four edges as two corner offsets, which the base records at creation and restores
 * before each correction.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>Corrects a rectangle's corner offsets from its anchors: left and bottom move the lower corner, right and top the upper.</summary>
public class UiAdjustUiAnchor : UiAdjustGeneric<AnchorInfo>
{
    [Stored] public AdjustInfoAnchor[] adjustInfos = [];

    private RectTransform? rectTransform;

    public override IReadOnlyList<AdjustInfo> AdjustInfos => adjustInfos;

    /// <summary>
    /// Left and bottom come from the minimum corner, right and top from the maximum; SetUiValue
    /// must mirror this mapping.
    /// </summary>
    public override AnchorInfo CurrentUiValue => new(Rect.OffsetMin.X, Rect.OffsetMax.X, Rect.OffsetMax.Y, Rect.OffsetMin.Y);

    private RectTransform Rect => rectTransform ?? throw new InvalidOperationException(SceneObject.Name + " has no rectangle transform to adjust.");

    public override void CacheUiComponent() => rectTransform = SceneObject.RectTransform;

    public override void SetUiValue(AnchorInfo value)
    {
        Rect.OffsetMin = new Vector2(value.left, value.bottom);
        Rect.OffsetMax = new Vector2(value.right, value.top);
    }

    public override void ApplyAdjustDelta(AnchorInfo delta)
    {
        // Positive values move an edge right or up, so left 10 with right -10 narrows the
        // rectangle by 20.
        Rect.OffsetMin += new Vector2(delta.left, delta.bottom);
        Rect.OffsetMax += new Vector2(delta.right, delta.top);
    }
}
