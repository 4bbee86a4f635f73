using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Framework.Data;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>
/// Reward draws: a reward kind or a loot row's id gives one <see cref="LootData"/>. A draw grants nothing; the
/// caller pays what was won.
/// </summary>
public abstract partial class IdleTemplateGameManager
{
    /// <summary>The theme key of a skin: its id, then the theme.</summary>
    public const string CustomisationThemeUnlockedKey = "LocID_{0}_CustomisationTheme_{1}_Unlocked";

    private readonly Dictionary<string, List<LootData>> lootMap = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> lootTotalMap = new(StringComparer.Ordinal);
    private readonly Dictionary<RewardType, List<MetaDataStorageIdleLootList>> guaranteedLootMap = new();
    private readonly Dictionary<string, MetaDataStorageIdleLootList> guaranteedLootList = new(StringComparer.Ordinal);
    private RandomSource? random;

    /// <summary>The source of every draw of the manager; the engine's generator unless a test seeds its own.</summary>
    public RandomSource Random
    {
        get => random ?? Runtime.Current.Random;
        set => random = value;
    }

    /// <summary>The loot rows by id, each the entries of its slots that hold a reward.</summary>
    public IReadOnlyDictionary<string, List<LootData>> LootMap => lootMap;

    /// <summary>The draw for a reward kind: consumable groups, guaranteed kinds, or the loot row of the kind's lower-case name.</summary>
    public LootData GetReward(RewardType rewardType)
    {
        var number = (int)rewardType;
        if (number is >= 36 and <= 39)
        {
            return GetConsumableReward(rewardType);
        }
        if (number is (>= 52 and <= 55) or 79)
        {
            return GetGuaranteedReward(rewardType);
        }
        return GetReward(rewardType.ToString().ToLowerInvariant());
    }

    /// <summary>A weighted draw from the loot row with that id.</summary>
    public LootData GetReward(string lootType)
    {
        if (!lootMap.TryGetValue(lootType, out var entries))
        {
            throw new KeyNotFoundException("The loot table has no row " + lootType + ".");
        }
        var total = lootTotalMap[lootType];
        return PickWeighted(entries, Random.Range(0, total));
    }

    /// <summary>The entry a weighted draw of d in [0, total) picks: the first whose weight is above what is left of d.</summary>
    public static LootData PickWeighted(List<LootData> entries, int d)
    {
        ArgumentNullException.ThrowIfNull(entries);
        for (var i = 0; i < entries.Count; i++)
        {
            if (d < entries[i].weight)
            {
                return entries[i];
            }
            d -= entries[i].weight;
        }
        return entries[^1];
    }

    /// <summary>A weighted draw of a consumable of a group, among those that pass the player check.</summary>
    public LootData GetConsumableReward(RewardType rewardType)
    {
        var candidates = new List<MetaDataStorageIdleConsumables>();
        var total = 0f;
        if (consumableTypeMap.TryGetValue(rewardType, out var rows))
        {
            foreach (var row in rows)
            {
                if (ConsumablePassPlayerCheck(row))
                {
                    candidates.Add(row);
                    total += row.weight;
                }
            }
        }
        if (candidates.Count == 0)
        {
            throw new InvalidOperationException("No consumable of group " + rewardType + " passes the player check.");
        }
        var r = Random.Range(0f, total);
        foreach (var candidate in candidates)
        {
            if (candidate.weight >= r)
            {
                return DescribeConsumable(candidate);
            }
            r -= candidate.weight;
        }
        return DescribeConsumable(candidates[^1]);
    }

    /// <summary>The fixed description of one consumable, no draw.</summary>
    public LootData GetUnnestedConsumableReward(RewardType rewardType) => DescribeConsumable(GetConsumableData(rewardType));

    /// <summary>The guaranteed draws of ability, hero and skin kinds; the empty reward for any other kind.</summary>
    public LootData GetGuaranteedReward(RewardType rewardType)
    {
        if (!guaranteedLootMap.TryGetValue(rewardType, out var rows) || rows.Count == 0)
        {
            return default;
        }
        var theme = CustomisationTheme.Default;
        string? name;
        switch ((int)rewardType)
        {
            case >= 52 and <= 54:
                name = DrawAbility(rows);
                break;
            case 55:
                name = DrawHero(rows);
                break;
            case 79:
                (name, theme) = DrawSkin(rows);
                break;
            default:
                return default;
        }
        if (name is null)
        {
            return default;
        }
        var row = guaranteedLootList[name.ToLowerInvariant()];
        return new LootData(name, Enum.Parse<RewardType>(row.id, true), 1, row.rarity, row.amount, theme);
    }

    /// <summary>Whether a skin is owned in a theme; the customisation manager keeps the flags.</summary>
    public virtual bool IsCustomisationThemeUnlocked(LocId skinId, CustomisationTheme theme) =>
        SaveGameManager?.GetBoolean(string.Format(System.Globalization.CultureInfo.InvariantCulture, CustomisationThemeUnlockedKey, skinId, theme), false) ?? false;

    /// <summary>The themes a skin draw can give, the seasonal ones left out.</summary>
    protected virtual IReadOnlyList<CustomisationTheme> NonSeasonalThemes => Enum.GetValues<CustomisationTheme>();

