using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>An orientation-aware group whose spacing and padding follow a reference rectangle.</summary>
public class ScaledBrevantLayoutGroup : BrevantLayoutGroup
{
    [Stored] public float unscaledSpacing;
    [Stored] public RectOffset unscaledPadding;
    [Stored] public ReferenceScale.Mode scaleMode;
    [Stored] public RectTransform? referenceTransform;
    [Stored] public float targetSize = 1f;

    public float Scale => ReferenceScale.Of(referenceTransform, scaleMode, targetSize);

    public override void CalculateLayoutInputHorizontal()
    {
        var scale = Scale;
        Spacing = unscaledSpacing * scale;
        // Halves round to the even side, as the layout's other roundings do.
        Padding = new RectOffset(
            (int)MathF.Round(unscaledPadding.Left * scale, MidpointRounding.ToEven),
            (int)MathF.Round(unscaledPadding.Right * scale, MidpointRounding.ToEven),
            (int)MathF.Round(unscaledPadding.Top * scale, MidpointRounding.ToEven),
            (int)MathF.Round(unscaledPadding.Bottom * scale, MidpointRounding.ToEven));
        base.CalculateLayoutInputHorizontal();
    }
}
