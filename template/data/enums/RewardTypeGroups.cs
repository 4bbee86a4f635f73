namespace ForwardBase.Template.Data;

/// <summary>Which reward kinds stand for a group drawn from a loot table rather than for one thing paid.</summary>
public static class RewardTypeGroups
{
    /// <summary>True for the grouping kinds: pools, consumable groups, boosters' families, guaranteed draws and skins.</summary>
    public static bool IsNestedReward(RewardType type) => (int)type is (>= 4 and <= 11) or 25 or 27 or (>= 29 and <= 33) or (>= 36 and <= 55) or 79 or (>= 91 and <= 118);

    /// <summary>Grouping kinds drawn from a Loot Table row named after the kind; the rest have draws of their own.</summary>
    public static bool DrawsFromLootTable(RewardType type) => IsNestedReward(type) && (int)type is not ((>= 36 and <= 39) or (>= 52 and <= 55) or 79);
}
