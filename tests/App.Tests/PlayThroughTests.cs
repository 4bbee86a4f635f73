using System.Numerics;
using ForwardBase.Engine.Sdk;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;
using Xunit.Abstractions;

namespace ForwardBase.App.Tests;

/// <summary>
/// The first world played from a fresh profile with the mouse only: the opening battle, its victory, the base's
/// purchases and unlocks, and each sector's battle after it while the world has one; the game quit and killed and
/// started again at every milestone.
/// </summary>
public sealed class PlayThroughTests : IDisposable
{
    /// <summary>Simulated time the whole world may take before the player gives up.</summary>
    private const double GiveUpSeconds = 3 * 3600;

    private readonly ITestOutputHelper output;
    private readonly PlayThroughPlayer player;
    private readonly PlayThroughMoves moves;

    public PlayThroughTests(ITestOutputHelper output)
    {
        this.output = output;
        player = PlayThroughPlayer.InTemporaryFolder("play");
        moves = new PlayThroughMoves(player);
    }

    public void Dispose() => player.Dispose();

    private IdleGameManager Manager => player.Manager;

    /// <summary>
    /// Seeds of the battles' and the base's draws: each plays another game (another recruits' route, other shots), so a
    /// player's move that only one game needs is still made.
    /// </summary>
    [Theory]
    [InlineData(17)]
    [InlineData(20)]
    public void A_fresh_profile_plays_the_first_world_by_clicks_and_comes_back_as_it_was_at_every_milestone(int seed)
    {
        // FORWARD_BASE_PLAY_SEED plays another seed instead, to try the player on more games by hand.
        player.Seed = Environment.GetEnvironmentVariable("FORWARD_BASE_PLAY_SEED") is { } other ? int.Parse(other, System.Globalization.CultureInfo.InvariantCulture) : seed;
        player.Start();
        Assert.Equal(-1, Manager.Sector);

        Assert.True(moves.WinBattle(), "The opening battle was not won.");
        moves.Reached("Opening battle won", killAtOnce: true);
        moves.CollectVictory();
        moves.Reached("Victory collected", killAtOnce: true);
        // The lessons that follow: the second area built, the first building's Power bought.
        PlayThroughLessons.Follow(player);
        Assert.True(Manager.TutorialController!.IsPhaseComplete(FirstWorldTutorial.ThirdPhase), "The lessons did not end: " + Manager.TutorialController.Describe());
        moves.Reached("Lessons done", killAtOnce: true);
        Assert.True(player.WaitUntil(() => player.Buildings.RecruitsLanded > 0, 120), "No recruit landed.");
        moves.Reached("Recruits landed", killAtOnce: false);
        Assert.True(player.WaitUntil(PlayThroughMoves.AnyoneWorking, 120), "No recruit started work.");
        player.Milestone("Base working");
        var baseStarted = player.Played;

        Assert.True(player.WaitUntil(() => moves.CheapestUpgrade() is { Affordable: true }, 60), "No upgrade became affordable in a minute.");
        var affordableAfter = player.Played - baseStarted;
        Assert.True(affordableAfter <= 30, "The first upgrade was affordable only after " + affordableAfter + " s of base play.");
        var beforeFirst = PlayThroughState.Of(Manager);
        moves.BuyUpgrade(moves.CheapestUpgrade()!.Value);
        if (!moves.Reached("First upgrade", killAtOnce: true, beforeFirst))
        {
            Assert.True(player.WaitUntil(() => moves.CheapestUpgrade() is { Affordable: true }, 60), "The undone upgrade did not become affordable again.");
            moves.BuyUpgrade(moves.CheapestUpgrade()!.Value);
            moves.Reached("First upgrade, bought again after the kill", killAtOnce: false);
        }

        var (longestWait, purchases) = moves.PlaySectors(GiveUpSeconds);

        // The world's last collect opened its campaign chest (again after the kill there): collected, it ends on the
        // map at the world's own menu, which the player closes.
        var hard = Manager.HardCurrency;
        var chestGems = Manager.ChestController!.RewardTypes.Where(card => card.rewardType == RewardType.Gems).Sum(card => card.amount);
        Assert.True(Manager.ChestController.isChestOpening, "The world's last collect opened no campaign chest.");
        player.CollectOpenChest();
        Assert.Equal(hard + chestGems, Manager.HardCurrency, 6);
        player.StepUntil(() => player.Menus is { MenuFullyOpened: true, CurrentMenu: WorldsMenuPanel }, 600, "the world menu after the campaign chest");
        var campaign = Manager.CampaignManager!;
        Assert.True(campaign.IsOpen, "The map is not open under the world menu.");
        player.Milestone("Campaign chest collected");
        player.CloseMenu(player.Menus.CurrentMenu!);
        if (!campaign.IsOpen)
        {
            player.Click(ForwardBase.Engine.Objects.SceneObject.Find("worldsMenuButton")!.GetComponent<ForwardBase.Engine.Ui.Button>()!);
            player.StepUntil(() => campaign.IsOpen, 120, "the campaign map opened");
        }
        // The world's island opens its menu again.
        var island = campaign.miniCampaignIslands[Manager.World];
        var onMap = campaign.cam!.WorldToScreenPoint(island.Transform.Position);
        player.Click(new Vector2(onMap.X, onMap.Y));
        player.StepUntil(() => player.Menus is { MenuFullyOpened: true, CurrentMenu: WorldsMenuPanel }, 120, "the world menu opened from its island");
        player.Milestone("World menu opened from the map");

        output.WriteLine(player.Table());
        output.WriteLine("Longest wait between two purchases: " + longestWait.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " s over " + purchases + " purchases; starts of the game: " + player.Starts + ".");
        Assert.True(longestWait <= 200, "The player waited " + longestWait + " s between two purchases:\n" + player.Table());
        // The game was killed a moment after the last victory, before its sector change: the world is done all the same.
        Assert.True(player.Buildings.IsCampaignComplete, "The campaign is not complete at sector " + Manager.Sector + ".");
        Assert.True(Manager.GetCampaignCompleted(0), "World 0 was not recorded as completed.");
        Assert.Equal(1, Manager.MaxWorldUnlocked);
        var stillLocked = player.Buildings.Buildings.Where(building => building.BuildState == BuildingState.Locked).Select(building => building.SceneObject.Name);
        output.WriteLine("Still locked: " + string.Join(", ", stillLocked) + "; build materials " + Manager.BuildMaterials + ".");
    }

