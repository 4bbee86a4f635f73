/*
 * Checks how war zone and troop rows turn a wide table into typed values. One table holding a
 * single troop and a single war zone is served once into a static field, and the tests only read
 * from it. The war zone is asked through its sector methods and its mission fields, the troop
 * through its name and stats.
 */
using ForwardBase.Template.Data;

namespace ForwardBase.Template.Tests.Data;

public sealed class CombatRowTests
{
    /// <summary>
    /// The numbers differ from zone to zone (zone 1 has 100, 1.1, 110, 11 and zone 7 has 700, 1.7,
    /// 170, 17), so a value taken from a neighbouring column shows up as a wrong number.
    /// </summary>
    private static readonly MetaDataStorageIdle combat = RowTables.Serve<MetaDataStorageIdle>("Combat.table",
        "@asset|MetaDataStorageIdleAsset",
        "@rows|MetaDataStorageIdleTroopStats",
        "ID|Armour Type|Zone|Health|Damage|Fire Rate|Range|Power Req|Misc",
        "Sniper|TroopUnarmoured|3|40|12.5|0.5|30|120|0",
        "@rows|MetaDataStorageIdleWarZones",
        "Warzone ID|Mission 1|Mission 1 amount|1 Mission reward|1 Mission reward amount|Mission 2|Mission 2 amount|2 Mission reward|2 Mission reward amount|Mission 3|Mission 3 amount|3 Mission reward|3 Mission reward amount|Enemy Damage Modifier|Abilities Damage Modifier|Zone 0 SC reward|Zone 0 HC reward"
            + "|Zone 1 min power|Zone 1 relative power|Zone 1 SC reward|Zone 1 HC reward|Zone 2 min power|Zone 2 relative power|Zone 2 SC reward|Zone 2 HC reward|Zone 3 min power|Zone 3 relative power|Zone 3 SC reward|Zone 3 HC reward"
            + "|Zone 4 min power|Zone 4 relative power|Zone 4 SC reward|Zone 4 HC reward|Zone 5 min power|Zone 5 relative power|Zone 5 SC reward|Zone 5 HC reward|Zone 6 min power|Zone 6 relative power|Zone 6 SC reward|Zone 6 HC reward|Zone 7 min power|Zone 7 relative power|Zone 7 SC reward|Zone 7 HC reward",
        "war_1|complete_campaign|1|Gems|10|find_chests|3|Medals|5|use_ability|4|Gold|100|2|1.5|50|5"
            + "|100|1.1|110|11|200|1.2|120|12|300|1.3|130|13|400|1.4|140|14|500|1.5|150|15|600|1.6|160|16|700|1.7|170|17");

    private static MetaDataStorageIdleWarZones WarZone => combat.GetSingleDataStorage<MetaDataStorageIdleWarZones>();

    /// <summary>
    /// Sectors count from 0 while the columns count from 1: sector 0 reads Zone 1 and sector 6
    /// reads Zone 7. Sectors -1 and 7 get the Zone 0 rewards, 50 and 5, with 1 for both powers.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 1.1f, 110, 11)]
    [InlineData(6, 700, 1.7f, 170, 17)]
    [InlineData(-1, 1, 1f, 50, 5)]
    [InlineData(7, 1, 1f, 50, 5)]
    public void A_war_zone_answers_by_sector_with_the_base_zone_outside_its_seven(int sector, int minPower, float relativePower, double softReward, double hardReward) =>
        Assert.Equal((minPower, relativePower, softReward, hardReward), (WarZone.GetSectorMinPower(sector), WarZone.GetSectorRelativePower(sector), WarZone.GetSectorSCReward(sector), WarZone.GetSectorHCReward(sector)));

    [Fact]
    public void Missions_and_troops_read_their_own_columns()
    {
        var troop = combat.GetSingleDataStorage<MetaDataStorageIdleTroopStats>();

        Assert.Equal((MissionType.find_chests, RewardType.Medals, 5d), (WarZone.mission2Type, WarZone.reward2, WarZone.rewardAmount2));
        // The name joins the ID and the zone padded to two digits, so Sniper in zone 3 gives
        // Sniper_03.
        Assert.Equal("Sniper_03", troop.Name);
        Assert.Equal((12.5f, 30f), (troop.damage, troop.shootRadius));
    }
}
