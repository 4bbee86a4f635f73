using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The table asset of the changelog lines.</summary>
public class MetaDataStorageChangelogAsset : MetaDataStorageAsset
{
    public override Type BaseNodeType => typeof(MetaDataStorageNodeChangelog);

    public override string[] NamePrefixList => new[] { "DataStorage", "MetaDataStorageChangelog" };
}
