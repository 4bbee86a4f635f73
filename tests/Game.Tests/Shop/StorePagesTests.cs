/*
 * Drives the store panel through its bound data: a test presses a button with OnPressed, steps
 * frames where needed and reads the texts and toggles back. Open does the shared work, from
 * booting the session to waiting for the panel, and can first play an earlier run that puts the
 * player in the pass cohort. A purchase needs the press, frames for the store to answer, Confirm
 * on the purchase panel and further frames before its result is checked. The dialog tests use the
 * same panel, with the shop hidden or open behind it.
 */
using ForwardBase.Game.Core;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Shop;
using ForwardBase.Game.Tests.Core;
using ForwardBase.Game.Tests.Core.Economy;
using ForwardBase.Template.Boot;
using ForwardBase.Template.Data;
using ForwardBase.Template.Ui;
using ForwardBase.Framework.Ui.Binding;
using static ForwardBase.Template.Config.RuntimeIapConfiguration.Iap;

namespace ForwardBase.Game.Tests.Shop;

/// <summary>
/// The store panel's daily cells and its monthly-pass page: what the cells say, that each press buys what it shows,
/// and the pass page's buttons and badges, shown only to the monthly-pass cohort.
/// </summary>
public sealed class StorePagesTests
{
    private static readonly (string, IapType, string)[] Products =
    [
        ("monthlypass", IapType.Consumable, "£4.99"),
        ("noads", IapType.NoAds, "£3.99"),
    ];

    /// <summary>
    /// Slot 1 sells three missile strikes for 30 gems, and slot 2 has no row. The pass fractions
    /// come out in its cell as percentages, 0.5 as 50% and 0.25 as 25%.
    /// </summary>
    private static readonly string[] Rows =
    [
        .. EconomyFixture.All,
        "@rows|MetaDataStorageIdleConsumables",
        "Consumable UID|Related ID|Type|Rarity|Weight|Player Check|Misc 1|Duration",
        "Instant_MissileStrike|MissileStrike|Con_Instant_Ability|Common|1|false|0|0",
        "@rows|MetaDataStorageIdleDailyStore",
        "Item ID|Type|Slot|Gem Price|Weight|Duplicate check|Amount",
        "anyskin|Skin|0|150|1|false|1",
        "Instant_MissileStrike|Consumable|1|30|1|false|3",
        "@rows|MetaDataStorageIdleMonthlyPasses",
        "ID|Offline Bonus|Gold Earnings Bonus|No Ads Bonus|Gem Bonus",
        ShopSession.Iap("monthlypass") + "|0.25|0.5|true|300",
    ];

    /// <summary>
    /// The caller has to dispose the session returned in the tuple. The pass cohort takes two
    /// sessions over the same preferences: the first saves the cohort, the second boots with it
    /// already chosen.
    /// </summary>
    private static (GameSession Session, IdleTemplateGameManager Manager, UiDataPanelIdleIap Store) Open(bool passCohort)
    {
        // Both runs get this same configuration, so the cohort name saved by the first is one the
        // second also knows.
        Action<GameIdleTemplateInitialiser>? cohorts = passCohort ? boot =>
        {
            boot.EmbeddedData.operationMode = IdleTemplateInitialiserData.OperationMode.Both;
            boot.EmbeddedData.individualPercentage = 5;
            boot.EmbeddedData.experimentList = [new IdleTemplateInitialiser.Experiment { modeString = nameof(ExperimentMode.MonthlyPasses) }];
        } : null;
        var preferences = GameSession.LaunchedPreferences();
        if (passCohort)
        {
            // The cohort is kept in the save, as an earlier run's draw would have left it.
            using var earlier = ShopSession.Start(Rows, Products, preferences, configure: cohorts);
            earlier.Save.SetString(IdleTemplateInitialiser.ExperimentKey, earlier.Boot.ExperimentList.Single(cohort => cohort.Mode == ExperimentMode.MonthlyPasses).ModeName!);
            // Written out before the earlier session is disposed at the end of this block; the
            // next one reads the same preferences.
            earlier.Save.Save();
        }
        var session = ShopSession.Start(Rows, Products, preferences, configure: cohorts);
        var manager = session.GameManager;
        // The daily store is filled and the panel's scene registered before the panel is asked
        // for, so that it finds both when it opens.
        manager.InitialiseDailyStore();
        IapPanelScene.Register(session.Host.Runtime);
        manager.ShowIapStorePanel();
        // The panel may take some frames to load. The limit of 60 stops a panel that never loads
        // from hanging the test, which then fails on the null below.
        for (var frame = 0; frame < 60 && manager.LoadedIapPanel is null; frame++)
        {
            session.Host.Step();
        }
        return (session, manager, manager.LoadedIapPanel!.PanelData!);
    }

