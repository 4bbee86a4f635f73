/*
 * Pins the numbers of selected enumeration members, and checks that the members of RewardType fill
 * 0 to 118 with no gap or repeat. The selected members catch a shift caused by inserting or
 * removing a member before them, while the RewardType check covers that enumeration's whole range.
 */
using ForwardBase.Template.Data;

namespace ForwardBase.Template.Tests.Data;

public sealed class EnumerationTests
{
    // Numbers are what enumeration-keyed dictionaries and memory hold, so a member out of place changes data.
    [Theory]
    [InlineData(RewardType.Gems, 1)]
    [InlineData(RewardType.Hacker, 24)]
    [InlineData(RewardType.Con_Instant_Ability, 36)]
    [InlineData(RewardType.Instant_MissileStrike, 56)]
    [InlineData(RewardType.SpecOps_Heal, 68)]
    [InlineData(RewardType.Refill_Trench, 75)]
    [InlineData(RewardType.G_Skin, 79)]
    [InlineData(RewardType.Area_ShipLanding, 80)]
    [InlineData(RewardType.Character, 90)]
    [InlineData(RewardType.AbilityCommonL, 91)]
    [InlineData(RewardType.AbilityCommonXL, 105)]
    [InlineData(RewardType.AllRareEpicXL, 118)]
    [InlineData(AreaId.Area_Zone_6_Area_2, 20)]
    [InlineData(IdleUpgrade.DeliveryCapacity2, 20)]
    [InlineData(IdleModifier.DeliveryCapacity2Cost, 16)]
    [InlineData(EliteUpgradeType.Elite_ExtraTroopTransport, 20)]
    [InlineData(TroopID.BossAirborne, 27)]
    [InlineData(MissionType.rescue_defector_hack, 27)]
    [InlineData(ChallengeType.Upgrade_SpecOps, 31)]
    [InlineData(AbilityType.SurfaceAirMissile_supply, 12)]
    [InlineData(AchievementAction.Complete_CampaignAllMissionsRun, 23)]
    [InlineData(SeasonPassEventType.Disco, 12)]
    public void Members_keep_their_numbers(object member, int number) => Assert.Equal(number, Convert.ToInt32(member, null));

    [Fact]
    public void Every_reward_kind_is_there_once()
    {
        var values = Enum.GetValues<RewardType>();

        Assert.Equal(119, values.Length);
        // GetValues sorts by number and repeats a number that two names share, so a duplicate or a
        // gap breaks the sequence even when the count is still 119.
        Assert.Equal(Enumerable.Range(0, 119), values.Select(value => (int)value));
    }
}
