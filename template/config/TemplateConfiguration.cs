using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;

namespace ForwardBase.Template.Config;

/// <summary>The template's own small asset: its version number and the devices the ad network treats as test devices.</summary>
public class TemplateConfiguration : EngineScriptableObject
{
    /// <summary>The resource name of the asset.</summary>
    public const string TemplateConfigurationName = "configuration/templateconfiguration";

    [Stored]
    public int versionNumber = 1;

    [Stored]
    public List<string> adMobTestDevices = [];

    /// <summary>Loads the asset afresh on every call; null when the game has none.</summary>
    public static TemplateConfiguration? GetInstance() => ConfigurationAssetReader.Load<TemplateConfiguration>(TemplateConfigurationName);
}
