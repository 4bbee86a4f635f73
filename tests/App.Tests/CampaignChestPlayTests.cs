/*
 * Starts from a save in which a world's last victory is waiting, closes that victory with a click
 * and follows the campaign chest to the world menu. The Stop value picks where the game is killed
 * and restarted, or None for a straight run. Balances are noted before anything is paid, and every
 * later check adds the victory's and the cards' amounts to them, so a payment lost or made twice
 * shows as a wrong total.
 */
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Progression;
using ForwardBase.Template.Data;

namespace ForwardBase.App.Tests;

/// <summary>
/// A world's last victory collected with the mouse (the first's and the second's): its campaign chest opens in the chest
/// scene, pays its cards once and ends on the map at the world's own menu, the host killed at each step on the way.
/// </summary>
public sealed class CampaignChestPlayTests : IDisposable
{
    /// <summary>
    /// The order matters, because the test compares stops with &gt;=. WhileChestShown waits for the
    /// cards, WhileChestClosing also clicks collect, and AfterPaying does both and then waits for
    /// the payment.
    /// </summary>
    public enum Stop
    {
        None,
        UnderVictory,
        WhileChestShown,
        WhileChestClosing,
        AfterPaying,
    }

    private readonly PlayThroughPlayer player;

    public CampaignChestPlayTests()
    {
        player = PlayThroughPlayer.InTemporaryFolder("campaign-chest");
        // With the player's own collecting turned off, the chest stays open until the test clicks
        // it.
        player.CollectsChests = false;
    }

    public void Dispose() => player.Dispose();

    private IdleGameManager Manager => player.Manager;

