/*
 * Covers look-ups that must give a defined answer for odd input: a mission slot out of range, an
 * unknown reward id and a world without spec-ops missions. Each test starts a session on its own
 * rows and queries the game manager directly.
 */
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Core.Services;

/// <summary>Look-ups of missions, challenge rewards and spec-ops counts.</summary>
public sealed class LookupTests
{
    [Theory]
    [InlineData(0, MissionType.find_chests)]
    [InlineData(1, MissionType.spend_coins)]
    [InlineData(2, MissionType.hack_terminal)]
    [InlineData(5, MissionType.find_chests)]
    public void A_mission_slot_other_than_1_or_2_reads_the_first_mission(int slot, MissionType expected)
    {
        // The row helper ends each war zone with the text of NoMissions, and swapping that text
        // gives the zone three different missions. Slots 0 and 5 both fall back to find_chests,
        // the first of them.
        var zone = StrikeTests.WarZone("zone_a", 0, 0, 1).Replace(StrikeTests.NoMissions, "|find_chests|3|Gems|5|spend_coins|100|Medals|2|hack_terminal|1|Gold|9", StringComparison.Ordinal);
        using var session = RewardTests.Session("@rows|MetaDataStorageIdleWarZones", StrikeTests.WarZoneHeader, zone);

        Assert.Equal(expected, session.GameManager.GetWorldsMissionType(0, slot));
    }

    [Fact]
    public void Challenge_rewards_are_found_by_their_composed_id_and_a_world_without_spec_ops_counts_0()
    {
        using var session = RewardTests.Session("@rows|MetaDataStorageIdleChallengeRewards",
            "Difficulty|Type|Type Name|Amount|Active",
            "Daily_Easy|Medals||5|true",
            "Daily_Easy|Gems||10|true");
        var manager = session.GameManager;

        // The id is made of difficulty, type and amount. The amount has to match as well: 10 finds
        // the Gems row, while 11 gives null.
        Assert.Equal(10, manager.GetChallengeRewardFromID(ChallengeDifficulty.Daily_Easy, "Daily_Easy_Gems_10")!.amount);
        Assert.Null(manager.GetChallengeRewardFromID(ChallengeDifficulty.Daily_Easy, "Daily_Easy_Gems_11"));
        // No spec-ops table is loaded here, so all three counts are 0 and none of them throws.
        Assert.Equal(0, manager.GetSpecopsMissionPerWorld(3));
        Assert.Equal(0, manager.GetMaxSpecopsMissionPerWorld());
        Assert.Equal(0, manager.SpecopsCount);
    }
}