    [Fact]
    public void Two_hours_away_are_paid_once_whether_the_game_is_then_quit_or_killed()
    {
        SavedSector.FreshPastLessons(player.Folder);
        player.Start();
        Assert.True(moves.WinBattle());
        moves.CollectVictory();
        Assert.True(player.WaitUntil(PlayThroughMoves.AnyoneWorking, 120), "No recruit started work.");
        player.Wait(20);
        player.Quit();
        // What the save holds as the game closes.
        player.Start();
        var left = PlayThroughState.Of(Manager);
        player.Quit();

        player.Away(TimeSpan.FromHours(2));
        player.Start();
        var expected = Manager.GetOfflineReward(Math.Min(7200, Manager.MaximumCampaignOfflineTime), true);
        Assert.True(expected > 100, "The base earns nothing offline: " + expected);
        player.Step(60);
        var paid = PlayThroughState.Of(Manager);
        output.WriteLine($"Two hours away: {expected:0} expected; held {left.Soft:0} on leaving, {paid.Soft:0} a second after coming back.");
        // The boot and the second since are played time too, a few seconds of the base's income.
        Assert.InRange(paid.Soft - left.Soft, expected - 1e-6, expected + Manager.GetOfflineReward(10, true) + 1);

        // Back at once: nothing more for the same two hours, after a quit or a kill.
        player.Quit();
        player.Start();
        player.Step(60);
        var afterQuit = PlayThroughState.Of(Manager);
        Assert.InRange(afterQuit.Soft, paid.Soft - 1e-6, paid.Soft + Manager.GetOfflineReward(10, true) + 1);
        player.Kill();
        player.Start();
        player.Step(60);
        Assert.InRange(Manager.Currency, afterQuit.Soft - Manager.GetOfflineReward(10, true) - 1, afterQuit.Soft + Manager.GetOfflineReward(10, true) + 1);
    }

