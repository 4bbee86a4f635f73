using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One monthly pass and its bonuses.</summary>
[Sheet("Monthly Passes")]
public class MetaDataStorageIdleMonthlyPasses : MetaDataStorageNodeIdle
{
    /// <summary>The pass's product id; "AppID" in the cell stands for the application identifier.</summary>
    [Column("ID")]
    [Substitute("AppID", SubstituteAttribute.ReplaceType.ApplicationIdentifier)]
    public string id = string.Empty;

    [Column("Offline Bonus")]
    public float offlineEarningsBonus;

    [Column("Gold Earnings Bonus")]
    public float goldEarningsBonus;

    [Column("No Ads Bonus")]
    public bool giveNoAds;

    [Column("Gem Bonus")]
    public double gemBonusOnPurchase;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => id;
}
