using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>An image drawn in grey with the shared greyscale material.</summary>
public class GreyscaleImage : Image
{
    private static Material? cachedDefaultMaterial;

    public override Material DefaultMaterial =>
        (cachedDefaultMaterial ??= Runtime.CurrentOrNull?.Resources.Load<Material>(UiManager.GreyscaleMaterialName)) ?? DefaultGraphicMaterial;
}
