/*
 * Keeps unscaled base sizes apart from the live font sizes, which are derived from them just
 * before the mesh is built. OnAfterDeserialize fills missing base sizes from the text, and
 * OnPopulateMesh then calls ApplyScale. Because each pass starts from the base sizes, repeated
 * passes do not compound the scale.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>A rich text whose font size (or auto-size bounds) follows a reference rectangle.</summary>
public class ScaledRichText : BrevantRichText
{
    [Stored] public RectTransform? referenceTransform;
    [Stored] public ReferenceScale.Mode mode;
    [Stored] public float targetSize = 1f;
    [Stored] public float targetFontSize;
    [Stored] public float targetFontMinimumSize;
    [Stored] public float targetFontMaximumSize;

    public float Scale => ReferenceScale.Of(referenceTransform, mode, targetSize);

    /// <summary>Stored sizes left at 0 take the text's own.</summary>
    public void OnAfterDeserialize()
    {
        // Must read FontSize before ApplyScale overwrites it, or an already scaled size would
        // become the base and be scaled again.
        if (targetFontSize == 0f)
        {
            targetFontSize = FontSize;
        }
        if (targetFontMinimumSize == 0f)
        {
            targetFontMinimumSize = FontSizeMin;
        }
        if (targetFontMaximumSize == 0f)
        {
            targetFontMaximumSize = FontSizeMax;
        }
    }

    /// <summary>Applies the scale to the sizes the mesh is built with.</summary>
    public void ApplyScale()
    {
        var scale = Scale;
        if (EnableAutoSizing)
        {
            // Bounds round to whole sizes, halves to even: 25 at scale 0.5 gives 12, not 13. The
            // fixed size below stays fractional.
            var minimum = MathF.Round(targetFontMinimumSize * scale, MidpointRounding.ToEven);
            var maximum = MathF.Round(targetFontMaximumSize * scale, MidpointRounding.ToEven);
            if (FontSizeMin != minimum)
            {
                FontSizeMin = minimum;
            }
            if (FontSizeMax != maximum)
            {
                FontSizeMax = maximum;
            }
        }
        else if (FontSize != targetFontSize * scale)
        {
            FontSize = targetFontSize * scale;
        }
    }

    protected override void OnPopulateMesh(UiVertexBuffer buffer)
    {
        // Runs before the base call so this mesh already uses the new sizes.
        ApplyScale();
        base.OnPopulateMesh(buffer);
    }
}
