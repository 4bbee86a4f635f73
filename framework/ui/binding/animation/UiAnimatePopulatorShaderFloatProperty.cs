using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Drives one float of a graphic's material with the curve. The graphic draws with a private copy made when the
/// component is created, so widgets sharing one material animate independently.
/// </summary>
public class UiAnimatePopulatorShaderFloatProperty : UiAnimatePopulatorCurve
{
    [Stored] public Graphic? maskableGraphic;
    [Stored] public string? shaderPropertyName;

    /// <summary>The private copy; destroyed with the component.</summary>
    public Material? material;

    public override void RefreshAnimate()
    {
        if (material is not null && !string.IsNullOrEmpty(shaderPropertyName))
        {
            material.SetFloat(shaderPropertyName, CurrentCurveValue);
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        MakeMaterialCopy();
    }

    protected override bool Setup()
    {
        // A graphic assigned after creation (as a builder does) gets its copy here.
        MakeMaterialCopy();
        return base.Setup();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        EngineObject.Destroy(material);
        material = null;
    }

    private void MakeMaterialCopy()
    {
        if (material is null && !EngineObject.IsGone(maskableGraphic))
        {
            material = new Material(maskableGraphic!.Material);
            maskableGraphic.Material = material;
        }
    }
}
