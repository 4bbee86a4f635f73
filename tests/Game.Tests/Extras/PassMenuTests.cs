/*
 * Checks the pass page's arithmetic through its static helpers, then opens the real menus over a
 * PassFixture and reads what they show and pay. The menu tests ask the fixture for menus, bring
 * points, balance or kills to a known state, open a menu by name and step the host so that it
 * settles before they press anything. Season-end tests move the fixture's manual clock past the
 * end and run frames, so that the game notices and opens the end menu.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Progression;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Extras;

/// <summary>The pass page, the season's end menu and the achievements page over the fixture's season.</summary>
public sealed class PassMenuTests
{
    /// <summary>
    /// From one day up the seconds are dropped, as in "2D 3H 0M "; below a day the days are dropped
    /// and the seconds appear. Parts that are zero are still written.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 0, 0, "2D 3H 0M ")]
    [InlineData(0, 5, 4, 3, "5H 4M 3S ")]
    [InlineData(0, 0, 0, 0, "0H 0M 0S ")]
    public void The_countdown_shows_days_hours_and_minutes_or_hours_minutes_and_seconds_each_ending_in_a_space(int days, int hours, int minutes, int seconds, string text) =>
        Assert.Equal(text, SeasonalPassMenu.CountdownParts(new TimeSpan(days, hours, minutes, seconds)));

    [Fact]
    public void Three_tiers_and_forty_of_a_hundred_points_put_the_bar_at_three_point_four()
    {
        // Three tiers are reached, and 240 lies (240 - 200) / (300 - 200) = 0.4 of the way to the
        // next one, giving 3 + 0.4.
        var position = SeasonalPassMenu.BarPosition(240, 200, 300, 3);
        Assert.Equal(3.4f, position, 4);
        // Each checkpoint fills by the position less its index, held between 0 and 1: index 2 is
        // full, index 3 gets 0.4 and index 4 nothing. The rounding removes float error from 3.4 -
        // 3.
        Assert.Equal([1f, 1f, 1f, 0.4f, 0f], Enumerable.Range(0, 5).Select(i => MathF.Round(SeasonalPassMenu.CheckpointFill(i, position), 4)));
    }

    /// <summary>
    /// The step comes after index 10: 10 stays 10, but 11 counts as 13. With 1000 - 400 + 240 = 840
    /// over 20 checkpoints the offsets are -420, -546 and -588.
    /// </summary>
    [Theory]
    [InlineData(10, 10)]
    [InlineData(11, 13)]
    [InlineData(12, 14)]
    public void Scrolling_past_the_tenth_checkpoint_counts_two_more(int index, int k) =>
        Assert.Equal(-((1000f - 400f + 240f) * k) / 20f, SeasonalPassMenu.ScrollOffset(index, 1000f, 400f, 20));

    [Fact]
    public void The_challenge_menu_opens_at_the_pass_page_which_claims_reached_rewards_and_skips_for_gems_or_opens_the_store()
    {
        using var pass = new PassFixture(menus: true);
        var manager = pass.Manager;
        // The method takes a change and not a total, so the current points are subtracted to land
        // on exactly 150. That reaches the second tier at 100 but not the third at 200.
        pass.Pass.ChangeCurrentPointsValue(150 - pass.Pass.CurrentPointsValue, false);
        var menu = Assert.IsType<ChallengeMenu>(pass.Menus!.OpenMenu(SeasonalPassManager.ChallengeMenuName, 1));
        pass.Session.Host.Step(30);
        var page = Assert.IsType<SeasonalPassMenu>(menu.currentTab);
        Assert.Equal(3, page.tierCheckPoints.Count);
        // A tier not reached pays nothing from the page.
        var hard = manager.HardCurrency;
        // Tiers are indexed from zero, so 2 is the third tier, and false picks the free reward.
        page.RewardButtonPressed(2, false);
        Assert.False(pass.Pass.IsRewardClaimed(2, false));
        page.RewardButtonPressed(0, false);
        // The first tier's free reward is 10 gems; its paid reward would have given 20.
        Assert.Equal(hard + 10, manager.HardCurrency);
        Assert.True(page.tierCheckPoints[0].freeReward!.claimedParent!.ActiveSelf);

        // 150 of 300: the skip costs 100 gems and adds 150 points; with 99 it opens the store instead.
        manager.ChangeHardCurrency(99 - manager.HardCurrency, "test", "set", IdleTemplateGameManager.CurrencyAwardEffect.None);
        var requests = manager.HardCurrencyStoreRequests;
        page.SkipTierPressed();
        page.SkipConfirmPressed();
        // A press that cannot be paid leaves the popup open and the points alone, so the same
        // button works once the missing gem is there.
        Assert.Equal(requests + 1, manager.HardCurrencyStoreRequests);
        Assert.True(page.skipConfirmPopup!.ActiveSelf);
        Assert.Equal(150, pass.Pass.CurrentPointsValue);
        manager.ChangeHardCurrency(1, "test", "set", IdleTemplateGameManager.CurrencyAwardEffect.None);
        page.SkipConfirmPressed();
        // 99 + 1 - 100 leaves no gems, and 150 + 150 points make 300, which puts the pass at its
        // third tier.
        Assert.Equal((0d, 300, 3), (manager.HardCurrency, pass.Pass.CurrentPointsValue, pass.Pass.CurrentTierValue));
        Assert.False(page.skipConfirmPopup.ActiveSelf);
    }

    [Fact]
    public void An_owned_skin_shows_its_fallback_gems_and_a_free_reward_of_nothing_hides_its_content()
    {
        using var pass = new PassFixture(menus: true);
        // Marks the skin as owned before the menu opens. Area and theme have to match the third
        // tier's free reward: skin 1 is Area_ShootingRange in the fixture's lookup, and the
        // season's theme is Snow.
        pass.Session.Save.SetBoolean(string.Format(System.Globalization.CultureInfo.InvariantCulture, IdleTemplateGameManager.CustomisationThemeUnlockedKey, LocId.Area_ShootingRange, CustomisationTheme.Snow), true);
        var menu = Assert.IsType<ChallengeMenu>(pass.Menus!.OpenMenu(SeasonalPassManager.ChallengeMenuName, 1));
        pass.Session.Host.Step(30);
        var page = Assert.IsType<SeasonalPassMenu>(menu.tabs[1]);
        var skin = page.tierCheckPoints[2].freeReward!;
        // The 30 is the fallback amount in the third tier's row, shown in place of the skin.
        Assert.Equal("+30", skin.rewardTitle!.Content);
        Assert.Same(PassIcons.Gems, skin.rewardIcon!.Sprite);
        // The consumable cell shows the same choice at every opening.
        var consumable = page.tierCheckPoints[1].vipReward!.rewardValue!.Content;
        menu.Close();
        pass.Session.Host.Step(30);
        pass.Menus.OpenMenu(SeasonalPassManager.ChallengeMenuName, 1);
        pass.Session.Host.Step(30);
        Assert.Equal(consumable, page.tierCheckPoints[1].vipReward!.rewardValue!.Content);
    }

    [Fact]
    public void The_end_destroys_the_pass_page_with_its_subscriptions_and_the_end_menu_claims_then_closes()
    {
        using var pass = new PassFixture(menus: true);
        // 250 points reach all three tiers, so rewards are left unclaimed when the season ends.
        pass.Pass.ChangeCurrentPointsValue(250 - pass.Pass.CurrentPointsValue, false);
        pass.Menus!.OpenMenu(SeasonalPassManager.ChallengeMenuName, 1);
        pass.Session.Host.Step(30);
        // Both tabs are fetched while the menu is open, because the menu can no longer be asked
        // for them once it is destroyed.
        var page = Assert.IsType<SeasonalPassMenu>(((ChallengeMenu)pass.Menus.CurrentMenu!).tabs[1]);
        var challengeTab = ((ChallengeMenu)pass.Menus.CurrentMenu!).tabs[0];

        // The clock moves just when it is set, so it is put five seconds past the end and frames
        // are run for the game to react.
        pass.Clock.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds((long)PassFixture.End + 5));
        pass.Session.Host.Step(70);

        // The open pass page was force-closed and its menu destroyed, so the next season builds a fresh page.
        Assert.True(EngineObject.IsGone(page));
        Assert.True(EngineObject.IsGone(challengeTab));
        Assert.False(pass.Menus.MenuInstances.ContainsKey(SeasonalPassManager.ChallengeMenuName));
        var end = Assert.IsType<SeasonPassEventEndMenu>(pass.Menus.CurrentMenu);
        Assert.True(end.unclaimedRewardsText!.SceneObject.ActiveSelf);
        Assert.Equal(pass.Manager.Localise("chest_collect", "idle"), end.buttonText!.Content);
        var hard = pass.Manager.HardCurrency;

        end.ClaimPressed();
        // The free gems, then the first rare chest opens; the end menu is closed.
        Assert.Equal(hard + 10, pass.Manager.HardCurrency);
        Assert.True(pass.World.Chests.isChestOpening);
        // The chest has to finish before the rest of the claim can be checked: the season is then
        // recorded as completed and no menu is left open.
        pass.FinishChest();
        pass.Session.Host.Step(30);
        Assert.True(pass.Pass.CompletedSeasonPasses.ContainsKey(PassFixture.EventId));
        Assert.Null(pass.Menus.CurrentMenu);
    }

    [Fact]
    public void With_nothing_to_claim_the_end_menu_reads_okay_and_its_press_still_completes_the_season()
    {
        using var pass = new PassFixture(menus: true);
        // The first tier needs no points, so its free reward is the one a new season has ready.
        // Claiming it here leaves nothing for the end menu.
        pass.Pass.ClaimReward(0, false);
        pass.Clock.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds((long)PassFixture.End + 5));
        pass.Session.Host.Step(70);
        var end = Assert.IsType<SeasonPassEventEndMenu>(pass.Menus!.CurrentMenu);
        Assert.False(end.unclaimedRewardsText!.SceneObject.ActiveSelf);
        Assert.Equal(pass.Manager.Localise("okay", "idle"), end.buttonText!.Content);
        end.ClaimPressed();
        Assert.True(pass.Pass.CompletedSeasonPasses.ContainsKey(PassFixture.EventId));
    }

    /// <summary>
    /// Double money turns 1,500 into 3000, written out, and 60,000 into 120K, while hard currency
    /// keeps its decimals. In the last row both rewards are set and the soft one is shown.
    /// </summary>
    [Theory]
    [InlineData(1500, 0, true, "3000")]
    [InlineData(60000, 0, true, "120K")]
    [InlineData(0, 2.5, false, "2.5")]
    [InlineData(1500, 5, false, "1500")]
    public void A_reward_shows_its_prefix_and_amount_with_double_money_doubling_soft_currency(double soft, double hard, bool doubleMoney, string amount)
    {
        using var pass = new PassFixture();
        var manager = pass.Manager;
        manager.HasDoubleMoney = doubleMoney;
        var row = new MetaDataStorageIdleAchievement { scReward = soft, hcReward = hard };
        var prefix = soft > 0 ? manager.GetWorldCurrencyPrefix(0) : manager.GetWorldHardCurrencyPrefix(0);
        Assert.Equal(prefix + amount, AchievementsTab.RewardText(manager, row));
    }

    [Fact]
    public void The_achievements_page_lists_reached_goals_first_and_claims_them()
    {
        string[] rows =
        [
            "@rows|MetaDataStorageIdleAchievement",
            AchievementTests.Header,
            "campaign|campaign|Complete|Complete_Campaign|MissileStrike|false|Area_Null||1|3|Lifetime|0|10",
            "open|open|Unlock|Complete_Campaign|MissileStrike|false|Area_Input_01||0|1|Lifetime|10|0",
            "kills_1|kills|Complete|Complete_EnemiesDefeated|MissileStrike|false|Area_Null||10|1|Lifetime|0|5",
        ];
        using var pass = new PassFixture(menus: true, achievementRows: rows);
        var manager = pass.Manager;
        var achievements = manager.AchievementManager!;
        // Twelve kills against a target of ten, so the page has a goal that is past its target and
        // not just at it.
        for (var i = 0; i < 12; i++)
        {
            achievements.AddToEnemiesKilled(1);
        }
        Assert.NotNull(pass.Menus!.OpenMenu(ProgressionMenuTemplates.AchievementsMenuName));
        pass.Session.Host.Step(30);
        var page = Assert.IsType<AchievementsTab>(((TabMenu)pass.Menus.CurrentMenu!).tabs[0]);
        // kills_1 comes last in the rows but first on the page because it is reached; the other
        // two keep their row order.
        Assert.Equal(["kills_1", "campaign", "open"], page.Cells.Select(cell => cell.achievementData!.id));
        var kills = page.Cells[0];
        // Past its target: 12/10, the bar given 1.2, claimable.
        Assert.Equal(("12/10", 1.2), (kills.progressText!.Content, Math.Round(kills.ProgressFraction, 3)));
        Assert.True(kills.ClaimButtonTransform!.Interactable);
        Assert.True(page.notification!.ActiveSelf);
        // The unlock goal's value is 0, yet the page counts it as one step: 0/1 while the area is
        // locked and 1/1 afterwards.
        Assert.Equal("0/1", page.Cells[2].progressText!.Content);
        // Unreached: the campaign goal's button goes to the map ("GO"); the unlock goal measures no action, so its button is off.
        Assert.True(page.Cells[1].ClaimButtonTransform!.Interactable);
        Assert.Equal(manager.Localise("goto", "idle").ToUpperInvariant(), page.Cells[1].claimText!.Content);
        Assert.Equal(0, page.Cells[1].State);
        Assert.False(page.Cells[2].ClaimButtonTransform!.Interactable);
        var hard = manager.HardCurrency;

        kills.ClaimPressed();
        // The frames let the claimed cell be destroyed before the test looks for it.
        pass.Session.Host.Step(5);
        Assert.Equal(hard + 5, manager.HardCurrency);
        Assert.True(EngineObject.IsGone(kills));
        manager.UnlockArea("Area_Input_01", 0);
        // Refreshes the existing cells. The unlock goal is now reached but still sits last, so
        // this call does not sort the list again.
        page.UpdateCells();
        Assert.Equal("1/1", page.Cells[^1].progressText!.Content);
        // Two goals are still active, so the notice that all are claimed stays hidden.
        Assert.False(page.achievementsCompleteTransform!.ActiveSelf);
    }

    [Fact]
    public void With_no_goal_left_the_achievements_page_shows_all_claimed()
    {
        // No achievement rows are passed, so the active list is empty from the start. The page
        // then shows its closing text and no notification.
        using var pass = new PassFixture(menus: true);
        Assert.NotNull(pass.Menus!.OpenMenu(ProgressionMenuTemplates.AchievementsMenuName));
        pass.Session.Host.Step(30);
        var page = Assert.IsType<AchievementsTab>(((TabMenu)pass.Menus.CurrentMenu!).tabs[0]);
        Assert.Empty(page.Cells);
        Assert.True(page.achievementsCompleteTransform!.ActiveSelf);
        Assert.Equal(pass.Manager.Localise("all_claimed", "achievements"), page.achievementsCompleteText!.Content);
        Assert.False(page.notification!.ActiveSelf);
    }
}
