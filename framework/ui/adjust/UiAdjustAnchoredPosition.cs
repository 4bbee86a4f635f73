/*
 * Moves a rectangle through the anchored position: the base records the value at creation, then
 * restores it before adding a matching correction.
 */
using System.Numerics;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>Corrects a rectangle's anchored position.</summary>
public class UiAdjustAnchoredPosition : UiAdjustVector3
{
    private RectTransform? rectTransform;

    /// <summary>
    /// Z is filled with 0 only to fit the three-number base; both writers ignore it.
    /// </summary>
    public override Vector3 CurrentUiValue => new(Rect.AnchoredPosition, 0f);

    private RectTransform Rect => rectTransform ?? throw new InvalidOperationException(SceneObject.Name + " has no rectangle transform to adjust.");

    public override void CacheUiComponent() => rectTransform = SceneObject.RectTransform;

    public override void SetUiValue(Vector3 value) => Rect.AnchoredPosition = new Vector2(value.X, value.Y);

    public override void ApplyAdjustDelta(Vector3 delta) => Rect.AnchoredPosition += new Vector2(delta.X, delta.Y);
}
