using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One rewarded-video power-up: its durations, price, boost and the bought feature that replaces the video.</summary>
[Sheet("Rewarded Videos")]
public class MetaDataStorageIdleRewardedVideo : MetaDataStorageNodeIdle
{
    [Column("Type")]
    public Type type;

    [Column("Duration 1")]
    public int duration1;

    [Column("Gem Cost")]
    public double hcCost;

    [Column("Duration 2")]
    public int duration2;

    [Column("Boost Amount")]
    public float boostAmount;

    /// <summary>The bought feature that replaces the video.</summary>
    [Column("Iap Enum")]
    public PurchaseFeature iapType;

    [Column("Offer Duration")]
    public int offerDuration;

    [Column("Lockout")]
    public int lockout;

    [Column("Second Lockout")]
    public int secondLockout;

    [Column("Multiplier")]
    public float multiplier;

    /// <summary>The power-up offered next, by its exact member name.</summary>
    [Column("Chain Trigger")]
    [OptionalColumn]
    [PreserveCase]
    public string chainTrigger = string.Empty;

    [Column("Allow Stack")]
    [OptionalColumn]
    public bool allowStack;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => type.ToString();

    /// <summary>Stacking power-ups is switched off for every row, whatever the column says.</summary>
    public const bool EnableStack = false;

    /// <summary>The kinds of rewarded-video power-up.</summary>
    public enum Type
    {
        TroopDeploySpeed = 0,
        ValueIncrease = 1,
        Undefined = 2,
        GoldReward = 3,
        InstantRefillTrench = 4,
        InstantAbility = 5,
        Consumable = 6,
    }

    public bool AllowStack => EnableStack && allowStack;

    /// <summary>Undefined when there is no chain trigger; otherwise the member it names exactly, or the enumeration parser's argument error.</summary>
    public Type GetChainTrigger() => string.IsNullOrEmpty(chainTrigger) ? Type.Undefined : EnumerationNames.Parse<Type>(chainTrigger, false);
}
