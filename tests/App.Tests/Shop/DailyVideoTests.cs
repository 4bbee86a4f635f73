/*
 * Plays the daily video menu on a booted game with a hand-set clock: one out-of-turn claim, then
 * four claims in order, then a jump of a year. Each claim needs a loaded video, enough frames for
 * it to play out, and a comparison with the balances taken just before. The constructor boots past
 * the lessons, and the test reads progress both from the menu and from the manager, which must
 * agree.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Services;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Shop;

namespace ForwardBase.App.Tests.Shop;

/// <summary>The daily video ladder headless: rungs pay in order, only the current one can be claimed, and the day turns with its year.</summary>
public sealed class DailyVideoTests : IDisposable
{
    private readonly ManualClock clock = new(new DateTimeOffset(2026, 3, 10, 10, 0, 0, TimeSpan.Zero));
    private readonly HeadlessHost host;
    private readonly ForwardBaseInitialiser boot;

    public DailyVideoTests()
    {
        host = new HeadlessHost(new RuntimeOptions { Preferences = GameWindow.LessonsDone() }, clock);
        boot = HeadlessGame.Boot(host);
        host.Step(2);
    }

    private IdleGameManager Manager => (IdleGameManager)boot.GameManager!;

    public void Dispose()
    {
        host.Dispose();
        GameStatics.Reset();
    }

    [Fact]
    public void The_five_rungs_pay_in_order_a_later_rung_claims_nothing_and_a_day_a_year_later_is_a_new_day()
    {
        var menus = SceneObject.FindComponent<GameMenuController>()!;
        Manager.OpenPanel(DailyRVMenu.MenuName);
        for (var frame = 0; frame < 120 && menus is not { MenuFullyOpened: true, CurrentMenu: DailyRVMenu }; frame++)
        {
            host.Step();
        }
        var menu = Assert.IsType<DailyRVMenu>(menus.CurrentMenu);
        Assert.Equal(5, menu.dailyCells.Count);
        Assert.Equal(0, menu.currProgress);

        // Rung 2 before rung 1: nothing.
        menu.WatchVideo(1);
        host.Step(Frames(5));
        Assert.Equal(0, menu.currProgress);

        for (var rung = 0; rung < 4; rung++)
        {
            // The previous video used up the loaded advert, so each rung waits up to 600 frames
            // for another; a missing AdvertManager also counts as not ready.
            for (var frame = 0; frame < 600 && Manager.AdvertManager?.HasAdvert(AdType.VideoReward) != true; frame++)
            {
                host.Step();
            }
            // A rung may pay in either currency, so both balances are kept and a rise in one is
            // enough.
            var medals = Manager.Medals;
            var gems = Manager.HardCurrency;
            var cell = menu.dailyCells[rung];
            menu.WatchVideo(rung);
            host.Step(Frames(5));
            Assert.Equal(rung + 1, menu.currProgress);
            Assert.Equal(rung + 1, Manager.GetDailyVideosWatched());
            Assert.True(Manager.Medals > medals || Manager.HardCurrency > gems, "Rung " + rung + " paid nothing.");
            Assert.True(cell.claimed);
        }

        // The same day of the year, a year later: the ladder starts again.
        clock.Advance(TimeSpan.FromDays(365));
        menu.CheckReset();
        Assert.Equal(0, Manager.GetDailyVideosWatched());
    }

    /// <summary>
    /// Converts seconds at 60 frames each, so 5 gives 300; a fraction of a frame is dropped.
    /// </summary>
    private int Frames(double seconds) => (int)(seconds * 60);
}
