using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The table asset of the idle game's rows; one per experiment cohort.</summary>
public class MetaDataStorageIdleAsset : MetaDataStorageAsset
{
    public override Type BaseNodeType => typeof(MetaDataStorageNodeIdle);

    public override string[] NamePrefixList => new[] { "DataStorage", "MetaDataStorageIdle" };

    /// <summary>Once the rows are mapped, the rows that work values out of their cells do so, and the upgrade sheets' cumulative columns are summed from their gains.</summary>
    public override void OnAfterDeserialise()
    {
        base.OnAfterDeserialise();
        TableRowContext.Resolve(this);
        UpgradeTotals.Fill(this);
    }
}
