using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>Which skin a seasonal-pass skin reward's number stands for.</summary>
[Sheet("Skin Lookup")]
public class MetaDataStorageIdleSeasonalPassSkinLookup : MetaDataStorageNodeIdle
{
    [Column("Lookup")]
    public double lookupId;

    [Column("Skin Id")]
    public LocId skinType;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => skinType.ToString();
}
