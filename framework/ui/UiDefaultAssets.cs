using ForwardBase.Engine.Content;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Framework.Ui;

/// <summary>The UI's own resources made in code: the default greyscale and gradient materials, on the window's "UI/Greyscale" and "UI/Gradient" shaders.</summary>
public static class UiDefaultAssets
{
    /// <summary>Registers the resources; registering again replaces nothing that matters.</summary>
    public static void Register(ResourceSystem resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterAsset(UiManager.GreyscaleMaterialName, static () => new Material("UI/Greyscale") { Name = UiManager.GreyscaleMaterialName });
        resources.RegisterAsset(GradientImage.MaterialName, static () => new Material("UI/Gradient") { Name = GradientImage.MaterialName });
    }
}
