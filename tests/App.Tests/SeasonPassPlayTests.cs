using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Services;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Progression;
using ForwardBase.Game.Shop;
using ForwardBase.Engine.Storage;
using ForwardBase.Template.Data;
using ForwardBase.Template.Save;

namespace ForwardBase.App.Tests;

/// <summary>
/// The shipped season and the first world's achievements played by clicks on the booted game, on the fake clock: points
/// from a login, a watched video (none for a skipped one) and a sector won; the pass page's claims, premium purchase and
/// skip; the season's end and its offer; the achievements' claim and their go-to buttons.
/// </summary>
public sealed class SeasonPassPlayTests : IDisposable
{
    private const string EventId = "winter_ops";

    // Inside the shipped season, which ends on 1 January 2031.
    private readonly ManualClock clock = new(new DateTimeOffset(2027, 3, 10, 12, 0, 0, TimeSpan.Zero));
    private MemoryPlayerPrefsStore preferences = GameWindow.LessonsDone();
    private HeadlessHost host = null!;
    private ForwardBaseInitialiser boot = null!;

    public SeasonPassPlayTests() => Start();

    private void Start()
    {
        host = new HeadlessHost(new RuntimeOptions { Preferences = preferences }, clock);
        boot = HeadlessGame.Boot(host);
        host.Step(2);
        StepUntil(() => boot.GameManager is { SetupSceneComplete: true, mainMenuPanel: not null, PurchaseManager: not null }, 900, "the HUD");
        host.Step(60);
    }

    // The game stopped without saving: a new start from what the last commit left.
    private void StopUnsavedAndStart()
    {
        var committed = GameWindow.LessonsDone();
        committed.SetString(TemplateSaveGameManager.ContentsKey, preferences.GetString(TemplateSaveGameManager.ContentsKey, string.Empty));
        host.Dispose();
        GameStatics.Reset();
        preferences = committed;
        Start();
    }

    private IdleGameManager Manager => (IdleGameManager)boot.GameManager!;

    private SeasonalPassManager Pass => Manager.SeasonalPassManager!;

    private GameMenuController Menus => Manager.GameMenuController!;

    private DesktopAdMediation Adverts => Assert.IsType<DesktopAdMediation>(host.Runtime.Platform.AdMediation);

    public void Dispose()
    {
        Time.TimeScale = 1f;
        host.Dispose();
        GameStatics.Reset();
    }

