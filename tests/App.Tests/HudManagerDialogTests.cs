/*
 * Checks the HUD's dialogs in a running game by pressing their buttons and comparing the manager's
 * state with what named scene objects show. A dialog opens through a button press or a direct call
 * on the HUD, and the host is stepped so that frames pass before the scene is read. Purchases take
 * two stages: the dialog's button brings up the purchase manager's panel, and confirming that
 * panel delivers the goods within the frames stepped afterwards.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Game.Core;
using MenuState = ForwardBase.Game.Core.IdleTemplateGameManager.MenuState;

namespace ForwardBase.App.Tests;

/// <summary>The manager's, the campaign's and the piggy bank's dialogs of the HUD, in the booted game past the lessons, pressed with the pointer.</summary>
public sealed class HudManagerDialogTests : BootedGameTest
{
    private IdleTemplateGameManager.MainMenuPanel Hud => Manager.mainMenuPanel!;

    [Fact]
    public void Hiring_from_the_welcome_back_pays_the_time_away_at_once_and_the_offer_fills_its_bar_to_the_share_counted()
    {
        var offered = Manager.GetOfflineReward(3600, true);
        Hud.OnOnline(3600, new IdleTemplateGameManager.DeferredCurrencyChange(Manager, offered), 3600, 7200);
        host.Step(5);
        var coins = Manager.Currency;
        Press("offlinePrefabButton");
        Assert.Equal(MenuState.Manager, Hud.CurrentMenuState);
        // The balance was read after the dialog opened, so the difference is what came in with the
        // press. The extra tenth leaves room for other income while frames pass.
        Assert.InRange(Manager.Currency - coins, offered, offered * 1.1);
        host.Step(400);
        // An hour of a manager's six: the bar stops at a sixth.
        var share = 3600f / Manager.MaximumManagedOfflineTime;
        // With a six-hour maximum the share is 3600 / 21600, about 0.167, so a fill from 0.158 to
        // 0.167 passes: the bar may stop slightly short but not overshoot.
        Assert.InRange(Hud.ManagerProgress, share * 0.95f, share);
        Assert.InRange(Fill("managerEarningsProgress"), share * 0.95f, share);

        // Leaving the offer pays nothing more.
        coins = Manager.Currency;
        Press("closeMenuButton");
        Assert.Equal(MenuState.None, Hud.CurrentMenuState);
        Assert.Equal(coins, Manager.Currency);
    }

    [Fact]
    public void The_campaign_bar_counts_the_hours_its_videos_add_and_its_video_button_goes_at_four()
    {
        Assert.True(Hud.ShowCampaign());
        host.Step(5);
        var count = Manager.CampaignCount;
        // The count has to start below the maximum, or the video button would already be gone and
        // its later absence would prove nothing.
        Assert.True(count < IdleTemplateGameManager.MaximumCampaignCount);
        var expected = (float)((Manager.MaximumOfflineTime + count * 3600.0) / Manager.TotalMaximumOfflineTime);
        Assert.Equal(expected, Fill("offlineHoursProgress"), 3);
        Assert.True(Shown("Campaign Video"));
        Assert.False(Hud.ShowManagerIap(), "A second dialog opened over the campaign's.");

        // The count follows from the time left until the end, so an end 4 * 3600 = 14400 seconds
        // ahead gives the full count without a video being played.
        Manager.CampaignEndTime = Manager.RealEpochSeconds + IdleTemplateGameManager.MaximumCampaignCount * 3600.0;
        Hud.UpdateCampaign(0f);
        host.Step(2);
        Assert.Equal(IdleTemplateGameManager.MaximumCampaignCount, Manager.CampaignCount);
        Assert.Equal((float)((Manager.MaximumOfflineTime + 14400.0) / Manager.TotalMaximumOfflineTime), Fill("offlineHoursProgress"), 3);
        Assert.False(Shown("Campaign Video"));
    }

    [Fact]
    public void The_piggy_banks_button_shows_its_fill_and_its_dialog_buys_it()
    {
        var piggy = boot.PiggyBankManager!;
        var cap = piggy.PiggyBankData!.piggyBankCap;
        // An empty bank is not for sale.
        Assert.True(piggy.IsPiggyBankEmpty);
        Assert.False(Manager.mainMenuPanel!.GetPanelData<ForwardBase.Template.Ui.UiDataPanelIdlePiggyBank>()!.piggyBankButtonPurchase!.pressEnabled.Value);
        piggy.PiggyBank = cap / 2;
        host.Step(2);
        Assert.Equal(0.5f, Hud.PiggyFillShown, 3);
        Assert.False(Shown("Piggy Badge"));

        Press("piggyBankButton");
        Assert.Equal(MenuState.PiggyBank, Hud.CurrentMenuState);
        Assert.Equal(0.5f, Fill("piggyFill"), 3);
        // The bank is filled while its dialog is open, so the bar and the badge have to follow a
        // change made outside the dialog.
        piggy.PiggyBank = cap;
        host.Step(2);
        Assert.Equal(1f, Fill("piggyFill"), 3);
        Assert.True(Shown("Piggy Badge"));

        var gems = Manager.HardCurrency;
        Press("piggyBankButtonPurchase");
        Assert.True(Manager.PurchaseManager!.ShowingDialog, "The dialog's buy button did not start the purchase.");
        Manager.PurchaseManager.LoadedPanel!.Confirm();
        host.Step(60);
        // The bank was full when sold, so the gems rise by exactly the cap and the bank drops back
        // to its starting amount.
        Assert.Equal(gems + cap, Manager.HardCurrency);
        Assert.Equal(piggy.GetStartingAmount(), piggy.PiggyBank);
        Assert.False(Shown("Piggy Badge"));
    }

    [Fact]
    public void The_manager_dialogs_buy_button_hires_the_manager_once_and_the_offer_goes()
    {
        Assert.False(Manager.HasManager);
        var hired = 0;
        // Subscribed before the purchase and counted rather than flagged, so an event raised twice
        // would fail the test.
        Manager.ManagerHasBeenPurchased += () => hired++;
        Press("managerMenuButton");
        Assert.Equal(MenuState.Manager, Hud.CurrentMenuState);

        Press("purchaseManagerButton");
        Assert.True(Manager.PurchaseManager!.ShowingDialog, "The dialog's buy button did not start the purchase.");
        Manager.PurchaseManager.LoadedPanel!.Confirm();
        host.Step(600);

        Assert.True(Manager.HasManager);
        Assert.Equal(1, hired);
        Assert.Equal(MenuState.None, Hud.CurrentMenuState);
        Hud.ShowManager();
        host.Step(5);
        Assert.False(Shown("Hire"), "The hired manager is still for sale.");
        Assert.True(Shown("Hired"));
    }

    /// <summary>
    /// A missing object counts as not shown, just like one that is inactive in the hierarchy.
    /// </summary>
    private static bool Shown(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

    private static float Fill(string name) => SceneObject.Find(name)!.GetComponent<Image>()!.FillAmount;

    private void Press(string node) => PressShown(node);
}
