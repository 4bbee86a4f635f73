/*
 * Derives the group's live spacing from unscaledSpacing whenever the horizontal layout input is
 * calculated, overwriting any Spacing set directly.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>A horizontal group whose spacing follows a reference rectangle.</summary>
public class ScaledHorizontalLayoutGroup : HorizontalLayoutGroup
{
    [Stored] public RectTransform? referenceTransform;
    [Stored] public ReferenceScale.Mode mode;
    [Stored] public float targetSize = 1f;
    [Stored] public float unscaledSpacing;

    public float Scale => ReferenceScale.Of(referenceTransform, mode, targetSize);

    public override void CalculateLayoutInputHorizontal()
    {
        // Set before the base call so that the base calculation starts from the current scale.
        Spacing = unscaledSpacing * Scale;
        base.CalculateLayoutInputHorizontal();
    }
}
