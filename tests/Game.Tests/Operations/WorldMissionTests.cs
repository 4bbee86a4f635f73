using ForwardBase.Game.Core;
using ForwardBase.Game.Operations;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Operations;

/// <summary>The world missions: when a goal holds, what the counters record and under which keys, and the texts.</summary>
public sealed class WorldMissionTests
{
    private static MissionScene Scene() => new(MissionScene.At(2026, 3, 4, 12, 0, 0));

    [Fact]
    public void The_world_being_fought_holds_its_missions_only_once_its_campaign_is_won_and_lower_worlds_go_by_their_counters()
    {
        using var scene = Scene();
        var gm = scene.Manager;
        var missions = scene.Missions;
        gm.SaveGameManager!.SetDouble("TotalCurrencySpent_World0", 5000);
        missions.Setup(gm);

        // World 0 is being fought: its counters say done, its campaign is not won.
        Assert.False(missions.IsMissionComplete(MissionType.spend_coins, 1, 0, false, 0));
        gm.SetCampaignCompletedChange(0, true);
        Assert.True(missions.IsMissionComplete(MissionType.spend_coins, 1, 0, false, 0));
        Assert.False(missions.IsMissionComplete(MissionType.complete_campaign, 0, 0, false, 0));

        // Past it, world 0 is judged on its saved counters; the next world, unlocked but not current, holds nothing.
        gm.MaxWorldUnlocked = 1;
        Assert.True(missions.IsMissionComplete(MissionType.complete_campaign, 0, 0, false, 0));
        Assert.True(missions.IsMissionComplete(MissionType.spend_coins, 1, 0, false, 0));
        Assert.False(missions.IsMissionComplete(MissionType.find_chests, 2, 0, false, 0));
        Assert.False(missions.IsMissionComplete(MissionType.lose_few_marines, 1, 1, false, 0));

        // A lower world's "below" goals: fewer than 3 marines lost holds at 2, not at 3; no mine at all never holds.
        gm.MaxWorldUnlocked = 2;
        gm.SetTotalMarinesLostInWorld(1, 2);
        Assert.True(missions.IsMissionComplete(MissionType.lose_few_marines, 1, 1, false, 0));
        gm.SetTotalMarinesLostInWorld(1, 3);
        Assert.False(missions.IsMissionComplete(MissionType.lose_few_marines, 1, 1, false, 0));
        Assert.False(missions.IsMissionComplete(MissionType.few_mines_destroyed, 0, 1, false, 0));
    }

    [Fact]
    public void A_recorded_mission_stays_recorded_and_is_read_back_at_the_next_start()
    {
        Engine.Storage.MemoryPlayerPrefsStore disk;
        using (var scene = Scene())
        {
            var gm = scene.Manager;
            gm.SetCampaignCompletedChange(0, true);
            gm.ChangeSoftCurrency(2000, "test", "test", IdleTemplateGameManager.CurrencyAwardEffect.None);
            gm.ChangeSoftCurrency(-1000, "test", "test", IdleTemplateGameManager.CurrencyAwardEffect.None);

            Assert.Equal(1000.0, gm.SaveGameManager!.GetDouble("TotalCurrencySpent_World0", 0));
            Assert.True(scene.Missions.MissionCompleted(1, 0));
            // The campaign mission holds once the next world is unlocked, not when the last sector falls.
            Assert.False(scene.Missions.MissionCompleted(0, 0));
            Assert.False(scene.Missions.MissionCompleted(2, 0));
            gm.SaveGameManager.Save();
            disk = scene.Crash();
        }
        using (var again = new MissionScene(MissionScene.At(2026, 3, 4, 12, 5, 0), disk))
        {
            Assert.Equal(1, again.Missions.MissionsCompleted(0));
            Assert.True(again.Manager.SaveGameManager!.GetBoolean("Mission1CompletedInWorld0", false));
        }
    }

