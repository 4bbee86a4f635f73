/*
 * Plays the chest opening from a prepared save, driving a player whose data folder outlives a
 * kill. One test stops the game at a chosen stage, starts it again on the same folder and compares
 * cards and gems with what was noted before; the other starts with a chest already pending and
 * checks sounds, music and card labels. The save has to be written and its store closed before the
 * player starts. After each restart the controllers must be fetched again from the new manager, as
 * the old ones belong to the killed game.
 */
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
    /// <summary>
    /// The order of the values matters: the test compares them with &gt;=, so a later stop passes
    /// through the stages of the earlier ones.
    /// </summary>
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
        // The test collects the chest itself, at a moment it controls.
        player.CollectsChests = false;
        using (var store = new SqlitePlayerPrefsStore(Path.Combine(player.Folder, "prefs.db")))
        {
            store.SetInt("BaseTemplateInitialiser_Launched", 1);
            // The lessons text is spliced in just before the closing brace, so it has to bring its
            // own leading comma for the JSON to stay valid.
            store.SetString(TemplateSaveGameManager.ContentsKey, "{\"IdleGameManager_Sector_0\":0" + SavedSector.LessonsDone + "}");
            store.Save();
        }
        player.Start();
        player.StepUntil(() => player.Buildings.BuildingGroups.Any(group => group.StaticChest is not null), 600, "the sector's chest lay beside the base");
        var chests = player.Manager.ChestController!;
        var helper = chests.chestUiHelper!;
        // Noted before the chest is touched; the later checks expect exactly this amount plus the
        // gems on the cards.
        var hard = player.Manager.HardCurrency;
        var chest = player.Buildings.BuildingGroups.Select(group => group.StaticChest).First(found => found is not null)!;
        chest.Collect();
        // Copied into a list, because the cards have to be compared with those of another
        // controller after the restart.
        var cards = chests.RewardTypes.ToList();
        var gems = cards.Where(card => card.rewardType == RewardType.Gems).Sum(card => card.amount);
        // Builds the expected payment record: the chest's id, the sector, each card's type and
        // amount, then "paid". Cards of 150 gold and 5 gems end it with "sector 0: Gold 150, Gems
        // 5; paid".
        var paid = chests.OpenRow!.id + ", sector 0: " + string.Join(", ", cards.Select(card => card.rewardType + " " + card.amount)) + "; paid";
        player.Step(2);
        // WhileOpening skips all three blocks and is killed two steps after the touch; WhileShown
        // enters only this one.
        if (stop >= Stop.WhileShown)
        {
            player.StepUntil(() => helper.buttons!.ActiveSelf, 300, "the cards were in place");
        }
        if (stop >= Stop.WhileClosing)
        {
            player.Click(helper.collectButton!);
            // Collect starts the closing but must not pay yet, otherwise the WhileClosing kill
            // would land after the payment and test nothing new.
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
        // A chest paid before the kill has nothing left to show, so that case goes straight to the
        // balance checks.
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

        // A second restart shows that the payment was saved too: a chest still pending would open
        // again within the 60 steps or raise the balance.
        player.Kill();
        player.Start();
        player.Step(60);
        Assert.False(player.Manager.ChestController!.isChestOpening);
        Assert.Equal(hard + gems, player.Manager.HardCurrency);
        Assert.All(player.Buildings.BuildingGroups, group => Assert.Null(group.StaticChest));
    }

    // The strikes owned at the start are the missile strike and the bombing run (level 1, 10 experience to the next).
    [Fact]
    public void The_crate_opens_to_its_own_sounds_over_the_paused_music_and_each_card_shows_the_label_it_earns_before_paying()
    {
        using var player = PlayThroughPlayer.InTemporaryFolder("chest-labels");
        player.CollectsChests = false;
        // Cards are separated by bars, and each begins with its type, rarity and amount. Their
        // order fixes the card slots, so it has to match the expected labels below.
        const string cards = "Grenades,Rare,10,Default,,1|MissileStrike,Common,10,Default,,1|MissileStrike,Common,3,Default,,1|Gold,Common,150,Default,,1|" +
            "Instant_MissileStrike,Common,1,Default,Instant_MissileStrike,1";
        using (var store = new SqlitePlayerPrefsStore(Path.Combine(player.Folder, "prefs.db")))
        {
            store.SetInt("BaseTemplateInitialiser_Launched", 1);
            store.SetString(TemplateSaveGameManager.ContentsKey, "{\"IdleGameManager_Sector_0\":0,\"" + ChestController.PendingKey + "\":\"1;zone_chest_00;World;1;False;" + cards + "\"" + SavedSector.LessonsDone + "}");
            store.Save();
        }
        player.Start();
        var chests = player.Manager.ChestController!;
        var helper = chests.chestUiHelper!;
        var music = player.Manager.MusicHelper!;
        Assert.True(chests.isChestOpening, "The waiting chest did not open.");
        player.StepUntil(() => helper.buttons!.ActiveSelf, 300, "the cards were in place");
        // Gives the labels time to grow to the size that Shown asks for.
        player.Step(30);

        // The new strike and consumable say so, the experience that fills the missile strike's level says that; the
        // smaller card and the coins say nothing.
        (bool New, bool LevelUp)[] expected = [(true, false), (false, true), (false, false), (false, false), (true, false)];
        for (var i = 0; i < expected.Length; i++)
        {
            var labels = helper.cardInfo[i].newOrLevelUpHelper!;
            Assert.Equal(expected[i], (Shown(labels.newLabelAnimator!), Shown(labels.levelupLabelAnimator!)));
        }
        Assert.Equal("New!", helper.cardInfo[0].newOrLevelUpHelper!.newLabelAnimator!.GetComponentInChildren<Engine.Ui.Text>(true)!.Content);

        var played = ForwardBase.Engine.Audio.AudioSystem.Current.Playbacks;
        Assert.Contains(played, sound => sound.Clip == "crate_unbox");
        Assert.Single(played, sound => sound.Clip == "crate_reveal" && sound.MixerGroup == ForwardBase.Framework.Services.MasterAudioMixer.UiSfxGroupName);
        // One whoosh for each of the five cards, whichever of the two clips was used.
        Assert.Equal(5, played.Count(sound => sound.Clip is "whoosh_1" or "whoosh_2"));
        Assert.True(music.currentBackgroundAudio!.IsPaused, "The music plays on under the crate.");

        // Clicks are counted beforehand and compared after collect, so earlier ones do not matter.
        // The list is not fetched again, so the check relies on it growing as sounds play.
        var clicks = played.Count(sound => sound.Clip == "ui_click");
        player.Click(helper.collectButton!);
        Assert.True(played.Count(sound => sound.Clip == "ui_click") > clicks);
        Assert.True(music.currentBackgroundAudio.IsPlaying, "The music did not come back after collect.");
        player.StepUntil(() => !chests.isChestOpening, 120, "the chest was paid");
        // Paid: the grenades are owned now, and the missile strike went up a level.
        Assert.Equal((1, 2), (player.Manager.GetAbilitiesUpgradeLevel(AbilitiesID.Grenades), player.Manager.GetAbilitiesUpgradeLevel(AbilitiesID.MissileStrike)));
    }

    /// <summary>
    /// Judges a label by its scale, not by whether its object is active: it counts as shown once it
    /// is wider than nine tenths of full size.
    /// </summary>
    private static bool Shown(Engine.Animation.Animator label) => label.Transform.LocalScale.X > 0.9f;
}
