using System.Diagnostics;
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using Xunit.Abstractions;

namespace ForwardBase.App.Tests;

/// <summary>
/// The second and third worlds played with the mouse only, each from the save a player has at the end of the world
/// before: the map opened with the HUD's worlds button, the world's island tapped, begun, and every sector won, the game
/// quit and killed at every milestone; the second ends with the third unlocked, the third with "LastVictory".
/// </summary>
public sealed class LaterWorldPlayThroughTests : IDisposable
{
    /// <summary>Simulated time a world may take before the player gives up.</summary>
    private const double GiveUpSeconds = 4 * 3600;

    /// <summary>The first world's scripted player's time to its last victory, in minutes (content/README.md).</summary>
    private const double FirstWorldMinutes = 23.6;

    /// <summary>The second world's scripted player's time from its entry to its last victory, in minutes (content/README.md).</summary>
    private const double SecondWorldMinutes = 60;

    /// <summary>
    /// Frames a run may step, the kills' restarts included: each world now takes some 70,000. The run's length is
    /// bounded in frames rather than in real time, which follows the machine's load (a quiet machine plays either
    /// world in about two minutes, a shared one took over five) and so failed runs that played the same game.
    /// </summary>
    private const long FrameLimit = 150_000;

    private readonly ITestOutputHelper output;
    private PlayThroughPlayer player;
    private PlayThroughMoves moves;

    public LaterWorldPlayThroughTests(ITestOutputHelper output)
    {
        this.output = output;
        // The later worlds are longer: their waits for money run in frames of a tenth of a second, walks and work
        // keeping their times, so a run stays within its real time.
        player = PlayThroughPlayer.InTemporaryFolder("later");
        player.WaitFrameSeconds = 0.15;
        moves = new PlayThroughMoves(player);
    }

    public void Dispose() => player.Dispose();

    private IdleGameManager Manager => player.Manager;

    [Fact]
    public void From_the_first_worlds_last_save_the_player_enters_the_second_world_by_the_map_wins_it_and_the_third_opens()
    {
        var real = Stopwatch.StartNew();
        SavedWorld.FirstWorldComplete(player.Folder);
        var minutes = PlayWorld(1);

        Assert.Equal(2, Manager.MaxWorldUnlocked);
        Assert.True(Manager.GetCampaignCompleted(0) && Manager.GetCampaignCompleted(1), "The first two worlds are not both recorded complete.");
        // The third world's island now offers to begin it.
        var menu = OpenWorldMenu(2);
        Assert.Equal(("Begin", true), (menu.beginText!.Content, menu.beginButton!.Interactable));
        player.Milestone("Third world offered");
        output.WriteLine(player.Table());
        output.WriteLine("Real time " + real.Elapsed.TotalSeconds.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " s; " + player.Frames + " frames; starts of the game: " + player.Starts + ".");
        Assert.True(minutes > FirstWorldMinutes, "The second world took " + minutes + " min, no longer than the first's " + FirstWorldMinutes + ".");
        Assert.True(player.Frames < FrameLimit, "The run stepped " + player.Frames + " frames.");
    }

    [Fact]
    public void From_the_second_worlds_end_the_player_wins_the_third_world_and_the_campaigns_end_opens()
    {
        var real = Stopwatch.StartNew();
        SavedWorld.SecondWorldComplete(player.Folder);
        var minutes = PlayWorld(2);

        player.StepUntil(() => player.Menus is { MenuFullyOpened: true, CurrentMenu: LastVictoryMenuPanel }, 900, "the campaign's end opened after the last victory");
        player.Milestone("LastVictory opened");
        Assert.False(Manager.CampaignManager!.IsOpen, "The map opened at the end of the campaign.");
        Assert.Equal(3, Manager.MaxWorldUnlocked);
        output.WriteLine(player.Table());
        output.WriteLine("Real time " + real.Elapsed.TotalSeconds.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " s; " + player.Frames + " frames; starts of the game: " + player.Starts + ".");
        Assert.True(minutes > SecondWorldMinutes, "The third world took " + minutes + " min, no longer than the second's " + SecondWorldMinutes + ".");
        Assert.True(player.Frames < FrameLimit, "The run stepped " + player.Frames + " frames.");
    }

