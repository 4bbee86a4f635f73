using ForwardBase.Engine.Content;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Framework.Ui;

/// <summary>The UI's own resources made in code: the default greyscale material (a plain UI material until its shader comes).</summary>
public static class UiDefaultAssets
{
    /// <summary>Registers the resources; registering again replaces nothing that matters.</summary>
    public static void Register(ResourceSystem resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterAsset(UiManager.GreyscaleMaterialName, static () => new Material("UI/Default") { Name = UiManager.GreyscaleMaterialName });
    }
}
