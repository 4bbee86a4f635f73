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
    private readonly string folder = Path.Combine(Path.GetTempPath(), "forward-base-play-" + Guid.NewGuid().ToString("N"));
    private readonly PlayThroughPlayer player;

    public PlayThroughTests(ITestOutputHelper output)
    {
        this.output = output;
        player = new PlayThroughPlayer(folder);
    }

    public void Dispose()
    {
        player.Dispose();
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
            // A file still held open; the temporary folder is cleaned up by the system.
        }
    }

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

        Assert.True(WinBattle(), "The opening battle was not won.");
        Reached("Opening battle won", killAtOnce: true);
        CollectVictory();
        Reached("Victory collected", killAtOnce: true);
        Assert.True(player.WaitUntil(() => player.Buildings.RecruitsLanded > 0, 120), "No recruit landed.");
        Reached("Recruits landed", killAtOnce: false);
        Assert.True(player.WaitUntil(AnyoneWorking, 120), "No recruit started work.");
        player.Milestone("Base working");
        var baseStarted = player.Played;

        Assert.True(player.WaitUntil(() => CheapestUpgrade() is { Affordable: true }, 60), "No upgrade became affordable in a minute.");
        var affordableAfter = player.Played - baseStarted;
        Assert.True(affordableAfter <= 30, "The first upgrade was affordable only after " + affordableAfter + " s of base play.");
        var beforeFirst = PlayThroughState.Of(Manager);
        BuyUpgrade(CheapestUpgrade()!.Value);
        if (!Reached("First upgrade", killAtOnce: true, beforeFirst))
        {
            Assert.True(player.WaitUntil(() => CheapestUpgrade() is { Affordable: true }, 60), "The undone upgrade did not become affordable again.");
            BuyUpgrade(CheapestUpgrade()!.Value);
            Reached("First upgrade, bought again after the kill", killAtOnce: false);
        }

        var longestWait = 0.0;
        var purchases = 0;
        var lastPurchase = player.Played;
        while (!Finished())
        {
            Assert.True(player.Played < GiveUpSeconds, "The world was not finished in " + GiveUpSeconds + " s of play:\n" + player.Table() + Locked());
            if (VictoryReward.TryRead(Manager, out var wonMeanwhile, out _))
            {
                // The regiments sent in while the base was full won the sector.
                Reached("Sector " + wonMeanwhile.Sector + " won", killAtOnce: true);
                CollectVictory();
                Reached("Sector " + wonMeanwhile.Sector + " collected", killAtOnce: true);
                lastPurchase = player.Played;
                continue;
            }
            if (ReadyForBattle())
            {
                var sector = Manager.Sector;
                if (WinBattle())
                {
                    Reached("Sector " + sector + " won", killAtOnce: true);
                    CollectVictory();
                    Reached("Sector " + sector + " collected", killAtOnce: true);
                    lastPurchase = player.Played;
                }
                else
                {
                    strengthAtLastLoss = Manager.GetTotalCombatStrength();
                    player.Milestone("Sector " + sector + " lost");
                }
                continue;
            }
            if (AffordableUnlock() is { } locked)
            {
                var beforeBuilding = PlayThroughState.Of(Manager);
                Unlock(locked);
                Reached("Built " + locked.SceneObject.Name, killAtOnce: false, beforeBuilding);
            }
            else if (CheapestUpgrade() is { Affordable: true } upgrade && !SavingForUnlock(upgrade.Price))
            {
                purchases += BuyUpgrades(upgrade) - 1;
            }
            else
            {
                Skirmish();
                player.Wait(1);
                continue;
            }
            purchases++;
            longestWait = Math.Max(longestWait, player.Played - lastPurchase);
            lastPurchase = player.Played;
        }

        // The HUD's worlds button opens the campaign map; the world's island opens its menu.
        player.StepUntil(() => player.Menus.MenuFullyClosed, 600, "every menu closed");
        var campaign = Manager.CampaignManager!;
        player.Click(ForwardBase.Engine.Objects.SceneObject.Find("worldsMenuButton")!.GetComponent<ForwardBase.Engine.Ui.Button>()!);
        player.StepUntil(() => campaign.IsOpen, 120, "the campaign map opened");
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
        player.Start();
        Assert.True(WinBattle());
        CollectVictory();
        Assert.True(player.WaitUntil(AnyoneWorking, 120), "No recruit started work.");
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
        player.Start();
        var adverts = Assert.IsType<DesktopAdMediation>(player.Host.Runtime.Platform.AdMediation);
        adverts.Outcome = outcome;
        Assert.True(WinBattle());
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

        Assert.True(WinBattle());
        Assert.Contains(audio.Playbacks, p => p.Clip == "gunfire" && p.MixerGroup == "Sfx");
        Assert.Contains(audio.Playbacks, p => p.Clip == "explosion" && p.OneShot);
        // Twenty-one soldiers fired, but a troop lets only a few be heard at once.
        Assert.InRange(mostFiring, 1, 8);
        player.StepUntil(() => player.Menus is { MenuFullyOpened: true, CurrentMenu: VictoryMenuPanel }, 600, "the victory menu opened");
        Assert.Contains(audio.Playbacks, p => p.Clip == "victory");

        audio.ClearPlaybacks();
        CollectVictory();
        Assert.Contains(audio.Playbacks, p => p.Clip == "coin" && p.MixerGroup == "UiSfx");
        Assert.True(player.WaitUntil(() => CheapestUpgrade() is { Affordable: true }, 120));
        audio.ClearPlaybacks();
        var started = player.Host.Runtime.Time.UnscaledTime;
        BuyUpgrade(CheapestUpgrade()!.Value);
        Assert.Contains(audio.Playbacks, p => p.Clip == "upgrade" && p.MixerGroup == "UiSfx");
        player.Wait(60);
        var coins = audio.Playbacks.Count(p => p.Clip == "coin");
        var seconds = player.Host.Runtime.Time.UnscaledTime - started;
        Assert.InRange(coins, 1, (int)(seconds / GameEventSounds.CoinInterval) + 1);
    }

    /// <summary>Every building is built and no sector's battle remains to be fought.</summary>
    private bool Finished()
    {
        if (player.Buildings.IsCampaignComplete)
        {
            return true;
        }
        // Every sector won: what is still locked waits for build materials only powering a building off gives.
        return !EnemiesLeft() && (Manager.CurrentEnemyManager is null || Manager.BuildMaterials < 1) && AffordableUnlock() is null;
    }

    private string Locked()
    {
        var text = $"sector {Manager.Sector}, force {Manager.CurrentEnemyManager?.SceneObject.Name}, enemies {EnemiesLeft()}, materials {Manager.BuildMaterials}, money {Manager.Currency:0}, complete {player.Buildings.IsCampaignComplete}\n";
        foreach (var building in player.Buildings.Buildings)
        {
            var name = IdleTemplateGameManager.GetAreaIdString(building.areaId);
            if (building.BuildState == BuildingState.Locked)
            {
                text += $"{building.SceneObject.Name} {Manager.CanUnlockArea(name, false)} {Manager.GetAreaUnlockCost(name):0}\n";
            }
        }
        return text;
    }

    private bool EnemiesLeft() => Manager.CurrentEnemyManager is { } force && LivingEnemies(force) > 0;

    private static int LivingEnemies(EnemyManager force)
    {
        var count = 0;
        foreach (var soldier in force.Soldiers)
        {
            if (soldier is { IsDestroyed: false })
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>A sector's enemy is there, a regiment waits in the trench, and the base is as strong as the sector asks.</summary>
    private int strengthAtLastLoss;

    private bool ReadyForBattle()
    {
        if (!EnemiesLeft() || ReadyRegiment() is null)
        {
            return false;
        }
        // Below the sector's power the marines do a point of damage a shot; the player builds up first, while there is
        // something left to buy.
        return Manager.Sector < 0 || Manager.GetTotalCombatStrength() > Math.Max(Manager.GetSectorMinPower(Manager.Sector), strengthAtLastLoss) ||
            (CheapestUpgrade() is null && AffordableUnlock() is null);
    }

    /// <summary>A full regiment of the trench, every marine in its place.</summary>
    private Regiment? ReadyRegiment() =>
        Array.Find(player.Buildings.CurrentRegimentController!.regiments, r => r is { IsDestroyed: false, inBattle: false, readyForBattle: true, Characters.Count: > 0 });

    /// <summary>
    /// A milestone: recorded, then the game stopped and started again twice. With <paramref name="killAtOnce"/> it is
    /// killed a moment after the milestone, so what was won there must have been saved as it was won, then quit; else it
    /// is quit first, then played on for a moment and killed. A purchase killed at once may be undone, but only whole
    /// (the base saves on its pauses, not on every purchase): then the answer is false and the player buys again.
    /// </summary>
    private bool Reached(string name, bool killAtOnce, PlayThroughState? beforePurchase = null)
    {
        player.Milestone(name);
        var reached = PlayThroughState.Of(Manager);
        if (!killAtOnce)
        {
            player.Quit();
            player.Start();
            player.Step(2);
            reached.AssertSameAs(PlayThroughState.Of(Manager), "after a quit at '" + name + "'");
            player.Wait(3);
        }

        // What the base earned since the last save is lost with the kill and paid again as time away, no more.
        player.Step(1);
        var since = player.SavedAt;
        player.Kill();
        player.Start();
        player.Step(2);
        var afterKill = PlayThroughState.Of(Manager);
        var earnable = Manager.GetOfflineReward((int)Math.Ceiling(player.Played - since) + 1, true);
        var kept = reached.AssertKeptAfterKill(afterKill, beforePurchase, earnable, "after a kill at '" + name + "'");

        if (killAtOnce)
        {
            player.Quit();
            player.Start();
            player.Step(2);
            afterKill.AssertSameAs(PlayThroughState.Of(Manager), "after a quit at '" + name + "'");
        }
        return kept;
    }

    private static bool AnyoneWorking()
    {
        foreach (var character in Character.allCharacters)
        {
            if (character is IActionCharacter { CurrentActivity: not null })
            {
                return true;
            }
        }
        return false;
    }

    private readonly record struct UpgradeChoice(Building Building, int Row, string Id, double Price, bool Affordable);

    /// <summary>The cheapest upgrade below its maximum among the built buildings that are powered on (the menu locks the others' rows).</summary>
    private UpgradeChoice? CheapestUpgrade()
    {
        UpgradeChoice? best = null;
        foreach (var building in player.Buildings.UnlockedBuildings)
        {
            if (building.areaId == AreaId.Area_ShipLanding_01 || Manager.GetAreaUpgrades(building.areaId) is not { } upgrades ||
                !Manager.GetAreaPoweredOn(IdleTemplateGameManager.GetAreaIdString(building.areaId)))
            {
                continue;
            }
            for (var row = 0; row < upgrades.Count; row++)
            {
                if (Manager.GetUpgradeLevel(building.areaId, upgrades[row]) >= Manager.GetMaximumUpgradeLevel(building.areaId, upgrades[row]))
                {
                    continue;
                }
                var price = Manager.GetUpgradeCost(building.areaId, upgrades[row], Manager.World, Manager.Zone, out _);
                if (best is null || price < best.Value.Price)
                {
                    best = new UpgradeChoice(building, row, upgrades[row], price, price <= Manager.Currency);
                }
            }
        }
        return best;
    }

    private void BuyUpgrade(UpgradeChoice choice) => BuyUpgrades(choice, 1);

    /// <summary>
    /// Opens the building's menu and buys the cheapest upgrade, then, while the menu is open, each next one as long as
    /// the cheapest of the whole base is still here and affordable, as a player buys a few levels at one visit. The
    /// count bought.
    /// </summary>
    private int BuyUpgrades(UpgradeChoice choice, int most = 10)
    {
        var menu = Assert.IsAssignableFrom<AreaUpgradeMenu>(player.OpenMenuOf(choice.Building));
        var bought = 0;
        while (true)
        {
            var level = Manager.GetUpgradeLevel(choice.Building.areaId, choice.Id);
            var row = menu.cells[choice.Row];
            // The menu refreshes once a second: a price just reached shows on the row with its next refresh.
            for (var frame = 0; frame < 90 && row.CurrentState == ActivityItemCell.State.Unlocked; frame++)
            {
                player.Step();
            }
            Assert.True(row.CurrentState == ActivityItemCell.State.Upgrade, "The menu of " + menu.currentAreaId + " opened for " + choice.Building.areaId + " shows row " + choice.Row + " (" + choice.Id + ", level " + level + ") as " + row.CurrentState + "\n" + player.Table());
            player.Click(row.buyButton!);
            Assert.Equal(level + 1, Manager.GetUpgradeLevel(choice.Building.areaId, choice.Id));
            bought++;
            if (bought >= most || CheapestUpgrade() is not { Affordable: true } next || next.Building != choice.Building || SavingForUnlock(next.Price))
            {
                break;
            }
            choice = next;
        }
        player.CloseMenu(menu);
        return bought;
    }

    /// <summary>
    /// Sends the regiments of the trench, each selected by a click, onto the sector's enemy, and every regiment on the
    /// field that stands with no enemy in reach onto the enemy nearest it; true once the sector's victory waits, false
    /// when every regiment sent fell and no full one is left in the trench.
    /// </summary>
    private bool WinBattle()
    {
        var force = Manager.CurrentEnemyManager!;
        var trench = player.Buildings.CurrentRegimentController!;
        var roundsWithNone = 0;
        var misses = 0;
        for (var round = 0; round < 600 && !VictoryReward.HasPending(Manager); round++)
        {
            var next = ReadyRegiment() ?? IdleInBattle(force);
            if (next is null && trench.regimentsInBattle is not { Count: > 0 })
            {
                // Every regiment sent fell: a regiment still forming in the trench is waited for a while.
                if (++roundsWithNone > 45 || !Array.Exists(trench.regiments, r => r is { IsDestroyed: false, Characters.Count: > 0 }))
                {
                    break;
                }
            }
            else
            {
                roundsWithNone = 0;
            }
            if (next is not null && LivingEnemies(force) > 0)
            {
                // A click now and then lands on another regiment in the way; many in a row would be a fault.
                misses = Order(next, InFrontOfEnemy(force, next.GetCentrePosition())) ? 0 : misses + 1;
                Assert.True(misses < 8, "Eight orders in a row missed their regiment or their ground (sector " + Manager.Sector + "): " + lastMiss + "\n" + player.Table());
            }
            for (var frame = 0; frame < 120 && !VictoryReward.HasPending(Manager); frame++)
            {
                player.Step();
            }
        }
        return VictoryReward.HasPending(Manager);
    }

    /// <summary>
    /// A full base lands no more recruits, so its marines are sent to the front before the base is strong enough: a
    /// regiment of the trench, or one standing idle on the field, is ordered at the enemy and the player goes on.
    /// </summary>
    private void Skirmish()
    {
        if (Manager.IsSpaceInBase || Manager.CurrentEnemyManager is not { } force || LivingEnemies(force) == 0 || player.Menus.CurrentMenu is not null)
        {
            return;
        }
        // A regiment still forming never fills while no boat lands: the player sends it as it is.
        if ((ReadyRegiment() ?? IdleInBattle(force) ?? FormingRegiment()) is { } next)
        {
            _ = Order(next, InFrontOfEnemy(force, next.GetCentrePosition()));
        }
    }

    /// <summary>A regiment of the trench not yet full that the trench lets go: two marines or more, its first in place.</summary>
    private Regiment? FormingRegiment() =>
        Array.Find(player.Buildings.CurrentRegimentController!.regiments, r => r is { IsDestroyed: false, inBattle: false, readyForBattle: false, characterSlots: [{ Ready: true }, _, ..] });

    private string lastMiss = string.Empty;

    /// <summary>
    /// Clicks a regiment until it is selected (a first click may only drop another's selection), then the ground to go
    /// to; false, with the reason in <see cref="lastMiss"/>, when a click went to another troop in the way.
    /// </summary>
    private bool Order(Regiment regiment, Vector3 to)
    {
        for (var attempt = 0; attempt < 3 && !regiment.activeSelected && !VictoryReward.HasPending(Manager); attempt++)
        {
            var at = regiment.inBattle && regiment.OriginBoxCollider is { } box ? box.Transform.TransformPoint(box.Center) : regiment.Transform.Position + new Vector3(0, 0.5f, 0);
            player.ClickWorld(at);
        }
        if ((regiment.inBattle && !regiment.activeSelected) || VictoryReward.HasPending(Manager))
        {
            // An enemy or another regiment in front of it took the clicks; it is tried again later.
            return VictoryReward.HasPending(Manager);
        }
        if (!regiment.activeSelected)
        {
            lastMiss = "the regiment at " + regiment.GetCentrePosition() + " was not selected by the click";
            return false;
        }
        player.Step(10);
        player.OnScreen(to);
        if (VictoryReward.HasPending(Manager))
        {
            return true;
        }
        if (!regiment.activeSelected)
        {
            lastMiss = "the regiment at " + regiment.GetCentrePosition() + " was deselected while the camera panned to " + to;
            return false;
        }
        var screen = player.OnScreen(to);
        player.Click(screen);
        if (!regiment.inBattle && !regiment.activeSelected)
        {
            // Another regiment standing there took the click and the selection went; the player picks the regiment
            // again and points beside the one in the way.
            var beside = to + new Vector3(-4f, 0f, (regiment.GetCentrePosition().Z >= to.Z ? 1f : -1f) * 10f);
            for (var attempt = 0; attempt < 3 && !regiment.activeSelected; attempt++)
            {
                player.ClickWorld(regiment.Transform.Position + new Vector3(0, 0.5f, 0));
            }
            screen = player.OnScreen(beside);
            player.Click(screen);
            to = beside;
        }
        if (!regiment.inBattle)
        {
            lastMiss = "the regiment at " + regiment.GetCentrePosition() + " did not go into battle at " + to + " (clicked at " + screen + ")";
            return false;
        }
        return true;
    }

    /// <summary>A regiment on the field that has stopped with no living enemy in its marines' reach.</summary>
    private Regiment? IdleInBattle(EnemyManager force)
    {
        if (player.Buildings.CurrentRegimentController!.regimentsInBattle is not { } field)
        {
            return null;
        }
        foreach (var regiment in field)
        {
            if (regiment is not { IsDestroyed: false, isDying: false, Characters.Count: > 0 } || regiment.IsMoving)
            {
                continue;
            }
            var inReach = false;
            foreach (var soldier in force.Soldiers)
            {
                if (soldier is { IsDestroyed: false } && regiment.InRangeOfAnyCharacter(soldier.Transform.Position))
                {
                    inReach = true;
                    break;
                }
            }
            if (!inReach)
            {
                return regiment;
            }
        }
        return null;
    }

    /// <summary>A player saves for the next building rather than spend on an upgrade dearer than a tenth of it.</summary>
    private bool SavingForUnlock(double price)
    {
        if (Manager.BuildMaterials < 1)
        {
            return false;
        }
        foreach (var building in player.Buildings.Buildings)
        {
            var name = IdleTemplateGameManager.GetAreaIdString(building.areaId);
            if (building.BuildState == BuildingState.Locked && Manager.CanUnlockArea(name, true) == AreaUnlockState.CanUnlock)
            {
                return price > Manager.GetAreaUnlockCost(name) / 10;
            }
        }
        return false;
    }

    /// <summary>
    /// A locked building the player can pay for; without a build material the build menu offers to power off the
    /// oldest working building for one, which the player takes, as every later building earns more than the first.
    /// </summary>
    private Building? AffordableUnlock()
    {
        if (Manager.BuildMaterials < 1 && !AnyToPowerOff())
        {
            return null;
        }
        foreach (var building in player.Buildings.Buildings)
        {
            var name = IdleTemplateGameManager.GetAreaIdString(building.areaId);
            if (building.BuildState == BuildingState.Locked && Manager.CanUnlockArea(name, false) == AreaUnlockState.CanUnlock && Manager.GetAreaUnlockCost(name) <= Manager.Currency)
            {
                return building;
            }
        }
        return null;
    }

    private bool AnyToPowerOff()
    {
        foreach (var building in player.Buildings.UnlockedBuildings)
        {
            var name = IdleTemplateGameManager.GetAreaIdString(building.areaId);
            if (building.BuildState == BuildingState.Built && Manager.GetAreaPoweredOn(name) && Manager.GetAreaClass(building.areaId) != AreaClass.Area_Transport)
            {
                return true;
            }
        }
        return false;
    }

    private List<AreaId> PoweredOn() =>
        player.Buildings.UnlockedBuildings.Where(building => Manager.GetAreaPoweredOn(IdleTemplateGameManager.GetAreaIdString(building.areaId))).Select(building => building.areaId).ToList();

    private void Unlock(Building building)
    {
        var name = IdleTemplateGameManager.GetAreaIdString(building.areaId);
        var menu = Assert.IsType<AreaBuildMenu>(player.OpenMenuOf(building));
        var materials = Manager.BuildMaterials;
        player.Click(menu.buildButton!);
        if (materials < 1)
        {
            var popup = menu.notEnoughEnergyPopup!;
            Assert.True(popup.IsOpen, "Building " + building.SceneObject.Name + " without a build material did not offer to power one off.");
            var powered = PoweredOn();
            player.Click(popup.yesButton!);
            // One working building went off for the material the new one took.
            var wentOff = powered.Where(area => !Manager.GetAreaPoweredOn(IdleTemplateGameManager.GetAreaIdString(area))).ToList();
            Assert.Single(wentOff);
            Assert.Equal(0, Manager.BuildMaterials);
            Assert.True(Manager.GetAreaPoweredOn(IdleTemplateGameManager.GetAreaIdString(AreaId.Area_ShipLanding_01)), "The landing was powered off.");
        }
        Assert.True(Manager.GetAreaUnlocked(name), building.SceneObject.Name + " was not built by the click.");
        player.StepUntil(() => player.Menus.MenuFullyClosed, 120, "the build menu closed");
    }

    /// <summary>Open ground a few steps before the living enemy nearest <paramref name="from"/>, level with him, never within the trench's 8 units: a tap there is a red order.</summary>
    private Vector3 InFrontOfEnemy(EnemyManager force, Vector3 from)
    {
        var front = force.Transform.Position;
        var best = float.PositiveInfinity;
        foreach (var soldier in force.Soldiers)
        {
            if (soldier is { IsDestroyed: false } && Vector3.DistanceSquared(soldier.Transform.Position, from) < best)
            {
                front = soldier.Transform.Position;
                best = Vector3.DistanceSquared(front, from);
            }
        }
        var trenchX = player.Buildings.CurrentRegimentController!.Transform.Position.X;
        var point = new Vector3(Math.Max(front.X - 5f, trenchX + 9f), 0f, front.Z);
        // An enemy beyond the walkable field (a garrison behind its wall) is fired on from the field's edge nearest it.
        if (!ForwardBase.Engine.Navigation.NavigationMesh.TryFindNearestPoint(point, 1f, 1, out _) &&
            ForwardBase.Engine.Navigation.NavigationMesh.TryFindNearestPoint(point, 50f, 1, out var edge))
        {
            point = new Vector3(Math.Max(edge.X, trenchX + 9f), 0f, edge.Z + (Math.Sign(from.Z - edge.Z) * 2f));
        }
        return point;
    }

    private void CollectVictory()
    {
        player.StepUntil(() => player.Menus is { MenuFullyOpened: true, CurrentMenu: VictoryMenuPanel }, 600, "the victory menu opened");
        var screen = (VictoryMenuPanel)player.Menus.CurrentMenu!;
        Assert.True(VictoryReward.TryRead(Manager, out var record, out _));
        var soft = Manager.Currency;
        var hard = Manager.HardCurrency;
        player.Click(screen.closeButton!);
        player.StepUntil(() => player.Menus.MenuFullyClosed, 120, "the victory menu closed");
        Assert.Equal(soft + record.SoftPaid, Manager.Currency, 6);
        Assert.Equal(hard + record.HardPaid, Manager.HardCurrency, 6);
        Assert.False(VictoryReward.HasPending(Manager));
    }
}
