using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The changelog lines shown to players after an update.</summary>
public class MetaDataStorageChangelog : MetaDataStorage
{
    public override Type AssetType => typeof(MetaDataStorageChangelogAsset);
}
