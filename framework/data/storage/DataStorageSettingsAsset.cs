using ForwardBase.Engine.Content;

namespace ForwardBase.Framework.Data;

/// <summary>The authoring tools' settings for data tables; it holds nothing the game reads.</summary>
public class DataStorageSettingsAsset : DataAsset
{
}
