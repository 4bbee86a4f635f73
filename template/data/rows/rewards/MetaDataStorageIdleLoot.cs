using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>A weighted loot table of four entries.</summary>
[Sheet("Loot Table")]
public class MetaDataStorageIdleLoot : MetaDataStorageNodeIdle
{
    [Column("UID")]
    public string id = string.Empty;

    [Column("Reward 1")]
    public RewardType reward1;

    [Column("Amount 1")]
    public double amount1;

    [Column("Rarity 1")]
    public Rarity rarity1;

    [Column("Weight 1")]
    public int weight1;

    [Column("Reward 2")]
    public RewardType reward2;

    [Column("Amount 2")]
    public double amount2;

    [Column("Rarity 2")]
    public Rarity rarity2;

    [Column("Weight 2")]
    public int weight2;

    [Column("Reward 3")]
    public RewardType reward3;

    [Column("Amount 3")]
    public double amount3;

    [Column("Rarity 3")]
    public Rarity rarity3;

    [Column("Weight 3")]
    public int weight3;

    [Column("Reward 4")]
    public RewardType reward4;

    [Column("Amount 4")]
    public double amount4;

    [Column("Rarity 4")]
    public Rarity rarity4;

    [Column("Weight 4")]
    public int weight4;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => id;

    /// <summary>The reward of entry <paramref name="index"/> (0 to 3); None for any other index.</summary>
    public RewardType GetReward(int index) => index switch
    {
        0 => reward1,
        1 => reward2,
        2 => reward3,
        3 => reward4,
        _ => RewardType.None,
    };

    /// <summary>The amount of entry <paramref name="index"/> (0 to 3); 1 for any other index.</summary>
    public double GetAmount(int index) => index switch
    {
        0 => amount1,
        1 => amount2,
        2 => amount3,
        3 => amount4,
        _ => 1,
    };

    /// <summary>The rarity of entry <paramref name="index"/> (0 to 3); None for any other index.</summary>
    public Rarity GetRarity(int index) => index switch
    {
        0 => rarity1,
        1 => rarity2,
        2 => rarity3,
        3 => rarity4,
        _ => Rarity.None,
    };

    /// <summary>The weight of entry <paramref name="index"/> (0 to 3); 1 for any other index.</summary>
    public int GetWeight(int index) => index switch
    {
        0 => weight1,
        1 => weight2,
        2 => weight3,
        3 => weight4,
        _ => 1,
    };
}
