using ForwardBase.Game.Core;

namespace ForwardBase.Game.Tests.Core.Economy;

/// <summary>The one-time move of a save from the earlier world layout onto the present one.</summary>
public sealed class ConversionTests
{
    [Fact]
    public void A_save_in_former_world_1_becomes_world_3_with_its_zone_areas_and_sector()
    {
        using var session = EconomyFixture.Start();
        var manager = session.GameManager;
        var save = session.Save;
        save.SetInt("IdleGameManager_World", 1);
        save.SetInt("IdleGameManager_Sector_1", 2);
        save.SetBoolean("IdleGameManager_IdleGameManager_AreaUnlocked__Area_Zone_0_Area_1_1", true);
        save.SetInt("IdleGameManager_Area_Zone_0_Area_1_Activity_Power_01_1_0", 4);
        save.SetInt("IndividualEnemyHealth_7_2_World_1", 55);
        save.SetBoolean("IdleGameManager_Campaign1Completed", true);

        manager.ConvertEarlierWorldLayout();

        Assert.Equal((3, 2), (manager.MainWorld, manager.Sector));
        Assert.Equal("IdleGame_02", manager.GetGameSceneName());
        Assert.True(save.GetBoolean("IdleGameManager_IdleGameManager_AreaUnlocked__Area_Zone_0_Area_1_3", false));
        Assert.Equal(4, save.GetInt("IdleGameManager_Area_Zone_0_Area_1_Activity_Power_01_3_0", -1));
        Assert.Equal(55, save.GetInt("IndividualEnemyHealth_7_2_World_3", -1));
        Assert.Equal(4, manager.MaxWorldUnlocked);
        Assert.True(manager.GetCampaignCompleted(3));
        Assert.False(manager.GetCampaignCompleted(4));
        Assert.True(manager.SetForMiniConversion);
        Assert.True(manager.seenConversionApology);
        Assert.True(manager.SaveDataIsInMiniCampaignExperiment);
    }

    [Fact]
    public void Progress_in_the_former_first_world_lands_in_world_3_at_sector_0_with_world_0s_zone_areas_cleared()
    {
        using var session = EconomyFixture.Start();
        var manager = session.GameManager;
        var save = session.Save;
        save.SetInt("IdleGameManager_Sector_0", 3);
        save.SetBoolean("IdleGameManager_IdleGameManager_AreaUnlocked__Area_Zone_0_Area_1_0", true);
        var apologies = 0;
        manager.ConversionApologyRequested += () => apologies++;

        manager.ConvertEarlierWorldLayout();
        manager.ShowConversionApology();

        Assert.Equal((3, 0, 3), (manager.MainWorld, manager.Sector, manager.MaxWorldUnlocked));
        Assert.False(save.HasKey("IdleGameManager_IdleGameManager_AreaUnlocked__Area_Zone_0_Area_1_0"));
        Assert.True(manager.ResetWorldData);
        Assert.Equal(1, apologies);
    }

    [Fact]
    public void A_new_player_stays_in_world_0_and_the_conversion_runs_once()
    {
        using var session = EconomyFixture.Start();
        var manager = session.GameManager;

        manager.ConvertEarlierWorldLayout();
        session.Save.SetInt("IdleGameManager_World", 1);
        manager.ConvertEarlierWorldLayout();

        Assert.Equal(1, manager.MainWorld);
        Assert.False(manager.SetForMiniConversion);
        session.Save.SetInt("IdleGameManager_World", 0);
        Assert.Equal("IdleGame_Mini_01", manager.GetGameSceneName());
    }
}