    private string DrawAbility(List<MetaDataStorageIdleLootList> rows)
    {
        var candidates = new List<AbilitiesID>();
        foreach (var row in rows)
        {
            if (!GetAbilityUnlocked(row.abilitiesID))
            {
                candidates.Add(row.abilitiesID);
            }
        }
        return candidates.Count > 0 ? candidates[Random.Range(0, candidates.Count)].ToString() : rows[Random.Range(0, rows.Count)].id;
    }

    // A locked Demolitioner is never won here. It is left out of the row draw rather than redrawn, so a list that
    // holds nothing else gives the empty reward instead of drawing for ever.
    private string? DrawHero(List<MetaDataStorageIdleLootList> rows)
    {
        var demolitionerLocked = GetSpecOpsIDUpgradeLevel(SpecopsID.Demolitioner) == 0;
        var candidates = new List<SpecopsID>();
        var eligibleRows = new List<MetaDataStorageIdleLootList>();
        foreach (var row in rows)
        {
            var hero = row.SpecopsID;
            if (demolitionerLocked && hero == SpecopsID.Demolitioner)
            {
                continue;
            }
            eligibleRows.Add(row);
            if (GetSpecOpsIDUpgradeLevel(hero) == 0)
            {
                candidates.Add(hero);
            }
        }
        if (candidates.Count > 0)
        {
            return candidates[Random.Range(0, candidates.Count)].ToString();
        }
        return eligibleRows.Count > 0 ? eligibleRows[Random.Range(0, eligibleRows.Count)].id : null;
    }

    // Only themes that still have a locked skin are drawn; when every skin is owned everywhere a row's skin is
    // drawn, as the ability draw does, in the default theme.
    private (string Name, CustomisationTheme Theme) DrawSkin(List<MetaDataStorageIdleLootList> rows)
    {
        var themes = new List<(CustomisationTheme Theme, List<LocId> Skins)>();
        foreach (var theme in NonSeasonalThemes)
        {
            var skins = new List<LocId>();
            foreach (var row in rows)
            {
                if (!IsCustomisationThemeUnlocked(row.SkinId, theme))
                {
                    skins.Add(row.SkinId);
                }
            }
            if (skins.Count > 0)
            {
                themes.Add((theme, skins));
            }
        }
        if (themes.Count == 0)
        {
            return (rows[Random.Range(0, rows.Count)].SkinId.ToString(), CustomisationTheme.Default);
        }
        var (chosenTheme, locked) = themes[Random.Range(0, themes.Count)];
        return (locked[Random.Range(0, locked.Count)].ToString(), chosenTheme);
    }

    private static LootData DescribeConsumable(MetaDataStorageIdleConsumables row) =>
        new(row.consumableID.ToString(), row.consumableID, row.weight, row.rarity, 1, CustomisationTheme.Default);

    private void SetupLoot(MetaDataStorage storage)
    {
        lootMap.Clear();
        lootTotalMap.Clear();
        foreach (var row in storage.GetDataStorage<MetaDataStorageIdleLoot>())
        {
            var entries = new List<LootData>(4);
            var total = 0;
            for (var slot = 0; slot < 4; slot++)
            {
                var reward = row.GetReward(slot);
                if (reward == RewardType.None)
                {
                    continue;
                }
                entries.Add(new LootData(row.id, reward, row.GetWeight(slot), row.GetRarity(slot), row.GetAmount(slot), CustomisationTheme.Default));
                total += row.GetWeight(slot);
            }
            if (!lootTotalMap.TryAdd(row.id, total))
            {
                throw new InvalidOperationException("The loot table has two rows of id " + row.id + ".");
            }
            // A row without a reward would leave its draw nothing to return.
            if (entries.Count == 0)
            {
                throw new InvalidOperationException("The loot row " + row.id + " has no reward to draw.");
            }
            lootMap.Add(row.id, entries);
        }
    }

    private void SetupGuaranteedLoot(MetaDataStorage storage)
    {
        guaranteedLootMap.Clear();
        guaranteedLootList.Clear();
        foreach (var row in storage.GetDataStorage<MetaDataStorageIdleLootList>())
        {
            if (!Enum.TryParse<RewardType>(row.id, true, out _))
            {
                throw new InvalidOperationException("The guaranteed loot row " + row.id + " does not name a reward kind.");
            }
            if (!guaranteedLootMap.TryGetValue(row.chestType, out var rows))
            {
                guaranteedLootMap.Add(row.chestType, rows = []);
            }
            rows.Add(row);
            guaranteedLootList[row.id.ToLowerInvariant()] = row;
        }
        foreach (var (kind, rows) in guaranteedLootMap)
        {
            foreach (var row in rows)
            {
                var valid = (int)kind switch
                {
                    >= 52 and <= 54 => Enum.TryParse<AbilitiesID>(row.id, true, out _),
                    55 => Enum.TryParse<SpecopsID>(row.id, true, out _),
                    79 => Enum.TryParse<LocId>(row.id, true, out _),
                    _ => true,
                };
                if (!valid)
                {
                    throw new InvalidOperationException("The guaranteed loot of kind " + kind + " names " + row.id + ", which it cannot draw.");
                }
            }
        }
    }
}