    [Theory]
    [InlineData(1, Stop.None, 5)]
    [InlineData(1, Stop.UnderVictory, 5)]
    [InlineData(1, Stop.WhileChestShown, 5)]
    [InlineData(1, Stop.WhileChestClosing, 5)]
    [InlineData(1, Stop.AfterPaying, 5)]
    [InlineData(0, Stop.None, 3)]
    [InlineData(0, Stop.WhileChestShown, 3)]
    [InlineData(0, Stop.AfterPaying, 3)]
    public void The_last_victorys_close_opens_the_campaign_chest_which_pays_once_and_ends_at_the_world_menu(int world, Stop stop, int cardCount)
    {
        // The save has to be in the folder before Start, which loads it; the assertion after it
        // confirms the world and sector 7.
        if (world == 0)
        {
            SavedSector.FirstWorldWon(player.Folder);
        }
        else
        {
            SavedSector.SecondWorldWon(player.Folder);
        }
        player.Start();
        Assert.Equal((world, 7), (Manager.MainWorld, Manager.Sector));
        var victory = WaitForMenu<VictoryMenuPanel>("the waiting victory opened");
        if (stop == Stop.UnderVictory)
        {
            player.Kill();
            player.Start();
            // The menu is fetched again because the one found before the kill belongs to the ended
            // run.
            victory = WaitForMenu<VictoryMenuPanel>("the victory opened again after the kill");
        }
        // The record is read while the victory is still pending, since closing it pays it and
        // clears it.
        Assert.True(VictoryReward.TryRead(Manager, out var record, out _));
        var soft = Manager.Currency;
        var hard = Manager.HardCurrency;

        player.Click(victory.closeButton!);
        var chests = Manager.ChestController!;
        Assert.True(chests.isChestOpening, "The last victory's close opened no chest.");
        Assert.Equal(("campaign_chest_0" + world, ChestController.CampaignCaller, false), (chests.OpenRow!.id, chests.OpenCaller, chests.AdvertOffered));
        Assert.Equal(cardCount, chests.RewardTypes.Count);
        // Copied to a list so the cards can still be compared with the reopened chest's after a
        // restart.
        var cards = chests.RewardTypes.ToList();
        // Only gold and gem cards change the two balances. With 1000 soft, a victory of 500 and
        // gold cards of 200 and 100, the balance is 1500 after the close and 1800 after the chest.
        var gold = cards.Where(card => card.rewardType == RewardType.Gold).Sum(card => card.amount);
        var gems = cards.Where(card => card.rewardType == RewardType.Gems).Sum(card => card.amount);
        // The victory is paid with the chest written beside it; the chest pays nothing yet.
        Assert.Equal(soft + record.SoftPaid, Manager.Currency, 3);
        Assert.False(VictoryReward.HasPending(Manager));
        Assert.True(ChestController.HasPending(Manager));

        var helper = chests.chestUiHelper!;
        if (stop >= Stop.WhileChestShown)
        {
            player.StepUntil(() => helper.buttons!.ActiveSelf, 300, "the cards were in place");
        }
        if (stop >= Stop.WhileChestClosing)
        {
            player.Click(helper.collectButton!);
            // The click only starts the crate closing; the chest counts as paid once
            // isChestOpening turns false, and a kill in between must bring it back.
            Assert.True(chests.isChestOpening, "Paid before the crate closed.");
        }
        if (stop == Stop.AfterPaying)
        {
            player.StepUntil(() => !chests.isChestOpening, 120, "the chest was paid");
        }
        if (stop is Stop.WhileChestShown or Stop.WhileChestClosing)
        {
            var held = Manager.Currency;
            player.Kill();
            player.Start();
            // The kill's moment away may be paid as time away; less than a card, so no card was paid at the restart.
            var away = Manager.Currency - held;
            Assert.InRange(away, 0, 100);
            // Moves the baseline by what the restart added, so the later sums stay exact: 12 paid
            // for time away raises each expected total by 12.
            soft += away;
            // The controller and its helper are taken from the restarted game, as the earlier
            // references belong to the killed one.
            chests = Manager.ChestController!;
            helper = chests.chestUiHelper!;
            Assert.True(chests.isChestOpening, "The campaign chest did not open again after the kill.");
            Assert.Equal(cards, chests.RewardTypes);
            Assert.Equal(ChestController.CampaignCaller, chests.OpenCaller);
        }
        // Skipped after AfterPaying, whose chest is already collected; the other stops still have
        // it open here.
        if (chests.isChestOpening)
        {
            player.StepUntil(() => helper.buttons!.ActiveSelf, 300, "the cards were in place");
            player.Click(helper.collectButton!);
            player.StepUntil(() => !chests.isChestOpening, 120, "the chest was paid");
        }

        // Paid, it ends on the map at the world's own menu.
        var menu = WaitForMenu<WorldsMenuPanel>("the world menu opened after the chest");
        Assert.True(Manager.CampaignManager!.IsOpen, "The map is not open under the world menu.");
        Assert.Equal(world, Manager.selectedWorld);
        Assert.NotNull(menu.beginText);
        Assert.False(ChestController.HasPending(Manager));
        Assert.Equal(soft + record.SoftPaid + gold, Manager.Currency, 3);
        Assert.Equal(hard + record.HardPaid + gems, Manager.HardCurrency, 3);

        if (stop == Stop.AfterPaying)
        {
            // Paid before the kill: nothing opens again, nothing is paid twice.
            player.Kill();
            player.Start();
            // A second of frames gives a pending chest time to open again before the test asserts
            // that none did.
            player.Step(60);
            Assert.False(Manager.ChestController!.isChestOpening);
            Assert.Equal(soft + record.SoftPaid + gold, Manager.Currency, 3);
            Assert.Equal(hard + record.HardPaid + gems, Manager.HardCurrency, 3);
        }
    }

    /// <summary>
    /// Waits up to 900 frames for a menu of type T to be fully open. The lambda reads player.Menus
    /// afresh on each check, so it also works right after a restart.
    /// </summary>
    private T WaitForMenu<T>(string what) where T : GameMenu
    {
        player.StepUntil(() => player.Menus is { MenuFullyOpened: true, CurrentMenu: T }, 900, what);
        return (T)player.Menus.CurrentMenu!;
    }
}
