/*
 * Boots the whole game without a window, buys from its store through a simulated billing service
 * and checks the balances, dialogs, purchase log and saved data. Each test calls Start first: it
 * fills the host field and steps frames until the manager, HUD panel and purchase manager exist,
 * and StepUntil then advances that same host. Purchases are driven by a pointer click, by pressing
 * buttons directly or by calling the manager. The preferences store is handed to the game at boot,
 * so a test can read back what the game saved.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Storage;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Template.Boot;

namespace ForwardBase.App.Tests;

/// <summary>The booted game's store opened from the HUD and a gem pack bought through the simulated store.</summary>
public sealed class StorePlayTests : IDisposable
{
    /// <summary>
    /// Kept as a field because Start gives this same instance to the runtime and the last test
    /// reads the save from it.
    /// </summary>
    private readonly MemoryPlayerPrefsStore preferences = GameWindow.LessonsDone();
    private HeadlessHost? host;

    public void Dispose()
    {
        host?.Dispose();
        // These counts are static and outlive the host, so they are zeroed here or the next test
        // in the process would inherit them.
        Character.numberOfActiveCharacters = 0;
        Character.numberOfBattleCharacters = 0;
    }

    [Fact]
    public void The_hud_shop_button_opens_the_store_whose_pack_is_bought_and_credited_as_its_success_dialog_closes()
    {
        var manager = Start();
        // The purchase panel waits until it has something to show.
        Assert.Null(manager.PurchaseManager!.LoadedPanel);
        var gems = manager.HardCurrency;
        var hud = manager.mainMenuPanel!.PanelData!;
        var buttons = new List<Button>();
        SceneObject.FindComponents(true, buttons);
        // The search includes inactive objects, so Single also fails on a hidden duplicate;
        // whether the button is active is checked separately.
        var shopButton = buttons.Single(button => button.SceneObject.Name == "iapStoreButton");
        Assert.True(shopButton.SceneObject.ActiveInHierarchy);

        HeadlessInput.Click(host!, HeadlessInput.Centre(shopButton));
        StepUntil(() => manager.IapVisible);
        var store = manager.LoadedIapPanel!.PanelData!;
        var pack = store.IapMap["com.forwardbase.game.gems_1"];
        Assert.Equal("£0.99", pack.priceText!.text.Value);
        Assert.Equal("80", pack.valueText!.AssignedText);
        // The third pack's banner shows over its cell.
        var images = new List<Image>();
        SceneObject.FindComponents(false, images);
        Assert.Equal(2, images.Count(image => image.SceneObject.Name == "Banner"));

        pack.button!.OnPressed(null);
        var purchases = manager.PurchaseManager!;
        // No frame is stepped after the press, so the purchase state and the processing popup must
        // be set within the press itself.
        Assert.Equal(PurchaseManager.State.Purchase, purchases.CurrentState);
        Assert.Equal(PurchaseManager.PopupMessage.Processing, purchases.ShownPopup);
        StepUntil(() => purchases.ShowingDialog);
        Assert.Equal(PurchaseManager.DialogMode.Success, purchases.LoadedPanel!.CurrentDialogMode);
        Assert.Equal(gems, manager.HardCurrency);

        // The gems fly to their counter first: the pack is paid as the first lands, and the dialog goes with it.
        purchases.LoadedPanel.Confirm();
        host!.Step();
        Assert.Equal(gems, manager.HardCurrency);
        Assert.True(purchases.ShowingDialog);
        StepUntil(() => manager.HardCurrency != gems);
        // The wait ends at the first change of balance, so a pack paid in parts would fail here,
        // as would a dialog that outlives the payment.
        Assert.Equal(gems + 80, manager.HardCurrency);
        Assert.False(purchases.ShowingDialog);
        // The whole log is compared, so a second entry for the same pack fails too.
        Assert.Equal(["com.forwardbase.game.gems_1 Paid"], manager.PurchaseLog);

        store.closeButton!.OnPressed(null);
        Assert.False(manager.IapVisible);
        host.Step();
        hud.hardCurrencyStoreButton!.OnPressed(null);
        Assert.True(manager.IapVisible);
    }

    [Fact]
    public void A_cancelled_pack_is_logged_as_cancelled_and_pays_nothing_and_an_unknown_product_is_refused_with_its_message()
    {
        var manager = Start();
        var gems = manager.HardCurrency;
        ((SimulatedStore)host!.Runtime.Platform.Billing).EnqueueAnswer(SimulatedPurchaseAnswer.Cancel);

        // True means only that the purchase was started; the queued cancel is answered during the
        // frames that follow.
        Assert.True(manager.PurchaseIap("com.forwardbase.game.gems_2"));
        host.Step(5);

        Assert.Equal(["com.forwardbase.game.gems_2 Cancelled"], manager.PurchaseLog);
        Assert.Equal(gems, manager.HardCurrency);
        Assert.False(manager.PurchaseIap("com.forwardbase.game.nothing"));
    }

    [Fact]
    public void Gem_shop_items_and_store_chests_are_charged_paid_and_saved_in_one_commit_and_too_few_gems_buy_nothing()
    {
        var manager = Start();
        manager.ShowIapStorePanel();
        StepUntil(() => manager.IapVisible);
        var store = manager.LoadedIapPanel!.PanelData!;
        var free = manager.HardCurrencyShopItemList.Single(row => row.itemId == "free_medals");
        var crate = manager.HardCurrencyShopItemList.Single(row => row.itemId == "medals_crate");
        var chest = manager.StoreChestList.Single(row => row.id == "store_03");
        var medals = manager.Medals;
        var gems = manager.HardCurrency;
        Assert.Equal("Free", store.HardCurrencyShopItemMap["free_medals"].priceText!.text.Value);

        // The day's first claim is free; the next one asks for a video.
        Assert.True(manager.PurchaseShopItem(free));
        Assert.Equal(medals + 10, manager.Medals);
        Assert.EndsWith("Watch", store.HardCurrencyShopItemMap["free_medals"].priceText!.text.Value, StringComparison.Ordinal);

        // Too few gems: nothing is spent or given.
        Assert.False(manager.PurchaseShopItem(crate));
        Assert.False(manager.PurchaseStoreChest(chest));
        Assert.Equal((gems, medals + 10), (manager.HardCurrency, manager.Medals));

        // With 200 more gems, the crate takes 50 and gives 120 medals: gems + 150, and medals + 10
        // + 120 = 130. The chest then takes 100, leaving gems + 50.
        manager.ChangeHardCurrency(200, "test", "test", IdleTemplateGameManager.CurrencyAwardEffect.None);
        Assert.True(manager.PurchaseShopItem(crate));
        Assert.Equal((gems + 150, medals + 130), (manager.HardCurrency, manager.Medals));
        Assert.True(manager.PurchaseStoreChest(chest));
        Assert.Equal(gems + 50, manager.HardCurrency);
        Assert.False(manager.IapVisible);
        // The charge and the opened chest are on disk together.
        var saved = preferences.GetString(Template.Save.TemplateSaveGameManager.ContentsKey);
        Assert.Contains("store_03", saved, StringComparison.Ordinal);
        Assert.Contains((gems + 50).ToString(System.Globalization.CultureInfo.InvariantCulture), saved, StringComparison.Ordinal);
    }

    private IdleTemplateGameManager Start()
    {
        host = new HeadlessHost(new RuntimeOptions { Preferences = preferences });
        var boot = HeadlessGame.Boot(host);
        host.Step(2);
        // The purchase panel is reported on a timeout but not waited for, as it can still be null
        // after a good start.
        StepUntil(() => boot.GameManager is { SetupSceneComplete: true } && boot.GameManager.mainMenuPanel is not null && boot.GameManager.PurchaseManager is not null,
            () => "setup " + boot.GameManager?.SetupSceneComplete + " hud " + (boot.GameManager?.mainMenuPanel is not null) + " purchases " + (boot.GameManager?.PurchaseManager is not null) + " panel " + (boot.GameManager?.PurchaseManager?.LoadedPanel is not null));
        return boot.GameManager!;
    }

    private void StepUntil(Func<bool> done, Func<string>? state = null)
    {
        // The condition is tested before each step, so one that already holds costs no frames; the
        // limit is 900.
        for (var frame = 0; frame < 900 && !done(); frame++)
        {
            host!.Step();
        }
        // Asked again so that a condition met by the last step still passes. The state text is
        // built even on success, so it must cope with nulls.
        Assert.True(done(), state?.Invoke());
    }
}
