/*
 * Follows one purchase of the season's premium pass, from the HUD through the challenge menu and
 * the store to the reward. Start boots the game and waits until the parts the test dereferences
 * exist; StepUntil then carries it over each menu opening and the purchase. The same premium
 * reward is claimed before and after buying, so the gem balance shows that the purchase is what
 * unlocks it.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Progression;
using ForwardBase.Template.Boot;

namespace ForwardBase.App.Tests;

/// <summary>
/// The shipped season on the booted game: the HUD's Challenges opens its page, the store's premium entry shows its
/// price and buys the pass through the simulated store, and the entry goes once the pass is bought.
/// </summary>
public sealed class SeasonPassStoreTests : IDisposable
{
    private const string Product = "com.forwardbase.game.season_winter_ops";
    private readonly MemoryPlayerPrefsStore preferences = GameWindow.LessonsDone();
    /// <summary>
    /// Null until Start has run, so Dispose must allow for a test that failed before then.
    /// </summary>
    private HeadlessHost? host;

    public void Dispose()
    {
        host?.Dispose();
        // These counters are static and outlive the host, so they are zeroed for the next test.
        Character.numberOfActiveCharacters = 0;
        Character.numberOfBattleCharacters = 0;
    }

    [Fact]
    public void The_premium_pass_is_bought_from_the_stores_entry_which_shows_its_price_and_goes_once_bought()
    {
        var manager = Start();
        var pass = manager.SeasonalPassManager!;
        Assert.True(pass.HasCurrentEvent);
        Assert.Equal("winter_ops", pass.CurrentEvent!.EventId);
        // The method takes a change and not a total: from 40 points it adds 210 to reach 250.
        pass.ChangeCurrentPointsValue(250 - pass.CurrentPointsValue, false);
        Assert.True(manager.ChallengeBadgeShown);

        // The HUD's Challenges opens the challenge menu at the pass page while the season runs.
        manager.mainMenuPanel!.PanelData!.challengeButton!.OnPressed(null);
        StepUntil(() => manager.GameMenuController is { MenuFullyOpened: true });
        Assert.IsType<ChallengeMenu>(manager.GameMenuController!.CurrentMenu);
        Assert.Equal(1, manager.GameMenuController.CurrentMenuIndex);
        var gems = manager.HardCurrency;
        // Points are in place but the pass is not bought, so this premium claim must pay nothing.
        pass.ClaimReward(0, true);
        Assert.Equal(gems, manager.HardCurrency);
        manager.GameMenuController.ForceCloseMenu();
        host!.Step(2);

        manager.ShowIapStorePanel();
        StepUntil(() => manager.IapVisible);
        var store = manager.LoadedIapPanel!.PanelData!;
        Assert.Equal(UiDataStorageNodeEnable.State.Enabled, store.seasonPassEnable!.CurrentState);
        Assert.Equal("£7.99", store.seasonPassPriceText!.text.Value);

        store.seasonPassButtonPurchase!.OnPressed(null);
        var purchases = manager.PurchaseManager!;
        StepUntil(() => pass.PremiumPassUnlocked);
        // The success dialog may not be up at this point; if it is, it has to be confirmed before
        // the purchase manager can return to None.
        if (purchases.ShowingDialog)
        {
            purchases.LoadedPanel!.Confirm();
        }
        host.Step(3);
        Assert.Equal(PurchaseManager.State.None, purchases.CurrentState);

        Assert.True(pass.PremiumPassUnlocked);
        Assert.Equal(UiDataStorageNodeEnable.State.Disabled, store.seasonPassEnable.CurrentState);
        Assert.True(manager.IapManager!.HasPurchasedConsumable(Product));
        // This pays 25 gems, which also shows that the earlier refused claim did not use the
        // reward up.
        pass.ClaimReward(0, true);
        Assert.Equal(gems + 25, manager.HardCurrency);
    }

    private IdleTemplateGameManager Start()
    {
        host = new HeadlessHost(new RuntimeOptions { Preferences = preferences });
        var boot = HeadlessGame.Boot(host);
        host.Step(2);
        // The pattern is false while GameManager is null, so the later members are read only once
        // it exists.
        StepUntil(() => boot.GameManager is { SetupSceneComplete: true } && boot.GameManager.mainMenuPanel is not null && boot.GameManager.PurchaseManager is not null);
        host.Step(60);
        return boot.GameManager!;
    }

    /// <summary>
    /// Allows 900 frames, then fails at the assert if the condition still does not hold.
    /// </summary>
    private void StepUntil(Func<bool> done)
    {
        for (var frame = 0; frame < 900 && !done(); frame++)
        {
            host!.Step();
        }
        Assert.True(done());
    }
}
