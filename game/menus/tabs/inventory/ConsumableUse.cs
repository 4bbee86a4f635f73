using System.Globalization;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>
/// What the inventory's and the boost page's consumable cells share: the section a consumable belongs to, its row's
/// target parsed once, and using it (a boost on its elite upgrade, an instant strike built ready).
/// </summary>
public static class ConsumableUse
{
    /// <summary>The page section of a row's consumable kind; any other kind is listed with the boosts.</summary>
    public static InventoryTab.ConsumableType SectionOf(RewardType consumableType) => consumableType switch
    {
        RewardType.Con_Instant_Ability => InventoryTab.ConsumableType.Instant,
        RewardType.Con_SpecOps => InventoryTab.ConsumableType.SpecOps,
        RewardType.Con_Misc => InventoryTab.ConsumableType.Misc,
        _ => InventoryTab.ConsumableType.Boost,
    };

    public static bool TryBoostTarget(MetaDataStorageIdleConsumables? row, out EliteUpgradeType upgrade)
    {
        upgrade = default;
        return row is not null && Enum.TryParse(row.relatedID, true, out upgrade) && Enum.IsDefined(upgrade);
    }

    public static bool TryAbility(MetaDataStorageIdleConsumables? row, out AbilitiesID ability)
    {
        ability = AbilitiesID.Null;
        return row is not null && Enum.TryParse(row.relatedID, true, out ability) && ability != AbilitiesID.Null && Enum.IsDefined(ability);
    }

    /// <summary>
    /// Whether an instant-ability consumable may be used now: a slot is free, the ability's stock is not full, and the
    /// ability has no strike built or building (the slots take one strike of an ability at a time).
    /// </summary>
    public static bool CanUseInstant(IdleTemplateGameManager gm, AbilitiesID ability) =>
        gm.SpecialStrikesManager is { } strikes && strikes.CanBuildStrike && !strikes.IsAbilityActive(ability) && !gm.IsAbilityFull(ability);

    /// <summary>The boost runs for the row's duration on its elite upgrade and one unit is taken.</summary>
    public static void UseBoost(IdleTemplateGameManager gm, RewardType consumable, MetaDataStorageIdleConsumables row, EliteUpgradeType upgrade)
    {
        gm.AddTemporaryModifierToEliteUpgrade(upgrade, row.duration);
        gm.AddToInventory(consumable, -1);
        gm.AnalyticsManager?.LogDesignEvent("Game", "Consumable", "boost Consumable Used", upgrade.ToString());
    }

    /// <summary>
    /// Builds the ability's strike ready at once and takes one unit; answers false, keeping the unit, when the strike
    /// cannot be built now (no free slot, the stock full, or a strike of the ability already built or building).
    /// </summary>
    public static bool UseInstantAbility(IdleTemplateGameManager gm, RewardType consumable, AbilitiesID ability)
    {
        if (!CanUseInstant(gm, ability))
        {
            return false;
        }
        var strikes = gm.SpecialStrikesManager!;
        strikes.StrikeSelected = ability;
        strikes.BuildSpecialStrike(ability);
        strikes.ForceSkipTime(ability, false);
        gm.AddToInventory(consumable, -1);
        gm.GameMenuController?.OpenMenu("StrikeConfirm");
        gm.SetSpecialStrikesUnlocked(false);
        gm.AnalyticsManager?.LogDesignEvent("Game", "Consumable", "Instant Ability Consumable Used", ability.ToString());
        return true;
    }

    /// <summary>The boost's strength as the player reads it: a percentage, but the bare factor for the general attack power.</summary>
    public static string Strength(RewardType consumable, MetaDataStorageIdleConsumables row) =>
        consumable == RewardType.Booster_AttackPowerGeneral
            ? row.misc1.ToString(CultureInfo.InvariantCulture)
            : (row.misc1 * 100f).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>The boost's description: its format filled with the strength and the duration.</summary>
    public static string BoostDescription(string format, RewardType consumable, MetaDataStorageIdleConsumables row)
    {
        var duration = UiManager.TimeString(row.duration, true);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, Strength(consumable, row), duration);
        }
        catch (FormatException)
        {
            return format;
        }
    }

    public static int Owned(IdleTemplateGameManager gm, RewardType consumable) =>
        gm.ConsumableInventory.TryGetValue(consumable, out var count) ? count : 0;
}
