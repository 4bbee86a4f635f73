/*
 * Sells two in-app products to a booted game and checks how the HUD offers them. The session runs
 * SellNoAdvertsAndCustomise before boot, so the offers exist once the HUD is up, and xUnit builds
 * a new instance, hence a new session, for each case. The tests call the panel's Show methods or
 * press its buttons, then read the menu state, price texts and selectors. The purchase test also
 * boots a second session over the first one's preferences and billing store to show that ownership
 * lasts.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Game.Core;
using ForwardBase.Game.Tests.Shop;
using ForwardBase.Template.Config;
using MenuState = ForwardBase.Game.Core.IdleTemplateGameManager.MenuState;

namespace ForwardBase.Game.Tests.Menus;

/// <summary>The HUD's no-adverts offer, bought through its dialog, and the customise-all offer no button opens.</summary>
public sealed class HudStoreOffersTests : IDisposable
{
    /// <summary>
    /// The products go in through the beforeBoot hook because the button selectors are read
    /// straight after construction, with no later registration step.
    /// </summary>
    private readonly HudSession hud = new(beforeBoot: SellNoAdvertsAndCustomise);

    public void Dispose() => hud.Dispose();

    private IdleTemplateGameManager.MainMenuPanel Hud => hud.Hud;

    [Theory]
    [InlineData(MenuState.None, true, MenuState.NoAds)]
    [InlineData(MenuState.Settings, false, MenuState.Settings)]
    [InlineData(MenuState.SpecialOffer, false, MenuState.SpecialOffer)]
    public void The_no_adverts_offer_opens_with_its_price_only_when_no_other_dialog_is_open(MenuState open, bool shown, MenuState after)
    {
        Hud.CurrentMenuState = open;

        Assert.Equal(shown, Hud.ShowNoAdvertsIAP());
        Assert.Equal(after, Hud.CurrentMenuState);
        // A refused offer must leave the price text unassigned, so the same flag answers for the
        // return value and for the text.
        Assert.Equal(shown, hud.Data.noadvertsCost!.text.Assigned);
        if (shown)
        {
            Assert.Equal("£3.99", hud.Data.noadvertsCost.text.Value);
        }
    }

    [Fact]
    public void Buying_no_adverts_from_its_dialog_closes_it_hides_its_button_and_a_second_start_keeps_it_hidden()
    {
        var manager = hud.GameManager;
        Assert.True(manager.SupportsNoAds);
        Assert.True(hud.Data.noAdvertsMenuActiveSelector!.CurrentBooleanState);

        hud.Data.noadvertsButton!.OnPressed(null);
        Assert.Equal(MenuState.NoAds, Hud.CurrentMenuState);
        Assert.False(string.IsNullOrEmpty(hud.Data.noadvertsCost!.text.Value));
        hud.Session.Host.Step();
        hud.Data.noadvertsBuyButton!.OnPressed(null);
        hud.Session.Collect();

        Assert.True(manager.NoAdsMode);
        Assert.Equal(MenuState.None, Hud.CurrentMenuState);
        Assert.False(hud.Data.noAdvertsMenuActiveSelector.CurrentBooleanState);

        // Owned from the start: the offer's buttons do nothing.
        var store = hud.Session.Host.Runtime.Platform.Billing;
        // The second session takes over both the saved preferences and the billing object that
        // recorded the purchase, and receives them before it boots. The first session is still
        // alive here, so the checks go through again.Hud, not the Hud property, which belongs to
        // the first.
        using var again = new HudSession(preferences: hud.Session.Preferences, beforeBoot: runtime =>
        {
            runtime.Platform.Billing = store;
            SellNoAdvertsAndCustomise(runtime);
        });
        again.Session.Host.Step(10);
        Assert.True(again.GameManager.NoAdsMode);
        Assert.False(again.Data.noAdvertsMenuActiveSelector!.CurrentBooleanState);
        again.Data.noadvertsButton!.OnPressed(null);
        Assert.Equal(MenuState.None, again.Hud.CurrentMenuState);
    }

    [Fact]
    public void The_customise_all_offer_opens_only_when_asked_for_and_no_button_of_the_hud_opens_it()
    {
        hud.Data.customiseButton!.OnPressed(null);
        Assert.Equal(MenuState.None, Hud.CurrentMenuState);
        Assert.False(hud.Data.customiseMenuActiveSelector!.CurrentBooleanState);

        Assert.True(Hud.ShowCustomiseIAP());
        Assert.Equal(MenuState.Customise, Hud.CurrentMenuState);
        Assert.Equal(hud.GameManager.CustomiseAllPrice, hud.Data.customiseCost!.text.Value);
        // The open Customise dialog blocks a repeat of itself as well as the no-adverts offer,
        // since both are refused whenever the state is not None.
        Assert.False(Hud.ShowCustomiseIAP());
        Assert.False(Hud.ShowNoAdvertsIAP());
        Assert.Equal(MenuState.Customise, Hud.CurrentMenuState);
    }

    // The store's products: no adverts and every outfit, with their purchase panel.
    private static void SellNoAdvertsAndCustomise(Runtime runtime) =>
        ShopSession.Sell(runtime, [("noads", RuntimeIapConfiguration.Iap.IapType.NoAds, "£3.99"), ("customise", RuntimeIapConfiguration.Iap.IapType.Customise, "£2.99")]);
}