    [Theory]
    [InlineData(SimulatedAdOutcome.Complete)]
    [InlineData(SimulatedAdOutcome.Skip)]
    public void The_victory_menus_video_doubles_the_shown_reward_once_when_watched_and_changes_nothing_when_skipped(SimulatedAdOutcome outcome)
    {
        // Past the lessons: the opening lesson leaves only the victory's Collect to press.
        SavedSector.FreshPastLessons(player.Folder);
        player.Start();
        var adverts = Assert.IsType<DesktopAdMediation>(player.Host.Runtime.Platform.AdMediation);
        adverts.Outcome = outcome;
        Assert.True(moves.WinBattle());
        player.StepUntil(() => player.Menus is { MenuFullyOpened: true, CurrentMenu: VictoryMenuPanel }, 600, "the victory menu opened");
        var screen = (VictoryMenuPanel)player.Menus.CurrentMenu!;
        Assert.True(VictoryReward.TryRead(Manager, out var record, out _));
        var shown = screen.moneyEarned!.Text;
        var shownGems = screen.hcEarned!.Text;
        player.StepUntil(() => Manager.AdvertManager?.HasAdvert(ForwardBase.Framework.Services.AdType.VideoReward) == true, 600, "a rewarded video was loaded");

        player.Click(screen.rvButtonObject!);
        // The simulated advert plays over the game for a few seconds, then the refresh shows its outcome.
        player.Step((int)((adverts.AdvertSeconds + 2) * 60));
        var watched = outcome == SimulatedAdOutcome.Complete;
        Assert.Equal(!watched, screen.rvButtonObject!.SceneObject.ActiveSelf);
        Assert.True(VictoryReward.TryRead(Manager, out var after, out _));
        Assert.Equal(watched, after.Doubled);
        Assert.Equal(watched ? record.SoftPaid * 2 : record.SoftPaid, after.SoftPaid);
        Assert.Equal(watched, shown != screen.moneyEarned.Text);
        Assert.EndsWith(after.SoftPaid.ToString("0", System.Globalization.CultureInfo.InvariantCulture), screen.moneyEarned.Text, StringComparison.Ordinal);
        Assert.Equal(watched, shownGems != screen.hcEarned.Text);

        // A second video cannot double it again: the button is gone when watched, and a kill keeps what was shown.
        player.Kill();
        player.Start();
        player.StepUntil(() => player.Menus is { MenuFullyOpened: true, CurrentMenu: VictoryMenuPanel }, 600, "the victory menu opened again");
        screen = (VictoryMenuPanel)player.Menus.CurrentMenu!;
        Assert.Equal(!watched, screen.rvButtonObject!.SceneObject.ActiveSelf);
        var soft = Manager.Currency;
        var hard = Manager.HardCurrency;
        player.Click(screen.closeButton!);
        player.StepUntil(() => player.Menus.MenuFullyClosed, 120, "the victory menu closed");
        Assert.Equal(soft + after.SoftPaid, Manager.Currency, 6);
        Assert.Equal(hard + after.HardPaid, Manager.HardCurrency, 6);
        player.Quit();
        player.Start();
        player.Step(120);
        Assert.Null(player.Menus.CurrentMenu);
        Assert.InRange(Manager.HardCurrency, hard + after.HardPaid, hard + after.HardPaid);
    }

    [Fact]
    public void The_games_events_play_its_sounds_shots_and_deaths_in_battle_the_victory_sting_coins_and_upgrades()
    {
        SavedSector.FreshPastLessons(player.Folder);
        player.Start();
        var audio = ForwardBase.Engine.Audio.AudioSystem.Current;
        audio.ClearPlaybacks();
        var mostFiring = 0;
        var firing = new List<ForwardBase.Engine.Audio.AudioSource>();
        player.Host.Runtime.AddPhaseCallback(ForwardBase.Engine.Frame.FramePhase.Systems, () =>
        {
            firing.Clear();
            ForwardBase.Engine.Objects.SceneObject.FindComponents(false, firing);
            mostFiring = Math.Max(mostFiring, firing.Count(source => source.IsPlaying && source.Clip?.Name == "gunfire"));
        });

        Assert.True(moves.WinBattle());
        Assert.Contains(audio.Playbacks, p => p.Clip == "gunfire" && p.MixerGroup == "Sfx");
        Assert.Contains(audio.Playbacks, p => p.Clip == "explosion" && p.OneShot);
        // Twenty-one soldiers fired, but a troop lets only a few be heard at once.
        Assert.InRange(mostFiring, 1, 8);
        player.StepUntil(() => player.Menus is { MenuFullyOpened: true, CurrentMenu: VictoryMenuPanel }, 600, "the victory menu opened");
        Assert.Contains(audio.Playbacks, p => p.Clip == "victory");

        audio.ClearPlaybacks();
        moves.CollectVictory();
        Assert.Contains(audio.Playbacks, p => p.Clip == "coin" && p.MixerGroup == "UiSfx");
        Assert.True(player.WaitUntil(() => moves.CheapestUpgrade() is { Affordable: true }, 120));
        audio.ClearPlaybacks();
        var started = player.Host.Runtime.Time.UnscaledTime;
        moves.BuyUpgrade(moves.CheapestUpgrade()!.Value);
        Assert.Contains(audio.Playbacks, p => p.Clip == "upgrade" && p.MixerGroup == "UiSfx");
        player.Wait(60);
        var coins = audio.Playbacks.Count(p => p.Clip == "coin");
        var seconds = player.Host.Runtime.Time.UnscaledTime - started;
        Assert.InRange(coins, 1, (int)(seconds / GameEventSounds.CoinInterval) + 1);
    }

}
