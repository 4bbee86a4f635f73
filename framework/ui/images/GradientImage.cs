using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>
/// An image drawn with a two-colour gradient. Every gradient image has its own copy of the shared gradient material, so
/// two images with different tints do not affect each other.
/// </summary>
public partial class GradientImage : Image
{
    public const string MaterialName = "material_ui_defaultgradient";

    private static Material? cachedDefaultMaterial;

    [Stored] public Colour primaryTint = Colour.White;
    [Stored] public Colour secondaryTint = Colour.White;
    [Stored] public Orientation orientation;

    private Material? clonedMaterial;

    public override Material DefaultMaterial
    {
        get
        {
            if (clonedMaterial is null)
            {
                // Without the resource (a test runtime, say) the image keeps drawing with the plain UI material.
                cachedDefaultMaterial ??= Runtime.CurrentOrNull?.Resources.Load<Material>(MaterialName);
                clonedMaterial = new Material(cachedDefaultMaterial ?? DefaultGraphicMaterial) { Name = MaterialName };
            }
            return clonedMaterial;
        }
    }

    /// <summary>The drawing rectangle moved by the anchored position, as the gradient shader reads it.</summary>
    public Vector4 Rectangle
    {
        get
        {
            var r = GetPixelAdjustedRect();
            var anchored = RectTransform.AnchoredPosition;
            return new Vector4(r.X + anchored.X, r.Y + anchored.Y, r.Width, r.Height);
        }
    }

    public void UpdateProperties()
    {
        UpdateGeometry();
        UpdateMaterial();
    }

    protected override void UpdateGeometry()
    {
        base.UpdateGeometry();
        DefaultMaterial.SetVector("_Rectangle", Rectangle);
    }

    protected override void UpdateMaterial()
    {
        base.UpdateMaterial();
        var material = DefaultMaterial;
        material.SetFloat("_Orientation", (float)orientation);
        material.SetColour("_Color", primaryTint);
        material.SetColour("_SecondaryColor", secondaryTint);
    }
}
