using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>What one reward draw won: a name, its reward kind, weight, rarity, amount and, for a skin, its theme.</summary>
public struct LootData
{
    /// <summary>The name of what was won: a reward kind's, ability's, hero's or skin's name.</summary>
    public string? id;

    public RewardType rewardType;

    /// <summary>The row's draw weight; 1 for guaranteed rewards.</summary>
    public int weight;

    public Rarity rarity;

    public double amount;

    /// <summary>The theme of a won skin; <see cref="CustomisationTheme.Default"/> otherwise.</summary>
    public CustomisationTheme customisationTheme;

    public LootData(string? id, RewardType rewardType, int weight, Rarity rarity, double amount, CustomisationTheme customisationTheme)
    {
        this.id = id;
        this.rewardType = rewardType;
        this.weight = weight;
        this.rarity = rarity;
        this.amount = amount;
        this.customisationTheme = customisationTheme;
    }
}
