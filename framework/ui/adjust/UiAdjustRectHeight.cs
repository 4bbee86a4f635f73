/*
 * Changes only the Y of the size delta, which equals the height itself only when the vertical
 * anchors coincide.
 */
using System.Numerics;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>Corrects a rectangle's height beyond its anchors.</summary>
public class UiAdjustRectHeight : UiAdjustFloat
{
    private RectTransform? rectTransform;

    public override float CurrentUiValue => Rect.SizeDelta.Y;

    private RectTransform Rect => rectTransform ?? throw new InvalidOperationException(SceneObject.Name + " has no rectangle transform to adjust.");

    public override void CacheUiComponent() => rectTransform = SceneObject.RectTransform;

    public override void SetUiValue(float value) => Rect.SizeDelta = new Vector2(Rect.SizeDelta.X, value);

    /// <summary>
    /// With a recorded Y of 100 and a delta of -20, each AdjustUi restores 100 and ends at 80.
    /// </summary>
    public override void ApplyAdjustDelta(float delta) => Rect.SizeDelta = new Vector2(Rect.SizeDelta.X, Rect.SizeDelta.Y + delta);
}