    [Fact]
    public void Mines_and_strikes_count_under_the_world_and_a_spec_ops_map_counts_under_its_own_keys()
    {
        using var scene = Scene();
        var gm = scene.Manager;
        var save = gm.SaveGameManager!;
        var mines = scene.Battle.Force(-1);
        var mine = new Engine.Objects.SceneObject("Mine").AddComponent<Game.Battle.Mine>();

        mines.RemoveMine(mine, -1);
        scene.Missions.AddToTotalAbilitiesUsed(AbilitiesID.MissileStrike);
        scene.Missions.AddToTotalAbilitiesUsed(AbilitiesID.MissileStrike);
        scene.Missions.SetBarracksKilledWithAbility(AbilitiesID.BombingRun);
        scene.Missions.SetBarracksKilledWithAbility(AbilitiesID.MissileStrike);

        Assert.Equal(1, save.GetInt("TotalMinesBlownup_World0", 0));
        Assert.Equal((2, 2), (save.GetInt("TotalAbilitiesUsed_World0", 0), save.GetInt("TotalAbilityTypeMissileStrikeUsed_World0", 0)));
        Assert.Equal((2, 2, 1), (save.GetInt("totalBarracksKilled_World0", 0), save.GetInt("KilledBarracksWithAbility_World00", 0), save.GetInt("KilledBarracksWithAbility_World01", 0)));
        Assert.Equal(1.0, scene.Missions.GetMissionProgress(MissionType.destroy_Barracks_MissileStrike, 0, false, 0));

        // In a spec-ops map the same world counts afresh under "_specops"; the campaign's counts stay.
        gm.SpecOpsActive = true;
        scene.Missions.AddToTotalMinesBlown();
        scene.Missions.IncrementActivityBasedMission(MissionType.hack_terminal);
        scene.Missions.DecreaseActivityBasedMission(MissionType.hack_terminal);
        scene.Missions.DecreaseActivityBasedMission(MissionType.hack_terminal);
        Assert.Equal(1, save.GetInt("TotalMinesBlownup_World0_specops", 0));
        Assert.Equal(-1, save.GetInt("activityBasedMission_World0_specops_Type_hack_terminal_Index0", 0));
        gm.SpecOpsActive = false;
        Assert.Equal(1, save.GetInt("TotalMinesBlownup_World0", 0));
        Assert.Equal(1.0, scene.Missions.GetMissionProgress(MissionType.few_mines_destroyed, 0, false, 0));
    }

    // Without the texts loaded a text reads as its key, so each case shows the key its kind and target choose.
    [Theory]
    [InlineData(MissionType.few_mines_destroyed, 0, "loc_missions_no_mines_destroyed")]
    [InlineData(MissionType.few_mines_destroyed, 3, "loc_missions_few_mines_destroyed")]
    [InlineData(MissionType.spend_coins, 12500, "loc_missions_spend_coins")]
    [InlineData(MissionType.use_ability, 4, "loc_missions_use_ability_any_xtimes")]
    [InlineData(MissionType.use_ability_BombingRun, 2, "loc_missions_use_ability")]
    [InlineData(MissionType.complete_campaign, 1, "loc_missions_complete_campaign")]
    [InlineData(MissionType.destroy_Barracks_MissileStrike, 1, "loc_missions_barracks_destroy_missile")]
    public void Mission_texts_follow_their_kind_and_target(MissionType type, double amount, string expected)
    {
        using var scene = Scene();

        Assert.Equal(expected, scene.Missions.GetMissionLocalisation(type, amount));
    }

    [Fact]
    public void The_game_managers_spec_ops_claim_hook_is_answered_from_the_claim_keys()
    {
        using var scene = Scene();
        var gm = scene.Manager;
        gm.SaveGameManager!.SetBoolean("MissionReward2ClaimedInSpecOpsWorld1_Mission0", true);
        gm.SaveGameManager.SetBoolean("MissionReward0ClaimedInSpecOpsWorld1_Mission0", true);

        Assert.Equal(2, gm.SpecOpsMissionsClaimed!(1, 0));
        Assert.Equal(0, gm.SpecOpsMissionsClaimed(1, 1));
        Engine.Objects.EngineObject.Destroy(scene.Missions);
        scene.Step(1);
        Assert.Null(gm.SpecOpsMissionsClaimed);
    }

    [Fact]
    public void The_conversion_completes_and_claims_the_first_three_worlds_even_where_a_goal_cannot_hold_and_adds_five_stars()
    {
        using var scene = Scene();
        var gm = scene.Manager;
        gm.MaxWorldUnlocked = 3;
        var stars = gm.Stars;

        scene.Missions.FakeCompleteMiniMissions();

        // World 1's "no mine at all" and world 2's missions of no kind cannot hold by their counters; the conversion's
        // completion of the first three worlds stands.
        for (var w = 0; w < 3; w++)
        {
            Assert.Equal(3, scene.Missions.MissionsCompleted(w));
            for (var i = 0; i < 3; i++)
            {
                Assert.True(scene.Missions.IsRewardClaimed(i, w));
            }
            Assert.True(gm.SaveGameManager!.GetBoolean("CampaignComplete" + w, false));
        }
        Assert.Equal(stars + 5, gm.Stars);
    }
}
