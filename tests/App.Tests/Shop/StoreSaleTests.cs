using ForwardBase.Engine.Objects;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;

namespace ForwardBase.App.Tests;

/// <summary>
/// The booted game's store under the shipped weekend sale, on the fake clock from Thursday 1 January 2026: regular
/// on weekdays; on Saturday the no-adverts entry's sale price and badge, the banner and a countdown to Monday.
/// </summary>
public sealed class StoreSaleTests : BootedGameTest
{
    [Fact]
    public void The_weekend_sale_dresses_the_open_store_on_saturday_and_undresses_it_on_monday()
    {
        var manager = Manager;
        StepUntil(() => manager.IapManager is { Initialised: true });
        manager.ShowIapStorePanel();
        StepUntil(() => manager.IapVisible);
        var data = manager.LoadedIapPanel!.PanelData!;
        var sale = manager.LoadedIapPanel.SalePanelData!;
        Assert.Equal("£3.99", data.noAdsPrice!.text.Value);
        Assert.False(Shown("Sale Badge") || Shown("Sale Banner") || Shown("Sale Timer"));

        // Saturday 10:00: the store, still open, follows within a second.
        host.Clock.Advance(TimeSpan.FromHours(46));
        host.Step(90);
        Assert.True(manager.SaleActive(IdleTemplateGameManager.SaleNoAdsId));
        Assert.Equal("£1.99", data.noAdsPrice.text.Value);
        Assert.True(Shown("Sale Badge") && Shown("Sale Banner") && Shown("Sale Timer"));
        Assert.True(sale.timerEnable!.enabledSelf.Value);
        var timer = Single<UiPrefabSaleTimer>();
        Assert.Equal(new DateTimeOffset(2026, 1, 5, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(), timer.EndTime);
        // A little under 38 hours to go.
        Assert.Equal("7", timer.timerNumberText5!.Content);
        Assert.Equal("3", timer.timerNumberText6!.Content);

        // Monday: regular again.
        host.Clock.Advance(TimeSpan.FromHours(40));
        host.Step(90);
        Assert.False(manager.HasActiveSale);
        Assert.Equal("£3.99", data.noAdsPrice.text.Value);
        Assert.False(Shown("Sale Badge") || Shown("Sale Banner") || Shown("Sale Timer"));
        Assert.False(sale.timerEnable.enabledSelf.Value);
    }

    private static bool Shown(string name)
    {
        var all = new List<Engine.Ui.RectTransform>();
        SceneObject.FindComponents(false, all);
        return all.Exists(item => item.SceneObject.Name == name);
    }

    private static T Single<T>()
        where T : Component
    {
        var all = new List<T>();
        SceneObject.FindComponents(false, all);
        return Assert.Single(all);
    }

    private void StepUntil(Func<bool> done)
    {
        for (var frame = 0; frame < 900 && !done(); frame++)
        {
            host.Step();
        }
        Assert.True(done());
    }
}
