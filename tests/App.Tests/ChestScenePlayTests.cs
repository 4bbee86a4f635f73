using ForwardBase.Engine.Storage;
using ForwardBase.Game.Core;
using ForwardBase.Game.Progression;
using ForwardBase.Template.Data;
using ForwardBase.Template.Save;

namespace ForwardBase.App.Tests;

/// <summary>
/// The first sector's chest opened in the game's own chest scene on the headless host and the host killed at each step
/// of the opening: at the restart the crate shows the same cards again, and collect pays them exactly once.
/// </summary>
public sealed class ChestScenePlayTests
{
    public enum Stop
    {
        WhileOpening,
        WhileShown,
        WhileClosing,
        AfterPaying,
    }

    [Theory]
    [InlineData(Stop.WhileOpening)]
    [InlineData(Stop.WhileShown)]
    [InlineData(Stop.WhileClosing)]
    [InlineData(Stop.AfterPaying)]
    public void A_chest_killed_at_any_step_of_its_opening_pays_its_cards_exactly_once(Stop stop)
    {
        using var player = PlayThroughPlayer.InTemporaryFolder("chest-scene");
        player.CollectsChests = false;
        using (var store = new SqlitePlayerPrefsStore(Path.Combine(player.Folder, "prefs.db")))
        {
            store.SetInt("BaseTemplateInitialiser_Launched", 1);
            store.SetString(TemplateSaveGameManager.ContentsKey, "{\"IdleGameManager_Sector_0\":0" + SavedSector.LessonsDone + "}");
            store.Save();
        }
        player.Start();
        player.StepUntil(() => player.Buildings.BuildingGroups.Any(group => group.StaticChest is not null), 600, "the sector's chest lay beside the base");
        var chests = player.Manager.ChestController!;
        var helper = chests.chestUiHelper!;
        var hard = player.Manager.HardCurrency;
        var chest = player.Buildings.BuildingGroups.Select(group => group.StaticChest).First(found => found is not null)!;
        chest.Collect();
        var cards = chests.RewardTypes.ToList();
        var gems = cards.Where(card => card.rewardType == RewardType.Gems).Sum(card => card.amount);
        var paid = chests.OpenRow!.id + ", sector 0: " + string.Join(", ", cards.Select(card => card.rewardType + " " + card.amount)) + "; paid";
        player.Step(2);
        if (stop >= Stop.WhileShown)
        {
            player.StepUntil(() => helper.buttons!.ActiveSelf, 300, "the cards were in place");
        }
        if (stop >= Stop.WhileClosing)
        {
            player.Click(helper.collectButton!);
            Assert.True(chests.isChestOpening, "Paid before the crate closed.");
        }
        if (stop == Stop.AfterPaying)
        {
            player.StepUntil(() => !chests.isChestOpening, 120, "the chest was paid");
            Assert.Equal(paid, chests.LastPaidChest);
        }
        player.Kill();

        player.Start();
        chests = player.Manager.ChestController!;
        helper = chests.chestUiHelper!;
        if (stop != Stop.AfterPaying)
        {
            // The same cards, shown again, and the chest no longer lies in the base.
            Assert.True(chests.isChestOpening);
            Assert.Equal(cards, chests.RewardTypes);
            Assert.All(player.Buildings.BuildingGroups, group => Assert.Null(group.StaticChest));
            player.StepUntil(() => helper.buttons!.ActiveSelf, 300, "the cards were in place again");
            player.Click(helper.collectButton!);
            player.StepUntil(() => !chests.isChestOpening, 120, "the chest was paid after the restart");
            Assert.Equal(paid, chests.LastPaidChest);
        }
        Assert.False(ChestController.HasPending(player.Manager));
        Assert.Equal(hard + gems, player.Manager.HardCurrency);

        player.Kill();
        player.Start();
        player.Step(60);
        Assert.False(player.Manager.ChestController!.isChestOpening);
        Assert.Equal(hard + gems, player.Manager.HardCurrency);
        Assert.All(player.Buildings.BuildingGroups, group => Assert.Null(group.StaticChest));
    }
}
