using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Data;
using ForwardBase.Template.Data;

namespace ForwardBase.Template.Config;

/// <summary>A segment-tier row: the tier of one country, by the country code the device reports.</summary>
public class MetaDataStorageTemplateSegmentTier : MetaDataStorageNodeTemplate
{
    /// <summary>A country code in upper case, as the device reports it.</summary>
    [Stored]
    [PreserveCase]
    public string region = string.Empty;

    [Stored]
    public string tier = string.Empty;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => region + " (" + tier + ")";
}
