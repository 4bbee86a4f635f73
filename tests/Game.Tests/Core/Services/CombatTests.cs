/*
 * Checks how area strengths add up to the base's combat strength, and how that becomes damage
 * against the current sector's minimum power. Each session test loads area and war zone rows,
 * names the combat buildings through SetCombatBuildings, and reads the totals from the manager.
 * The total is kept between reads, so the tests also pin which changes refresh it: upgrades, power
 * switches and an expired boost do so themselves, while a key written straight to the save needs
 * MarkCombatStrengthChanged.
 */
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Core.Services;

/// <summary>The base's combat strength and the damage it gives in the current sector.</summary>
public sealed class CombatTests
{
    internal const string AreaHeader = "Area ID|Area Class|Is Default Unlock|Unlock Cost|HC Cost|Base Value|Value Cost Modifier|Base Amount|Amount Cost Modifier|Base Rate|Rate Cost Modifier|Base Misc1|Base Misc2|Misc1 Cost Modifier|Misc2 Cost Modifier|Value Modifier|Fixed Queue Size|Track Earnings|Fixed Earnings Interval";

    // Areas of the activity class need an upgrade run to start the game.
    internal static readonly string[] ActivityUpgrades =
        ["@rows|MetaDataStorageIdleAreaActivity", Economy.EconomyFixture.UpgradeHeader, "x|value|Value|0|true|true|false|200|30|0|0|0|0|0|0|0|0|0"];

    /// <summary>
    /// Builds one row in the column order of AreaHeader, with the strength in Base Misc1. Adding or
    /// moving a header column means changing this row too.
    /// </summary>
    internal static string Area(AreaId id, bool unlocked, double strength) =>
        id + "|Area_Activity|" + (unlocked ? "true" : "false") + "|0|0|0|0|0|0|0|0|" + strength + "|0|0|0|0|0|false|0";

    [Fact]
    public void Locked_and_powered_off_areas_add_nothing_and_a_change_is_seen_once_marked()
    {
        using var session = RewardTests.Session(["@rows|MetaDataStorageIdleAreasList", AreaHeader,
            Area(AreaId.Area_Input_01, true, 100), Area(AreaId.Area_Entrance_01, false, 50), Area(AreaId.Area_ShipLanding_01, true, 30),
            "@rows|MetaDataStorageIdleWarZones", StrikeTests.WarZoneHeader, StrikeTests.WarZone("zone_a", 0, 120, 0.5f), .. ActivityUpgrades]);
        var manager = session.GameManager;
        manager.Sector = 0;
        Assert.Equal(0, manager.GetTotalCombatStrength());

        manager.SetCombatBuildings([AreaId.Area_Input_01, AreaId.Area_Entrance_01, AreaId.Area_ShipLanding_01]);
        // 100 and 30 count; the 50 of the locked entrance does not.
        Assert.Equal(130, manager.GetTotalCombatStrength());

        // The key the power switch writes.
        session.Save.SetBoolean(manager.GetAreaPoweredOnKey(nameof(AreaId.Area_ShipLanding_01), 0), false);
        // The save already says the landing area is off, but the kept total still stands at 130
        // until it is marked as changed.
        Assert.Equal(130, manager.GetTotalCombatStrength());
        manager.MarkCombatStrengthChanged();
        Assert.Equal(100, manager.GetTotalCombatStrength());
        // The strength of 100 is below the sector's minimum of 120, so damage falls to its floor
        // of 1.
        Assert.Equal(1, manager.CurrentDamage);
        Assert.Equal(120, manager.GetCurrentMinPower());
    }

    /// <summary>
    /// At strength 200 the sum is (200 - 120) * 0.5 = 40. At 100 it would be -10, which is raised
    /// to 1.
    /// </summary>
    [Theory]
    [InlineData(100, 1)]
    [InlineData(200, 40)]
    public void Damage_is_strength_above_the_minimum_scaled_and_at_least_1(int strength, int damage) =>
        Assert.Equal(damage, IdleTemplateGameManager.Damage(strength, 120, 0.5f));

    [Theory]
    // stored sector (none: the opening battle), minimum power, relative power, damage at strength 200, the troop row's health
    [InlineData(null, 1, 1f, 199, 20)]
    [InlineData(0, 120, 0.5f, 40, 40)]
    public void The_opening_battle_reads_its_own_powers_and_troop_rows_not_the_first_sectors(int? stored, int minPower, float relativePower, int damage, int health)
    {
        using var session = RewardTests.Session(["@rows|MetaDataStorageIdleAreasList", AreaHeader, Area(AreaId.Area_Input_01, true, 200),
            "@rows|MetaDataStorageIdleWarZones", StrikeTests.WarZoneHeader, StrikeTests.WarZone("zone_a", 0, 120, 0.5f), .. ActivityUpgrades,
            "@rows|MetaDataStorageIdleTroopStats", "ID|Armour Type|Zone|Health|Damage|Fire Rate|Range|Power Req|Misc",
            "Troop|TroopUnarmoured|0|20|2|1|8|0|0", "Troop|TroopUnarmoured|1|40|3|1|8|0|0"]);
        var manager = session.GameManager;
        if (stored is { } sector)
        {
            // Skipped for the null case, where the sector must read as -1 because none was ever
            // stored.
            manager.Sector = sector;
        }
        manager.SetCombatBuildings([AreaId.Area_Input_01]);

        Assert.Equal(stored ?? -1, manager.Sector);
        // The opening battle works with minimum 1 and factor 1, giving 200 - 1 = 199 damage,
        // although a war zone row for sector 0 is loaded. With sector 0 stored, that row gives
        // (200 - 120) * 0.5 = 40.
        Assert.Equal((minPower, relativePower, damage), (manager.GetCurrentMinPower(), manager.GetCurrentRelativePower(), manager.CurrentDamage));
        // Troop rows sit one step above the sector number: sector -1 reads the Zone 0 row with
        // health 20, and sector 0 reads the Zone 1 row with health 40.
        Assert.Equal(health, manager.GetTroopStats(TroopID.Troop).health);
    }