    [Fact]
    public void Each_daily_cell_shows_its_slots_offer_buys_it_once_per_press_and_a_slot_without_one_is_sold_out_and_off()
    {
        var (session, manager, store) = Open(false);
        using var _ = session;
        manager.ChangeHardCurrency(100, "test", "test", IdleTemplateGameManager.CurrencyAwardEffect.None);
        var gems = manager.HardCurrency;
        var missiles = store.DailyItemMap["1"];
        Assert.EndsWith("30", missiles.priceText!.text.Value, StringComparison.Ordinal);
        Assert.Equal("\u00D73", missiles.amountText!.text.Value);
        Assert.True(missiles.button!.pressEnabled.Value);
        // Slot 0 does have a row, a skin, yet is expected to be as empty as slot 2, which has
        // none.
        foreach (var empty in new[] { "0", "2" })
        {
            Assert.False(store.DailyItemMap[empty].button!.pressEnabled.Value);
            Assert.Equal(string.Empty, store.DailyItemMap[empty].priceText!.text.Value);
        }

        missiles.button.OnPressed(null);
        // The panel takes one press a frame, so without this step the press on slot 0 could be
        // dropped for that reason and prove nothing.
        session.Host.Step();
        store.DailyItemMap["0"].button!.OnPressed(null);

        Assert.Equal(gems - 30, manager.HardCurrency);
        Assert.Equal(3, manager.ConsumableInventory[RewardType.Instant_MissileStrike]);
        Assert.Equal((gems - 30).ToString("#,0", System.Globalization.CultureInfo.InvariantCulture), store.hardCurrencyText!.AssignedText);
        // The countdown runs to 00:00 UTC, written once a second while the store shows.
        manager.OnUpdate();
        // No frame lies between the update and this reading, so both use the same second.
        var left = IdleTemplateGameManager.IapPanel.SecondsToUtcMidnight(manager.RealEpochSeconds);
        Assert.Contains(Framework.Ui.UiManager.TimeString(left, true), store.refreshDailyTimeText!.text.Value, StringComparison.Ordinal);
        Assert.Equal("0/1", store.refreshButtonWatchedCount!.text.Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_the_monthly_pass_cohort_sees_the_pass_page_whose_badge_and_the_shops_clear_when_it_opens(bool passCohort)
    {
        var (session, manager, store) = Open(passCohort);
        using var _ = session;
        var on = UiDataStorageNodeSelectorToggle.State.On;
        Assert.Equal(passCohort, manager.ExperimentMode == ExperimentMode.MonthlyPasses);
        Assert.Equal(passCohort, store.showMonthlyPass!.CurrentState == on);
        Assert.Equal(passCohort, store.monthlyPassNotification!.CurrentState == on);
        Assert.Equal(passCohort, manager.ShopBadgeShown);
        Assert.Equal(on, store.storeToggle!.CurrentState);
        if (!passCohort)
        {
            return;
        }

        store.monthlyPassButton!.OnPressed(null);

        Assert.Equal(on, store.monthlyPassToggle!.CurrentState);
        Assert.NotEqual(on, store.storeToggle.CurrentState);
        Assert.False(manager.ShopBadgeShown);
        Assert.NotEqual(on, store.monthlyPassNotification.CurrentState);
        var cell = store.MonthlyPassList[0];
        Assert.Equal("£4.99", cell.priceText!.text.Value);
        // goldBonusValue shows the row's Gem Bonus, 300.
        Assert.Equal(("50%", "25%", "+300"), (cell.earningsBonusValue!.text.Value, cell.offlineBonusValue!.text.Value, cell.goldBonusValue!.text.Value));
        Assert.True(cell.extraBonusEnabled!.enabledSelf.Value);
        Assert.Equal(string.Empty, cell.countdownText!.text.Value);

        // One single-touch press a frame.
        session.Host.Step();
        cell.button!.OnPressed(null);
        // Off at once, before the store has answered, so a second press can't begin another
        // purchase.
        Assert.False(cell.button.pressEnabled.Value);
        session.Host.Step(5);
        manager.PurchaseManager!.LoadedPanel?.Confirm();
        session.Host.Step(2);

        Assert.True(manager.HasPurchasedMonthlyPass(ShopSession.Iap("monthlypass")));
        Assert.False(cell.buttonEnabled!.enabledSelf.Value);
        Assert.Contains("30", cell.countdownText.text.Value, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each name picks a case of the switch. An unknown name would fall to the plain error and then
    /// fail the last two checks, which expect that dialog to stay up for "error" alone.
    /// </summary>
    public static TheoryData<string> ErrorEntryPoints => ["manager", "offer", "nonconsumable", "event", "noads", "customise", "doublemoney", "error"];

    [Theory]
    [MemberData(nameof(ErrorEntryPoints))]
    public void An_error_dialog_shows_alone_without_the_shop_and_its_button_closes_it_and_runs_its_action_once(string entry)
    {
        var (session, manager, _) = Open(false);
        using var _s = session;
        // Open leaves the shop showing; it is hidden first so that the dialog has to bring up the
        // panel by itself.
        manager.IapVisible = false;
        var panel = manager.LoadedIapPanel!;
        var store = panel.PanelData!;
        var pressed = 0;
        Action action = () => pressed++;
        switch (entry)
        {
            case "manager": manager.ShowManagerIapError(action); break;
            case "offer": manager.ShowSpecialOfferIapError(action); break;
            case "nonconsumable": manager.ShowNonConsumableIapError(action); break;
            case "event": manager.ShowSpecialEventIapError(action); break;
            case "noads": manager.ShowNoAdvertsIapError(action); break;
            case "customise": manager.ShowCustomiseIapError(action); break;
            case "doublemoney": manager.ShowDoubleMoneyIapError(action); break;
            default: manager.ShowIapError("loc_iap_failed_title", "loc_iap_failed_body", "loc_iap_ok", action); break;
        }

        Assert.True(panel.Visible);
        // The panel and the shop are told apart: the panel is visible for the dialog while the
        // shop still counts as closed.
        Assert.False(manager.IapVisible);
        Assert.Equal(IdleTemplateGameManager.IapPanelMode.Dialog, panel.Mode);
        Assert.Equal(UiDataStorageNodeSelectorToggle.State.On, store.dialogSelector!.CurrentState);
        Assert.NotEqual(UiDataStorageNodeSelectorToggle.State.On, store.storeModeSelector!.CurrentState);
        // The key is compared rather than the translated text; of these entries, only the manager
        // error has a body of its own.
        Assert.Equal(entry == "manager" ? "loc_iap_manager_failed_body" : "loc_iap_failed_body", store.dialogBody!.text.Value!.Key);

        store.dialogButton!.OnPressed(null);
        session.Host.Step();
        // Pressed again a frame later, so the one-press-a-frame rule isn't what keeps the count at
        // 1.
        store.dialogButton.OnPressed(null);

        Assert.Equal(1, pressed);
        // The plain error leaves its dialog up (its action decides); the others close it, and the panel with it.
        Assert.Equal(entry == "error", panel.DialogShown);
        Assert.Equal(entry == "error", panel.Visible);
    }

    [Fact]
    public void Closing_the_shop_under_a_failed_or_retry_dialog_announces_it_closed_and_its_buttons_then_do_nothing()
    {
        var (session, manager, store) = Open(false);
        using var _s = session;
        var panel = manager.LoadedIapPanel!;
        var closed = 0;
        var ran = new List<string>();
        panel.DialogHasClosed += () => closed++;

        panel.ShowFailed(() => ran.Add("failed"));
        // Hiding the shop also closes the failed dialog and announces it; both of its buttons are
        // then pressed, a frame apart, and neither runs the action nor announces again.
        manager.IapVisible = false;
        store.dialogButton!.OnPressed(null);
        session.Host.Step();
        store.dialogCloseButton!.OnPressed(null);
        Assert.Equal((1, 0), (closed, ran.Count));

        // The retry dialog over the open shop: its close button cancels, its button retries.
        manager.ShowIapStorePanel();
        manager.ShowIapRetry(() => ran.Add("retry"), () => ran.Add("cancel"));
        session.Host.Step();
        store.dialogCloseButton.OnPressed(null);
        Assert.Equal(["cancel"], ran);
        Assert.Equal(2, closed);
        // Cancelling ends just the dialog: the shop stays open and the panel returns to store
        // mode.
        Assert.True(manager.IapVisible);
        Assert.Equal(IdleTemplateGameManager.IapPanelMode.Store, panel.Mode);

        // The plain error's close button ends the dialog without announcing it, and its button's action is gone.
        manager.ShowIapError("t", "b", "x", () => ran.Add("error"));
        session.Host.Step();
        store.dialogCloseButton.OnPressed(null);
        // The handler is called directly, so the result doesn't depend on whether the button still
        // accepts presses.
        panel.OnDialogButtonPressed();
        Assert.Equal(["cancel"], ran);
        Assert.Equal(2, closed);
    }

    [Fact]
    public void The_no_adverts_offer_buys_no_adverts_for_good_and_then_leaves_the_store()
    {
        var (session, manager, store) = Open(false);
        using var _s = session;
        Assert.Equal(UiDataStorageNodeSelectorToggle.State.On, store.noAdsSelector!.CurrentState);
        Assert.Equal("£3.99", store.noAdsPrice!.text.Value);
        Assert.False(manager.NoAdsMode);

        // Same course as the pass purchase: five frames for the store, Confirm if a purchase panel
        // is loaded, and two more frames for the credit.
        store.noAdsButton!.OnPressed(null);
        session.Host.Step(5);
        manager.PurchaseManager!.LoadedPanel?.Confirm();
        session.Host.Step(2);

        Assert.True(manager.NoAdsMode);
        Assert.True(manager.CanShowVideoReward(string.Empty));
        Assert.NotEqual(UiDataStorageNodeSelectorToggle.State.On, store.noAdsSelector.CurrentState);
    }
}
