/*
 * Plays the end of the campaign from a prepared save, across several starts of the game. The
 * constructor writes the save into the player's temporary folder before a test calls Start, and
 * later starts read what the earlier ones left there. One test follows the victory, its reward and
 * the closing menu through kills and quits; the other restarts the campaign and checks that the
 * data folder and the next start are bare.
 */
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;

namespace ForwardBase.App.Tests;

/// <summary>
/// The end of the campaign, played with the mouse from a save whose player has just won the last world's last sector:
/// the victory, then "LastVictory" once, back to the base, the map at later starts, and the restart from nothing.
/// </summary>
public sealed class LastWorldVictoryTests : IDisposable
{
    private readonly PlayThroughPlayer player;

    public LastWorldVictoryTests()
    {
        player = PlayThroughPlayer.InTemporaryFolder("last");
        SavedSector.LastWorldWon(player.Folder);
    }

    public void Dispose() => player.Dispose();

    /// <summary>
    /// Read from the player at each use rather than kept, because the tests stop and start the game
    /// several times.
    /// </summary>
    private IdleGameManager Manager => player.Manager;

    private CampaignManager Map => Manager.CampaignManager!;

    [Fact]
    public void The_last_victory_collected_after_a_kill_opens_the_campaigns_end_once_and_later_starts_open_the_map()
    {
        player.Start();
        // Worlds count from 0, so the player is in the third and last world, while the unlocked
        // value of 3 is already one past the last index.
        Assert.Equal((2, 7, 3), (Manager.MainWorld, Manager.Sector, Manager.MaxWorldUnlocked));
        Assert.True(player.Buildings.IsCampaignComplete);
        WaitForMenu<VictoryMenuPanel>("the waiting victory opened");
        Assert.False(Map.IsOpen, "the last world's completion opened the map");

        // Killed before the collect: the victory comes back first, then the campaign's end.
        player.Kill();
        player.Start();
        var victory = WaitForMenu<VictoryMenuPanel>("the victory opened again after the kill");
        // Read before the click, since closing the victory is what pays the reward of 11000000.
        var soft = Manager.Currency;
        player.Click(victory.closeButton!);
        var end = WaitForMenu<LastVictoryMenuPanel>("the campaign's end opened after the collect");
        Assert.Equal(soft + 11000000, Manager.Currency, 3);
        Assert.False(Map.IsOpen);
        Assert.Equal("Campaign won", end.titleText!.Content);
        Assert.StartsWith("0\n", end.statsValue!.Content, StringComparison.Ordinal);
        Assert.True(end.restartButton!.SceneObject.ActiveInHierarchy && end.discordButton!.SceneObject.ActiveInHierarchy);

        // Its close button goes back to the base, and it does not come again.
        player.Click(end.closeButton!);
        player.StepUntil(() => player.Menus.MenuFullyClosed, 120, "the campaign's end closed");
        // The menu must stay away as well as close, so 600 more frames give it time to come back
        // before the check.
        player.Step(600);
        Assert.Null(player.Menus.CurrentMenu);
        Assert.False(Map.IsOpen);
        Assert.True(Camera.Main is { Enabled: true } && !ReferenceEquals(Camera.Main, Map.cam), "the base's camera is not the one shown");
        Assert.Equal(2, Manager.MainWorld);

        // Later starts, after a kill or a quit, open the map; no world past the last breaks it or its menus.
        player.Kill();
        player.Start();
        player.StepUntil(() => Map.IsOpen, 120, "the map opened at a later start");
        player.Step(120);
        Assert.Null(player.Menus.CurrentMenu);
        player.Quit();
        player.Start();
        player.StepUntil(() => Map.IsOpen, 120, "the map opened at the start after a quit");
        // The finished worlds before the last cannot be entered again; the last is still the
        // current one, so its button stays active and leads back to the base.
        foreach (var (world, text, on) in new[] { (0, "Locked", false), (1, "Locked", false), (2, "Back to base", true) })
        {
            var island = Map.miniCampaignIslands[world];
            var onMap = Map.cam!.WorldToScreenPoint(island.Transform.Position);
            player.Click(new System.Numerics.Vector2(onMap.X, onMap.Y));
            var menu = WaitForMenu<WorldsMenuPanel>("the world menu of island " + (world + 1));
            Assert.Equal((text, on), (menu.beginText!.Content, menu.beginButton!.Interactable));
            Assert.Equal("Campaign complete", menu.progressText!.Content);
            player.CloseMenu(menu);
        }
        Assert.Equal(3, Manager.MaxWorldUnlocked);
    }

    [Fact]
    public void Restart_from_the_campaigns_end_leaves_nothing_saved_and_the_next_start_is_a_first_start()
    {
        player.Start();
        player.Click(WaitForMenu<VictoryMenuPanel>("the waiting victory opened").closeButton!);
        var end = WaitForMenu<LastVictoryMenuPanel>("the campaign's end opened");
        var data = Path.Combine(player.Folder, "Data");
        // A file the game does not know of shows that the restart empties the whole folder, not
        // just the saves it wrote itself.
        File.WriteAllText(Path.Combine(data, "left-over.bin"), "x");

        player.Click(end.restartButton!);

        Assert.True(player.Host.Runtime.App.IsQuitRequested, "the restart did not quit");
        player.Quit();
        // Only the marker may remain once the game has quit; the stray file and the old save are
        // both gone.
        Assert.Equal([ForwardBase.Game.Battle.DataFolderReset.MarkerName], Directory.GetFileSystemEntries(data).Select(Path.GetFileName));
        player.Start();
        // A first start begins in world 0 at sector -1, before sector 0, with no world unlocked
        // beyond the first.
        Assert.Equal((0, -1, 0), (Manager.MainWorld, Manager.Sector, Manager.MaxWorldUnlocked));
        Assert.False(Manager.GetCampaignCompleted(0) || Manager.GetCampaignCompleted(1) || Manager.GetCampaignCompleted(2));
        Assert.False(LastVictoryMenu.WasShown(Manager));
        Assert.Equal(Manager.GetStartingCurrency(0), Manager.Currency);
    }

    /// <summary>
    /// Waits up to 900 frames until a menu of type T is both current and fully opened, so callers
    /// can click its buttons straight away. The text names the awaited step for the player's wait.
    /// </summary>
    private T WaitForMenu<T>(string what) where T : GameMenu
    {
        player.StepUntil(() => player.Menus is { MenuFullyOpened: true, CurrentMenu: T }, 900, what);
        return (T)player.Menus.CurrentMenu!;
    }
}
