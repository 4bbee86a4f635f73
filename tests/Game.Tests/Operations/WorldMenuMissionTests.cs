/*
 * Checks what the worlds menu shows for a world's missions and that each reward is paid a single
 * time, even across a crash. Tests complete missions through the manager's counters or by writing
 * the saved flags, choose the world through selectedWorld, then open the menu. Payment can come a
 * moment after opening, on Close, or from a direct call to CheckIfRewardsClaimed, so the tests mix
 * these routes and compare balances with those taken beforehand.
 */
using ForwardBase.Engine.Storage;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Operations;

/// <summary>"WorldMenu" shows world 0's missions with their progress, rewards and stars, and pays them exactly once.</summary>
public sealed class WorldMenuMissionTests
{
    private static readonly Engine.Frame.ManualClock Noon = MissionScene.At(2026, 3, 4, 12, 0, 0);

    // World 0's three missions done: the next world unlocked, 1000 coins spent and a chest found.
    private static void CompleteWorldZero(MissionScene scene)
    {
        var gm = scene.Manager;
        gm.MaxWorldUnlocked = 1;
        gm.ChangeSoftCurrency(1000, "test", "test", IdleTemplateGameManager.CurrencyAwardEffect.None);
        // Spending is what the mission counts, not earning; the coins are added first so that the
        // balance ends where it began.
        gm.ChangeSoftCurrency(-1000, "test", "test", IdleTemplateGameManager.CurrencyAwardEffect.None);
        scene.Missions.AddToTotalChestsFound();
        // Puts the progress on disk before the menu opens, so a crash at frame 0 still finds the
        // missions done.
        gm.SaveGameManager!.Save();
    }

    private static WorldsMenuPanel Open(MissionScene scene)
    {
        // Must be set before opening, since the menu shows the missions of the selected world.
        scene.Manager.selectedWorld = 0;
        return Assert.IsType<WorldsMenuPanel>(scene.Battle.Menus.OpenMenu(WorldsMenu.MenuName));
    }

    [Fact]
    public void The_menu_shows_each_mission_with_its_progress_reward_and_star_and_pays_the_current_world_after_a_moment()
    {
        using var scene = new MissionScene(Noon);
        var gm = scene.Manager;
        gm.MaxWorldUnlocked = 1;
        gm.ChangeSoftCurrency(1000, "test", "test", IdleTemplateGameManager.CurrencyAwardEffect.None);
        // Leaves the coin mission at 400 of 1000, so one mission is done and one is half way when
        // the menu opens.
        gm.ChangeSoftCurrency(-400, "test", "test", IdleTemplateGameManager.CurrencyAwardEffect.None);
        var (gems, medals, stars) = (gm.HardCurrency, gm.Medals, gm.Stars);

        var menu = Open(scene);

        var missions = scene.Missions;
        Assert.Equal(missions.GetMissionLocalisation(MissionType.spend_coins, 1000) + "\n<size=60%><color=green>400/1000", menu.missionTexts[1].Text);
        Assert.Equal(missions.GetMissionLocalisation(MissionType.complete_campaign, 1) + "\n<size=60%><color=green>1/1", menu.missionTexts[0].Text);
        Assert.Equal("20 " + gm.Localise("gems", "idle"), menu.rewardTexts[0].Content);
        Assert.Equal("10 " + gm.Localise("medals", "idle"), menu.rewardTexts[1].Content);
        Assert.Equal([menu.Yellow, menu.Grey, menu.Grey], menu.stars.Select(s => s.Colour));
        // The first star is already lit here although the reward is paid only later.
        Assert.Equal([menu.Yellow, menu.Grey, menu.Grey, menu.Grey, menu.Grey, menu.Grey], menu.starsClaimed.Select(s => s.Colour));

        // Paid a moment after opening: the mission done, once, with its star.
        scene.Step(30);
        Assert.Equal((gems, stars), (gm.HardCurrency, gm.Stars));
        // Nothing is paid by frame 30 and everything due is paid by frame 40; frames 35 to 38 of
        // the crash test lie inside that window.
        scene.Step(10);
        Assert.Equal((gems + 20, medals, stars + 1), (gm.HardCurrency, gm.Medals, gm.Stars));
        Assert.True(missions.IsRewardClaimed(0, 0));
        // One mission of three is paid, so the world must not yet count as complete.
        Assert.Empty(gm.AchievementManager?.CampaignsWithAllMissionsComplete ?? []);

        // Spending the rest completes the second; the close pays it and lights two stars of three.
        gm.ChangeSoftCurrency(-600, "test", "test", IdleTemplateGameManager.CurrencyAwardEffect.None);
        // The spending reaches 400 + 600 = 1000, and Close pays at once without waiting for the
        // delay.
        menu.Close();
        Assert.Equal((gems + 20, medals + 10, stars + 2), (gm.HardCurrency, gm.Medals, gm.Stars));
        Assert.Equal([menu.Yellow, menu.Yellow, menu.Yellow, menu.Grey, menu.Grey, menu.Grey], menu.starsClaimed.Select(s => s.Colour));
    }