    [Fact]
    public void The_season_is_earned_claimed_bought_skipped_and_ended_by_clicks_each_reward_paid_once()
    {
        Assert.True(Pass.HasCurrentEvent);
        Assert.Equal(EventId, Pass.CurrentEvent!.EventId);
        var points = Manager.SeasonalPassRewardsAndQuests!;
        // The day's first login.
        Assert.Equal(points.dailyLoginPoints, Pass.CurrentPointsValue);

        // The daily videos' first rung: skipped, no points; watched, the video's points.
        Click(HudButton("dailyRVButton"));
        StepUntil(() => Menus is { MenuFullyOpened: true, CurrentMenu: DailyRVMenu }, 120, "the daily videos");
        var daily = (DailyRVMenu)Menus.CurrentMenu!;
        var watched = 0;
        Manager.VideoRewardWatched += () => watched++;
        Assert.Equal(0, daily.currProgress);
        foreach (var (outcome, earned) in new[] { (SimulatedAdOutcome.Skip, 0), (SimulatedAdOutcome.Complete, points.adWatchedPoints) })
        {
            StepUntil(() => daily.dailyCells[0].videoButton!.Interactable, 900, "a rewarded video ready on the first rung");
            Adverts.Outcome = outcome;
            var earlier = Pass.CurrentPointsValue;
            Click(daily.dailyCells[0].videoButton!);
            // The video plays to its end or its skip.
            host.Step((int)(Adverts.AdvertSeconds * 60) + 120);
            Assert.Equal((earlier + earned, earned > 0 ? 1 : 0), (Pass.CurrentPointsValue, watched));
        }
        Menus.ForceCloseMenu();
        host.Step(30);

        // A sector won.
        var won = Pass.CurrentPointsValue;
        Manager.UpgradeSector();
        Assert.Equal(won + points.zoneCompletedPoints, Pass.CurrentPointsValue);
        StepUntil(() => Menus is { MenuFullyOpened: true, CurrentMenu: VictoryMenuPanel }, 300, "the victory screen");
        Click(((VictoryMenuPanel)Menus.CurrentMenu!).closeButton!);
        StepUntil(() => Menus.CurrentMenu is null, 300, "the victory screen closed");
        host.Step(30);

        // 250 points: the challenges badge lights and the HUD's Challenges opens the pass page.
        Pass.ChangeCurrentPointsValue(250 - Pass.CurrentPointsValue, false);
        Assert.True(Manager.ChallengeBadgeShown);
        var page = OpenPassPage();
        var gems = Manager.HardCurrency;
        var first = page.tierCheckPoints[0];
        Click(first.freeReward!.button!);
        Assert.Equal(gems + 10, Manager.HardCurrency);
        Click(first.freeReward.button!);
        Assert.Equal(gems + 10, Manager.HardCurrency);
        // The premium reward waits for the pass, bought from the page's premium button through the simulated store.
        Click(first.vipReward!.button!);
        Assert.Equal(gems + 10, Manager.HardCurrency);
        var premium = page.bottomSection!.unlockButtonPremium!;
        Click(premium);
        StepUntil(() => Pass.PremiumPassUnlocked, 900, "the premium pass");
        if (Manager.PurchaseManager!.ShowingDialog)
        {
            Manager.PurchaseManager.LoadedPanel!.Confirm();
        }
        host.Step(5);
        Assert.False(premium.SceneObject.ActiveInHierarchy);
        Click(first.vipReward.button!);
        Assert.Equal(gems + 35, Manager.HardCurrency);

        // A skip from the middle of a tier: the cost in gems for exactly the points missing; short of gems, the store.
        var (bandBase, needed) = (Pass.PointBaseForThisTierValue, Pass.PointsNeededForThisTierValue);
        Pass.ChangeCurrentPointsValue((bandBase + needed) / 2 - Pass.CurrentPointsValue, false);
        host.Step(5);
        var cost = Pass.CostToSkipTier;
        Manager.ChangeHardCurrency(cost - Manager.HardCurrency, "test", "skip", IdleTemplateGameManager.CurrencyAwardEffect.None);
        var tier = Pass.CurrentTierValue;
        Click(page.skipTierButton!);
        Assert.True(page.skipConfirmPopup!.ActiveSelf);
        Click(page.skipConfirmButton!);
        Assert.Equal((needed, tier + 1, 0d), (Pass.CurrentPointsValue, Pass.CurrentTierValue, Manager.HardCurrency));
        host.Step(60);
        Manager.ChangeHardCurrency(Pass.CostToSkipTier - 1, "test", "skip", IdleTemplateGameManager.CurrencyAwardEffect.None);
        var before = Pass.CurrentPointsValue;
        Click(page.skipTierButton!);
        Click(page.skipConfirmButton!);
        StepUntil(() => Manager.IapVisible, 120, "the store");
        Assert.Equal(before, Pass.CurrentPointsValue);
        Manager.LoadedIapPanel!.PanelData!.closeButton!.OnPressed(null);
        page.CloseSkipPopup();
        Menus.ForceCloseMenu();
        host.Step(30);

        // The season ends mid-session: its offer opens once no menu shows, and its button pays what was reached.
        var unclaimed = Pass.UnclaimedRewards;
        clock.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds((long)Pass.CurrentEvent!.EndDate + 5));
        StepUntil(() => Menus is { MenuFullyOpened: true, CurrentMenu: SeasonPassEventEndMenu }, 300, "the season's end");
        Assert.False(Pass.HasCurrentEvent);
        var offered = Pass.UnclaimedRewards;
        Assert.NotEmpty(offered);
        Click(((SeasonPassEventEndMenu)Menus.CurrentMenu!).claimButton!);
        // Each chest among them opens in the chest scene and pays when the player collects it.
        StepUntil(() =>
        {
            if (Manager.ChestController is { isChestOpening: true, chestUiHelper.collectButton: { } collect } && collect.SceneObject.ActiveInHierarchy && collect.Interactable)
            {
                Click(collect);
            }
            return Pass.CompletedSeasonPasses.ContainsKey(EventId);
        }, 3600, "every offered reward paid");
        foreach (var (index, vip) in offered)
        {
            Assert.True(Pass.IsRewardClaimed(index, vip), "Reward " + index + (vip ? " premium" : " free") + " was not paid.");
        }
        Assert.False(Pass.HasCurrentEvent);
    }

    [Fact]
    public void An_achievement_is_claimed_by_its_button_and_an_unreached_goals_button_goes_where_it_is_worked_on()
    {
        var achievements = Manager.AchievementManager!;
        for (var i = 0; i < 25; i++)
        {
            achievements.AddToEnemiesKilled(1);
        }
        achievements.BadgeAchievementButton();
        var page = OpenAchievements();
        var kills = Cell(page, "enemies_25");
        Assert.Equal(1, Manager.AchievementBadgeCount);
        var gems = Manager.HardCurrency;
        Click(kills.buyButton!);
        host.Step(10);
        Assert.Equal(gems + 5, Manager.HardCurrency);
        Assert.Equal(0, Manager.AchievementBadgeCount);
        Assert.True(achievements.HasAchievementBeenRewarded("enemies_25"));
        // The group's next goal gets its cell a moment later.
        StepUntil(() => page.Cells.Any(cell => cell.achievementData!.id == "enemies_100"), 120, "the next kills goal's cell");

        // An unlock goal measures no action: its button stays off. A chest, strike or campaign goal's button goes there.
        Assert.False(Cell(page, "unlock_fitness").buyButton!.Interactable);
        var chests = Cell(page, "chests_3");
        Assert.Equal("GO", chests.claimText!.Content);
        Assert.True(chests.buyButton!.Interactable);
        Click(chests.buyButton!);
        StepUntil(() => Manager.IapVisible, 120, "the store, clicked at " + lastAt);
        Assert.Null(Menus.CurrentMenu);
        Manager.LoadedIapPanel!.PanelData!.closeButton!.OnPressed(null);
        host.Step(30);

        Click(Cell(OpenAchievements(), "strikes_used_5").buyButton!);
        StepUntil(() => Menus is { MenuFullyOpened: true, CurrentMenu: HQMenu }, 120, "the headquarters, clicked at " + lastAt);
        Assert.Equal(0, Menus.CurrentMenuIndex);
        Menus.ForceCloseMenu();
        host.Step(30);

        Click(Cell(OpenAchievements(), "campaign_1").buyButton!);
        StepUntil(() => Manager.CampaignManager!.IsOpen, 120, "the campaign map");
        Assert.Null(Menus.CurrentMenu);
        Manager.CampaignManager!.CloseMap(false);
        host.Step(30);

        // A spec-ops goal (none ships in the first world) goes to the headquarters' spec-ops page.
        var specops = new MetaDataStorageIdleAchievement { id = "specops", condition = AchievementCondition.Complete, achievementAction = AchievementAction.Complete_SpecOps, value = 1 };
        OpenAchievements().GoToAchievement(specops);
        StepUntil(() => Menus is { MenuFullyOpened: true, CurrentMenu: HQMenu }, 120, "the headquarters");
        Assert.Equal(2, Menus.CurrentMenuIndex);
    }

    [Fact]
    public void A_pass_claim_and_an_achievement_claim_stopped_unsaved_are_paid_and_recorded_once()
    {
        var achievements = Manager.AchievementManager!;
        for (var i = 0; i < 25; i++)
        {
            achievements.AddToEnemiesKilled(1);
        }
        achievements.BadgeAchievementButton();
        Pass.ChangeCurrentPointsValue(250 - Pass.CurrentPointsValue, false);
        var gems = Manager.HardCurrency;
        Click(Cell(OpenAchievements(), "enemies_25").buyButton!);
        host.Step(10);
        Menus.ForceCloseMenu();
        host.Step(30);
        Click(OpenPassPage().tierCheckPoints[0].freeReward!.button!);
        Assert.Equal(gems + 15, Manager.HardCurrency);

        StopUnsavedAndStart();

        Assert.Equal(gems + 15, Manager.HardCurrency);
        Assert.True(Pass.IsRewardClaimed(0, false));
        Assert.True(Manager.AchievementManager!.HasAchievementBeenRewarded("enemies_25"));
        var page = OpenPassPage();
        Assert.False(page.tierCheckPoints[0].freeReward!.Claimable);
        Click(page.tierCheckPoints[0].freeReward!.button!);
        Menus.ForceCloseMenu();
        host.Step(30);
        Assert.DoesNotContain(OpenAchievements().Cells, cell => cell.achievementData!.id == "enemies_25");
        Assert.Equal(gems + 15, Manager.HardCurrency);
    }

    private SeasonalPassMenu OpenPassPage()
    {
        Click(HudButton("challengeButton"));
        StepUntil(() => Menus is { MenuFullyOpened: true, CurrentMenu: ChallengeMenu }, 120, "the challenge menu, clicked at " + lastAt);
        Assert.Equal(1, Menus.CurrentMenuIndex);
        var page = Assert.IsType<SeasonalPassMenu>(((ChallengeMenu)Menus.CurrentMenu!).currentTab);
        // The bar and the scroll settle.
        host.Step(120);
        return page;
    }

    private AchievementsTab OpenAchievements()
    {
        Click(HudButton("achievementsMenuButton"));
        StepUntil(() => Menus is { MenuFullyOpened: true, CurrentMenu: TabMenu }, 120, "the achievements, clicked at " + lastAt);
        host.Step(10);
        return Assert.IsType<AchievementsTab>(((TabMenu)Menus.CurrentMenu!).tabs[0]);
    }

    // The HUD's button of that name, as the player sees it.
    private static Button HudButton(string name)
    {
        var buttons = new List<Button>();
        SceneObject.FindComponents(false, buttons);
        return buttons.Single(button => button.SceneObject.Name == name && button.SceneObject.ActiveInHierarchy);
    }

    private static AchievementsCell Cell(AchievementsTab page, string id) => page.Cells.Single(cell => cell.achievementData!.id == id);

    // A player's click on the widget, after scrolling its list until it shows; it must be the topmost thing there.
    private void Click(Component widget)
    {
        if (widget.SceneObject.GetComponentInParent<ScrollView>() is { } list)
        {
            // The list is moved as a drag would move it, a step at a time, until the widget shows above the HUD's
            // bottom bar, which lies over the foot of a menu's list.
            for (var step = 0; step < 40; step++)
            {
                var at = HeadlessInput.Centre(widget);
                var view = list.SceneObject.RectTransform!.GetScreenRect(null);
                var bottom = Math.Max(view.Y, MainMenuScene.BottomBarHeight) + 40f;
                if (at.Y > bottom && at.Y < view.Y + view.Height - 20f)
                {
                    break;
                }
                list.VerticalNormalizedPosition = Math.Clamp(list.VerticalNormalizedPosition + (at.Y < bottom ? -0.05f : 0.05f), 0f, 1f);
                host.Step(2);
            }
        }
        // The list comes to rest before the press.
        for (var frame = 0; frame < 60; frame++)
        {
            var at = HeadlessInput.Centre(widget);
            host.Step();
            if (HeadlessInput.Centre(widget) == at)
            {
                break;
            }
        }
        lastAt = HeadlessInput.Centre(widget);
        HeadlessInput.Click(host, HeadlessInput.Centre(widget));
        host.Step(2);
    }

    // Where the last click landed, for the failure messages.
    private System.Numerics.Vector3 lastAt;

    private void StepUntil(Func<bool> condition, int frames, string what)
    {
        for (var frame = 0; frame < frames && !condition(); frame++)
        {
            host.Step();
        }
        Assert.True(condition(), "Not reached: " + what);
    }
}
