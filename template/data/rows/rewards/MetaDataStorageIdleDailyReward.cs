using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One daily rewarded-video reward; its reward cell names a currency or a chest.</summary>
[Sheet("Daily Rvs")]
public class MetaDataStorageIdleDailyReward : MetaDataStorageNodeIdle, IResolvedRow
{
    [Column("Reward ID")]
    public string id = string.Empty;

    [Column("Reward Class")]
    public DailyCellType type;

    [Column("Appears at Level")]
    public int level;

    /// <summary>The reward cell's text; a chest id when <see cref="chestRewardHasValue"/> is set.</summary>
    [Column("Reward Type")]
    public string chestID = string.Empty;

    [NonSerialized]
    public Currency currencyReward;

    /// <summary>The reward cell names a currency.</summary>
    [NonSerialized]
    public bool currencyRewardHasValue;

    /// <summary>The reward cell is a chest id.</summary>
    [NonSerialized]
    public bool chestRewardHasValue;

    [Column("Reward Amount")]
    public float rewardAmount;

    [Column("Used")]
    [OptionalColumn]
    public bool isUsed = true;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => id;

    void IResolvedRow.OnTableLoaded(TableRowContext context)
    {
        // Cells are stored in lower case, so the currency is matched ignoring case.
        currencyRewardHasValue = EnumerationNames.TryParse(chestID, true, out currencyReward);
        chestRewardHasValue = !currencyRewardHasValue && chestID.Length > 0;
    }
}