    [Fact]
    public void A_row_of_no_mission_is_hidden()
    {
        using var scene = new MissionScene(Noon);
        scene.Manager.selectedWorld = 2;
        var menu = Assert.IsType<WorldsMenuPanel>(scene.Battle.Menus.OpenMenu(WorldsMenu.MenuName));

        // The text's parent is the row, and it is the whole row that has to be hidden.
        Assert.All(menu.missionTexts, text => Assert.False(text.Transform.Parent!.SceneObject.ActiveSelf));
        Assert.All(menu.rewardTexts, text => Assert.False(text.Transform.Parent!.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// The crash falls before the payment (0, 20), around it (35 to 38) or well after it (60).
    /// Whichever session pays, the totals after the second must be the same.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(35)]
    [InlineData(36)]
    [InlineData(37)]
    [InlineData(38)]
    [InlineData(60)]
    public void Stopped_at_any_frame_after_the_menu_opens_the_missions_are_paid_exactly_once(int frames)
    {
        MemoryPlayerPrefsStore disk;
        double gems, medals;
        using (var scene = new MissionScene(Noon))
        {
            CompleteWorldZero(scene);
            (gems, medals) = (scene.Manager.HardCurrency, scene.Manager.Medals);
            Open(scene);
            scene.Step(frames);
            // The returned store is all the progress that the second scene receives.
            disk = scene.Crash();
        }
        using (var scene = new MissionScene(Noon, disk))
        {
            var menu = Open(scene);
            scene.Step(60);
            menu.Close();
            // Zero means that nothing was left to pay after the delay and the close.
            Assert.Equal(0, scene.Missions.CheckIfRewardsClaimed(false));

            // The first mission pays 20 gems and the second 10 medals, so the third accounts for
            // the other 10 gems; each adds a star.
            Assert.Equal((gems + 30, medals + 10, 3.0), (scene.Manager.HardCurrency, scene.Manager.Medals, scene.Manager.Stars));
            Assert.Equal(3, Enumerable.Range(0, 3).Count(i => scene.Missions.IsRewardClaimed(i, 0)));
        }
    }

    [Fact]
    public void Three_paid_at_once_set_the_all_missions_achievement_of_the_world_paid()
    {
        using var scene = new MissionScene(Noon);
        var gm = scene.Manager;
        var save = gm.SaveGameManager!;
        // Writes the completion flags straight into the save, and Setup then runs again with them
        // in place, so all three missions are done but unpaid.
        for (var i = 0; i < 3; i++)
        {
            save.SetBoolean("Mission" + i + "CompletedInWorld0", true);
        }
        // The player fights world 1; the menus show world 0.
        gm.MaxWorldUnlocked = 1;
        gm.MainWorld = 1;
        scene.Missions.Setup(gm);
        gm.selectedWorld = 0;
        var achievements = gm.AchievementManager!;
        achievements.Initialise(gm);

        // The result is the number of missions paid by this call: three at first, then none.
        Assert.Equal(3, scene.Missions.CheckIfRewardsClaimed(false));
        Assert.Equal(0, scene.Missions.CheckIfRewardsClaimed(false));

        Assert.Equal((0, true), Assert.Single(achievements.CampaignsWithAllMissionsComplete));
        Assert.True(save.GetBoolean("CampaignComplete0", false));
        // This would be true if the achievement went to the world being fought in rather than the
        // one whose missions were paid.
        Assert.False(save.GetBoolean("CampaignComplete1", false));
    }
}
