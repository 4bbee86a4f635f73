using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>A toolkit text whose font size follows a reference rectangle: the target size at the target extent, scaled with it.</summary>
public class ScaledText : Text
{
    /// <summary>Which extent of the reference scales the font.</summary>
    public enum Mode
    {
        Unscaled = 0,
        Width = 1,
        Height = 2,
    }

    [Stored] public RectTransform? referenceTransform;
    [Stored] public Mode mode;
    [Stored] public float targetSize = 1f;
    [Stored] public int targetFontSize;

    /// <summary>The font size at the target extent; text populators write it.</summary>
    public int TargetFontSize
    {
        get => targetFontSize;
        set
        {
            if (targetFontSize == value)
            {
                return;
            }
            targetFontSize = value;
            ApplyScale();
        }
    }

    /// <summary>The reference's width or height over the target extent; 1 without a reference or when unscaled.</summary>
    public float Scale => targetSize == 0f ? 1f : ReferenceScale.Of(referenceTransform, (ReferenceScale.Mode)mode, targetSize);

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        ApplyScale();
    }

    public override void CalculateLayoutInputVertical()
    {
        base.CalculateLayoutInputVertical();
        ApplyScale();
    }

    private void ApplyScale() => FontSize = (int)(targetFontSize * Scale);
}
