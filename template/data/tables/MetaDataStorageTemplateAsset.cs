using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The table asset of the template's own rows.</summary>
public class MetaDataStorageTemplateAsset : MetaDataStorageAsset
{
    public override Type BaseNodeType => typeof(MetaDataStorageNodeTemplate);

    public override string[] NamePrefixList => new[] { "DataStorage", "MetaDataStorageTemplate" };
}