    [Fact]
    public void An_upgrade_level_change_recomputes_the_strength()
    {
        using var session = RewardTests.Session(["@rows|MetaDataStorageIdleAreasList", AreaHeader, Area(AreaId.Area_Input_01, true, 200),
            "@rows|MetaDataStorageIdleWarZones", StrikeTests.WarZoneHeader, StrikeTests.WarZone("zone_a", 0, 120, 0.5f), .. ActivityUpgrades]);
        var manager = session.GameManager;
        manager.Sector = 0;
        manager.SetCombatBuildings([AreaId.Area_Input_01]);
        Assert.Equal(40, manager.CurrentDamage);

        // Locking the area through its key changes the true strength without refreshing the kept
        // total. The event below carries the refresh, so the drop from 200 to 0 proves that it
        // recomputes.
        session.Save.SetBoolean(manager.GetAreaUnlockedKey(nameof(AreaId.Area_Input_01), 0), false);
        manager.RaiseAreaUpgradeHasChangedLevel("rate", AreaId.Area_Input_01, 2);

        Assert.Equal(0, manager.GetTotalCombatStrength());
    }

    [Fact]
    public void Power_levels_add_their_strength_and_a_power_switch_is_seen_at_once()
    {
        // The area starts at strength 10, and levels 1 and 2 of the power upgrade carry 5 each.
        using var session = RewardTests.Session(["@rows|MetaDataStorageIdleAreasList", AreaHeader, Area(AreaId.Area_Input_01, true, 10),
            "@rows|MetaDataStorageIdleWarZones", StrikeTests.WarZoneHeader, StrikeTests.WarZone("zone_a", 0, 120, 0.5f),
            "@rows|MetaDataStorageIdleAreaActivity", Economy.EconomyFixture.UpgradeHeader,
            "p|power|Power|0|true|true|false|10|1|0|0|0|0|0|0|0|0|0", "p|power|Power|1|true|false|false|10|1|0|0|0|0|0|0|5|0|0",
            "p|power|Power|2|true|false|false|0|0|0|0|0|0|0|0|5|0|0"]);
        var manager = session.GameManager;
        manager.SetCombatBuildings([AreaId.Area_Input_01]);
        manager.Currency = 100;

        manager.Upgrade("p", AreaId.Area_Input_01, 0);
        manager.Upgrade("p", AreaId.Area_Input_01, 0);
        // Bought levels add up and do not replace one another: 10 + 5 + 5 = 20.
        Assert.Equal(20, manager.GetTotalCombatStrength());

        // PowerOff and PowerOn refresh the total themselves, so no mark is needed here. The bought
        // levels survive the switch and return with the area.
        manager.PowerOff(AreaId.Area_Input_01);
        Assert.Equal(0, manager.GetTotalCombatStrength());
        manager.PowerOn(AreaId.Area_Input_01);
        Assert.Equal(20, manager.GetTotalCombatStrength());
    }

    [Fact]
    public void A_bought_elite_level_of_attack_power_and_its_running_boost_add_to_the_strength()
    {
        using var session = RewardTests.Session(["@rows|MetaDataStorageIdleAreasList", AreaHeader, Area(AreaId.Area_Input_01, true, 10),
            "@rows|MetaDataStorageIdleWarZones", StrikeTests.WarZoneHeader, StrikeTests.WarZone("zone_a", 0, 120, 0.5f), .. ActivityUpgrades,
            "@rows|MetaDataStorageIdleEpicUpgrades", Economy.EconomyFixture.EliteHeader,
            "attack|power|Elite_AttackPowerGeneral|0|true|true|50|false|0|0|1",
            "attack|power|Elite_AttackPowerGeneral|1|true|false|0|false|25.7|25.7|1"]);
        var manager = session.GameManager;
        manager.SetCombatBuildings([AreaId.Area_Input_01]);
        manager.Currency = 100;
        Assert.Equal(10, manager.GetTotalCombatStrength());

        manager.UpgradeElite("attack");
        // 10 + 25.7 is 35.7, and the total drops the fraction: 35, where rounding would give 36.
        Assert.Equal(35, manager.GetTotalCombatStrength());

        // The amount is set before the boost is started. While it runs, 10 + 25.7 + 15 = 50.7
        // gives 50.
        manager.TemporaryBoostAmount = 15;
        manager.AddTemporaryModifierToEliteUpgrade(EliteUpgradeType.Elite_AttackPowerGeneral, 60);
        Assert.Equal(50, manager.GetTotalCombatStrength());
        // The boost ends at exactly 60 seconds, and the next read sees it without any call that
        // marks a change.
        session.Host.Clock.Advance(TimeSpan.FromSeconds(60));
        Assert.Equal(35, manager.GetTotalCombatStrength());
    }

    [Fact]
    public void Limiting_to_two_units_keeps_days_and_hours()
    {
        // The flags are passed by reference and start out all set. The two largest units are kept
        // and the smaller ones are cleared.
        bool days = true, hours = true, minutes = true, seconds = true;
        IdleTemplateGameManager.LimitUnits(2, ref days, ref hours, ref minutes, ref seconds);
        Assert.Equal((true, true, false, false), (days, hours, minutes, seconds));
    }
}
