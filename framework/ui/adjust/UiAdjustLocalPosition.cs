/*
 * Works on all three axes of the local position, with the rectangle cached before the base records
 * its starting value.
 */
using System.Numerics;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>Corrects a rectangle's local position.</summary>
public class UiAdjustLocalPosition : UiAdjustVector3
{
    private RectTransform? rectTransform;

    public override Vector3 CurrentUiValue => Rect.LocalPosition;

    private RectTransform Rect => rectTransform ?? throw new InvalidOperationException(SceneObject.Name + " has no rectangle transform to adjust.");

    public override void CacheUiComponent() => rectTransform = SceneObject.RectTransform;

    public override void SetUiValue(Vector3 value) => Rect.LocalPosition = value;

    /// <summary>
    /// Adds to the value AdjustUi has just restored; called alone, repeated deltas would
    /// accumulate.
    /// </summary>
    public override void ApplyAdjustDelta(Vector3 delta) => Rect.LocalPosition += delta;
}
