using ForwardBase.Engine.Content;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Framework.Ui;

/// <summary>The UI's own resources made in code: the default greyscale and gradient materials (plain UI materials until their shaders come).</summary>
public static class UiDefaultAssets
{
    /// <summary>Registers the resources; registering again replaces nothing that matters.</summary>
    public static void Register(ResourceSystem resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterAsset(UiManager.GreyscaleMaterialName, static () => new Material("UI/Default") { Name = UiManager.GreyscaleMaterialName });
        resources.RegisterAsset(GradientImage.MaterialName, static () => new Material("UI/Default") { Name = GradientImage.MaterialName });
    }
}
