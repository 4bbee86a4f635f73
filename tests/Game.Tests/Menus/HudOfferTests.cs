/*
 * Checks when the HUD may open its double-money offer and how the button of a one-time product is
 * listed and used. The shared session boots with a single product row, MMA. xUnit makes a new
 * instance of the class for each test case, so each case starts from a fresh boot, and Dispose
 * ends it.
 */
using ForwardBase.Game.Core;
using ForwardBase.Game.Tests.Core;
using MenuState = ForwardBase.Game.Core.IdleTemplateGameManager.MenuState;

namespace ForwardBase.Game.Tests.Menus;

/// <summary>The HUD's double-money offer and the buttons of the one-time products.</summary>
public sealed class HudOfferTests : IDisposable
{
    private readonly HudSession hud = new(rows: () => GameSession.Rows(
        "@rows|MetaDataStorageIdleNonConsumable",
        "ID|IAP|Currency|Hard Currency|Unlock Area|UI|Sprite",
        "MMA|com.forwardbase.mma|0|0||||"));

    public void Dispose() => hud.Dispose();

    private IdleTemplateGameManager.MainMenuPanel Hud => hud.Hud;

    [Theory]
    [InlineData(MenuState.None, true, MenuState.DoubleMoney)]
    [InlineData(MenuState.Settings, false, MenuState.Settings)]
    [InlineData(MenuState.PiggyBank, false, MenuState.PiggyBank)]
    public void The_double_money_offer_opens_only_when_no_other_dialog_is_open(MenuState open, bool shown, MenuState after)
    {
        // The state is set directly, with no dialog opened by a press, so the case depends on
        // CurrentMenuState alone. The return value tells whether the offer opened; a refusal
        // leaves the state as it was.
        Hud.CurrentMenuState = open;

        Assert.Equal(shown, Hud.ShowDoubleMoneyIAP());
        Assert.Equal(after, Hud.CurrentMenuState);
    }

    [Fact]
    public void Without_double_money_for_sale_its_button_stays_off()
    {
        Assert.False(hud.GameManager.SupportsDoubleMoney);
        Assert.False(hud.Data.doubleMoneyMenuActiveSelector!.CurrentBooleanState);
    }

    [Fact]
    public void A_one_time_product_gets_one_button_however_often_it_is_loaded_and_opens_its_offer_over_any_dialog()
    {
        var row = Assert.Single(hud.GameManager.NonConsumableList);
        Assert.Equal([row], Hud.LoadedNonConsumables);
        // Boot has already loaded the row. It is loaded again by hand and through the manager's
        // update, then three frames pass for the list to settle; a duplicate would show as a
        // second row or cell.
        Hud.LoadNonConsumable(row);
        hud.GameManager.UpdateNonConsumables();
        hud.Session.Host.Step(3);
        Assert.Equal([row], Hud.LoadedNonConsumables);
        var list = hud.Data.nonConsumableButtonsList!;
        var cell = Assert.Single(list.Nodes);

        // Unlike the double-money offer, a product's button replaces the dialog that is open.
        Hud.OpenSettings();
        // The button belongs to the list's cell, so it is looked up inside that cell by the button
        // the panel data names.
        var button = ((ForwardBase.Framework.Ui.Binding.UiDataStorageNodeCell)cell).FindNode<ForwardBase.Framework.Ui.Binding.UiDataStorageNodeButton>(hud.Data.nonConsumableCellButton)!;
        button.OnPressed(null);

        Assert.Equal(MenuState.NonConsumable, Hud.CurrentMenuState);
        Assert.Equal(hud.GameManager.Localise("MMA_iap_title", "idle"), hud.Data.nonConsumableTitleText!.text.Value!.Value);
        // One press a frame.
        hud.Session.Host.Step();
        hud.Data.closeMenuButton!.OnPressed(null);
        Assert.Equal(MenuState.None, Hud.CurrentMenuState);
    }
}