    [Fact]
    public void The_third_worlds_opening_played_twice_from_one_save_clicks_at_the_same_frames_with_the_same_money()
    {
        // The headless game steps fixed frames on a manual clock from a seeded source, so one script on one save must
        // play one game: anything else (the wall clock, another thread's timing, state left by an earlier game in the
        // process) shows here as the first line where the two plays part.
        var traces = new List<string>[2];
        for (var play = 0; play < traces.Length; play++)
        {
            if (play > 0)
            {
                // The second play starts from a fresh copy of the save, in this process after the first.
                var waitFrameSeconds = player.WaitFrameSeconds;
                player.Dispose();
                player = PlayThroughPlayer.InTemporaryFolder("later");
                player.WaitFrameSeconds = waitFrameSeconds;
                moves = new PlayThroughMoves(player);
            }
            player.Trace = traces[play] = new List<string>();
            SavedWorld.SecondWorldComplete(player.Folder);
            PlayWorld(2, stop: () => Manager.Sector >= 1 && !VictoryReward.HasPending(Manager));
        }

        Assert.Contains(traces[0], line => line.Contains("milestone 'Sector 0 won'", StringComparison.Ordinal));
        for (var line = 0; line < Math.Min(traces[0].Count, traces[1].Count); line++)
        {
            Assert.True(traces[0][line] == traces[1][line], "The two plays part at line " + line + ":\n" + traces[0][line] + "\n" + traces[1][line]);
        }
        Assert.Equal(traces[0].Count, traces[1].Count);
    }

    /// <summary>
    /// Starts the game on the fixture, enters <paramref name="world"/> from the map and plays it to its last victory
    /// (or until <paramref name="stop"/>); the simulated minutes from the entry to that victory.
    /// </summary>
    private double PlayWorld(int world, Func<bool>? stop = null)
    {
        // The save was written a little before; the clock starts past it.
        player.Away(SavedWorld.LastSeen - player.Clock.GetUtcNow() + TimeSpan.FromMinutes(1));
        player.Start();
        Assert.True(Manager.GetCampaignCompleted(world - 1), "The save's world " + world + " is not complete.");
        Assert.Equal((world - 1, world), (Manager.MainWorld, Manager.MaxWorldUnlocked));
        var gems = Manager.HardCurrency;
        var medals = Manager.Medals;

        if (world + 1 < Manager.WorldCount)
        {
            // The world after it stays locked until this one is won.
            var next = OpenWorldMenu(world + 1);
            Assert.Equal(("Locked", false), (next.beginText!.Content, next.beginButton!.Interactable));
            player.CloseMenu(next);
        }
        var menu = OpenWorldMenu(world);
        Assert.Equal(("Begin", true), (menu.beginText!.Content, menu.beginButton!.Interactable));
        player.Click(menu.beginButton);
        player.StepUntil(() => Manager is { gameScene.IsLoaded: true, SetupSceneComplete: true, SwitchingWorlds: false } && Manager.gameScene!.Name == IdleTemplateGameManager.GetWorldSceneName(world) &&
            SceneObject.FindComponent<BattlefieldSetup>() is { Reopener: not null } && player.Menus.MenuFullyClosed, 1200, "world " + (world + 1) + " entered");
        Assert.Equal((world, 0), (Manager.MainWorld, Manager.Sector));
        Assert.Equal((gems, medals), (Manager.HardCurrency, Manager.Medals));
        Assert.False(Manager.CampaignManager!.IsOpen, "The map stayed open over the new base.");
        var entered = player.Played;
        moves.Reached("World " + (world + 1) + " entered", killAtOnce: true);

        Assert.True(player.WaitUntil(() => player.Buildings.RecruitsLanded > 0, 120), "No recruit landed.");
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

        var (longestWait, purchases) = moves.PlaySectors(entered + GiveUpSeconds, stop);
        var minutes = (player.Played - entered) / 60;
        if (stop is not null)
        {
            return minutes;
        }
        output.WriteLine("World " + (world + 1) + ": " + minutes.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " min from its entry; longest wait between two purchases " +
            longestWait.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " s over " + purchases + " purchases.");
        Assert.True(longestWait <= 200, "The player waited " + longestWait + " s between two purchases:\n" + player.Table());
        Assert.True(player.Buildings.IsCampaignComplete, "The campaign is not complete at sector " + Manager.Sector + ": " + moves.Locked() + "\n" + player.Table());
        Assert.True(Manager.GetCampaignCompleted(world), "World " + (world + 1) + " was not recorded as completed.");
        return minutes;
    }

