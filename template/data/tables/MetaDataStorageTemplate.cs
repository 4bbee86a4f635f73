using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The template's own configuration rows: player segments and segment tiers.</summary>
public class MetaDataStorageTemplate : MetaDataStorage
{
    public override Type AssetType => typeof(MetaDataStorageTemplateAsset);
}
