using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The idle game's configuration rows; the instance is chosen per experiment cohort at start-up.</summary>
public class MetaDataStorageIdle : MetaDataStorage
{
    public override Type AssetType => typeof(MetaDataStorageIdleAsset);
}