    /// <summary>The HUD's worlds button opens the map (when it is not open already), and the world's island its menu.</summary>
    private WorldsMenuPanel OpenWorldMenu(int world)
    {
        // A campaign chest still shown after the world's last victory is collected: it ends at that world's own menu on
        // the map, which the player closes when it is not the world wanted.
        player.CollectOpenChest();
        for (var frame = 0; frame < 600 && !player.Menus.MenuFullyClosed; frame++)
        {
            if (player.Menus is { MenuFullyOpened: true, CurrentMenu: WorldsMenuPanel shown } && Manager.selectedWorld != world)
            {
                player.Milestone("World menu of island " + (Manager.selectedWorld + 1) + " shown after its campaign chest");
                player.CloseMenu(shown);
                continue;
            }
            player.Step();
        }
        Assert.True(player.Menus.MenuFullyClosed, "A menu stays open: " + player.Menus.CurrentMenu?.GetType().Name + " (" + player.Menus.OpenedMenuName + "), the map " + (Manager.CampaignManager?.IsOpen == true ? "open" : "closed") + ".");
        var campaign = Manager.CampaignManager!;
        if (!campaign.IsOpen)
        {
            player.Click(SceneObject.Find("worldsMenuButton")!.GetComponent<ForwardBase.Engine.Ui.Button>()!);
            player.StepUntil(() => campaign.IsOpen, 120, "the campaign map opened");
        }
        var island = campaign.miniCampaignIslands[world];
        var screen = new Vector2(player.Host.Runtime.Screen.Width, player.Host.Runtime.Screen.Height);
        for (var attempt = 0; attempt < 12 && player.Menus is not { MenuFullyOpened: true, CurrentMenu: WorldsMenuPanel }; attempt++)
        {
            if (player.Menus is { MenuFullyOpened: true, CurrentMenu: VictoryMenuPanel victory })
            {
                // The world's last victory shows again over the map (after its collect): the player closes it.
                player.Milestone("Victory shown again over the map, " + (VictoryReward.HasPending(Manager) ? "a reward waiting" : "nothing waiting"));
                player.Click(victory.closeButton!);
                player.StepUntil(() => player.Menus.MenuFullyClosed, 120, "the victory closed");
                continue;
            }
            var onMap = campaign.cam!.WorldToScreenPoint(island.Transform.Position);
            var at = new Vector2(onMap.X, onMap.Y);
            if (at.X < screen.X * 0.15f || at.X > screen.X * 0.85f || at.Y < screen.Y * 0.2f || at.Y > screen.Y * 0.8f)
            {
                // The island lies off the map's view: the map is dragged to bring it in.
                var middle = screen / 2f;
                player.Drag(middle + Vector2.Clamp(at - middle, -screen / 3f, screen / 3f), middle);
                continue;
            }
            player.Click(at);
            for (var frame = 0; frame < 120 && player.Menus is not { MenuFullyOpened: true, CurrentMenu: WorldsMenuPanel }; frame++)
            {
                player.Step();
            }
        }
        Assert.True(player.Menus is { MenuFullyOpened: true, CurrentMenu: WorldsMenuPanel }, "The world menu of island " + (world + 1) + " did not open; shown: " + player.Menus.CurrentMenu?.GetType().Name + ".");
        Assert.Equal(world, Manager.selectedWorld);
        return (WorldsMenuPanel)player.Menus.CurrentMenu!;
    }
}
