/*
 * Boots the game headless over in-memory preferences and drives its menus with simulated clicks,
 * mostly to check that a victory reward is paid once, whatever interrupts it. Start builds and
 * boots a host, StepUntil advances it frame by frame to a condition, and Click presses a widget's
 * centre. Disposing the host, calling Reset and calling Start again plays the part of a restart,
 * because the preferences object outlives the host. Battles are won through DebugKillAll instead
 * of being fought out.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Storage;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;

namespace ForwardBase.App.Tests;

/// <summary>The booted game's opening battle won, its "Victory" screen collected with the mouse, and the game started again.</summary>
public sealed class VictoryMenuPlayTests : IDisposable
{
    /// <summary>
    /// Shared by each host that one test starts, which is how a save reaches the next start. xUnit
    /// creates a new instance of the class for each test, so saves do not pass between tests.
    /// </summary>
    private readonly MemoryPlayerPrefsStore preferences = GameWindow.LessonsDone();
    /// <summary>
    /// Null until Start, which overwrites it without disposing the previous host; a restarting test
    /// disposes that one first.
    /// </summary>
    private HeadlessHost? host;

    public void Dispose()
    {
        host?.Dispose();
        Reset();
    }

    [Fact]
    public void Collect_on_the_victory_screen_pays_the_opening_reward_once_and_closes_and_a_second_start_pays_nothing()
    {
        var manager = Start();
        // Sector is -1 during the opening battle. Winning moves the manager on to 0, while the
        // victory record keeps -1, the sector that was won.
        Assert.Equal(-1, manager.Sector);
        // The opening battle has been fought for a while.
        host!.StepSeconds(12);
        ((IdleGameManager)manager).CurrentEnemyManager!.DebugKillAll();
        var menus = SceneObject.FindComponent<GameMenuController>()!;
        StepUntil(() => menus is { MenuFullyOpened: true, CurrentMenu: VictoryMenuPanel });
        var screen = (VictoryMenuPanel)menus.CurrentMenu!;
        Assert.Equal(0, manager.Sector);
        Assert.Equal(-1, screen.Victory!.Sector);
        Assert.Equal("Landing secured", screen.titleText!.Content);
        Assert.Equal("Collect", screen.collectText!.Content);
        Assert.Equal("Double", screen.videoButonText!.Content);
        Assert.True(screen.moneyEarned!.SceneObject.ActiveInHierarchy);
        // Only the end of the text is compared, leaving whatever stands before the amount free to
        // change.
        Assert.EndsWith("120", screen.moneyEarned.Text, StringComparison.Ordinal);
        Assert.True(screen.hcEarned!.SceneObject.ActiveInHierarchy);
        Assert.EndsWith("5", screen.hcEarned.Text, StringComparison.Ordinal);

        // The line about the next building is still hidden when the menu has fully opened, and
        // must appear within the next 90 frames.
        Assert.False(screen.newPowerText!.SceneObject.ActiveSelf);
        host!.Step(90);
        Assert.True(screen.newPowerText.SceneObject.ActiveSelf);
        Assert.Matches("^The next sector's first building brings [0-9]+ combat strength\\.$", screen.newPowerText.Content);
        // The time the opening battle took, from its start.
        Assert.True(VictoryReward.TryRead((IdleGameManager)manager, out var taken, out _));
        // The lower bound sits just under the 12 seconds stepped before the kill; the upper one
        // leaves room for the frames around them.
        Assert.InRange(taken.Seconds, 11, 60);
        Assert.EndsWith(UiManager.TimeString((float)taken.Seconds, true), screen.statsValue!.Content, StringComparison.Ordinal);

        // The bottom bar does not take the reward away before it is collected.
        var bar = manager.mainMenuPanel!.PanelData!;
        bar.worldsMenuButton!.OnPressed(null);
        // A frame passes between the two presses, and thirty more follow, so a menu change that
        // comes late would still be caught.
        host.Step();
        bar.returnToGameButton!.OnPressed(null);
        host.Step(30);
        Assert.Same(screen, menus.CurrentMenu);
        Assert.False(((IdleGameManager)manager).CampaignManager!.IsOpen);

        // Without an advert to show, the video button changes nothing.
        Assert.IsType<Engine.Sdk.DesktopAdMediation>(host.Runtime.Platform.AdMediation).DisplayFailure = "no fill";
        Click(Centre(screen.rvButtonObject!));
        host!.Step(5);
        Assert.True(screen.rvButtonObject!.SceneObject.ActiveSelf);
        Assert.True(VictoryReward.TryRead((IdleGameManager)manager, out var record, out _));
        Assert.False(record.Doubled);

        // Read just before the collect, so the checks measure the payment alone: 120 soft and 5
        // hard currency.
        var before = manager.Currency;
        var hardBefore = manager.HardCurrency;
        Click(Centre(screen.closeButton!));
        StepUntil(() => menus.MenuFullyClosed);
        Assert.Equal(before + 120, manager.Currency);
        Assert.Equal(hardBefore + 5, manager.HardCurrency);
        Assert.False(VictoryReward.HasPending((IdleGameManager)manager));
        Assert.False(VictoryMenu.Showing);
        // No second showing at the next quiet moments.
        host.Step(60);
        Assert.Null(menus.CurrentMenu);
        Assert.Equal(before + 120, manager.Currency);
        var paid = manager.Currency;

        // The test never saves by itself, so the sector and balance found after the restart are
        // what the game stored.
        host.Dispose();
        Reset();
        var again = Start();
        host.Step(60);
        Assert.Equal(0, again.Sector);
        Assert.Equal(paid, again.Currency);
        Assert.Null(SceneObject.FindComponent<GameMenuController>()!.CurrentMenu);
    }

    [Fact]
    public void A_reward_doubled_before_the_game_stopped_reopens_on_the_next_start_doubled_without_its_video_and_collect_pays_it()
    {
        var manager = (IdleGameManager)Start();
        manager.CurrentEnemyManager!.DebugKillAll();
        // Waits for the pending record and not for the menu, since the record is what MarkDoubled
        // changes.
        StepUntil(() => VictoryReward.HasPending(manager));
        // The video was watched; the game stops before collect.
        Assert.True(VictoryReward.MarkDoubled(manager));
        host!.Dispose();
        Reset();

        var again = Start();
        var menus = SceneObject.FindComponent<GameMenuController>()!;
        StepUntil(() => menus is { MenuFullyOpened: true, CurrentMenu: VictoryMenuPanel });
        var screen = (VictoryMenuPanel)menus.CurrentMenu!;
        Assert.False(screen.rvButtonObject!.SceneObject.ActiveSelf);
        // Twice the opening reward: 120 becomes 240 and 5 becomes 10.
        Assert.EndsWith("240", screen.moneyEarned!.Text, StringComparison.Ordinal);
        Assert.EndsWith("10", screen.hcEarned!.Text, StringComparison.Ordinal);

        var before = again.Currency;
        var hardBefore = again.HardCurrency;
        Click(Centre(screen.closeButton!));
        StepUntil(() => menus.MenuFullyClosed);
        Assert.Equal(before + 240, again.Currency);
        Assert.Equal(hardBefore + 10, again.HardCurrency);
        Assert.False(VictoryReward.HasPending((IdleGameManager)again));
    }

    [Fact]
    public void A_saved_victory_record_that_cannot_be_read_is_set_aside_at_the_start_and_the_base_stays_playable()
    {
        var manager = Start();
        // The fourth field holds a word among numbers, which makes the record unreadable.
        manager.SaveGameManager!.SetString(VictoryReward.PendingKey, "1;0;-1;fifty;0;0;0;False");
        manager.SaveGameManager.Save();
        host!.Dispose();
        Reset();

        var again = (IdleGameManager)Start();
        var menus = SceneObject.FindComponent<GameMenuController>()!;
        // Long enough for a victory menu to open if the broken record still called for one.
        host!.Step(240);
        Assert.Null(menus.CurrentMenu);
        Assert.True(again.InputEnabled);
        Assert.False(VictoryReward.HasPending(again));
        // The text is kept unchanged under another key, so the record is moved and not lost.
        Assert.Equal("1;0;-1;fifty;0;0;0;False", again.SaveGameManager!.GetString(VictoryReward.UnreadableKeyPrefix + "1", string.Empty));

        // The battle goes on to a victory that shows and pays.
        again.CurrentEnemyManager!.DebugKillAll();
        StepUntil(() => menus is { MenuFullyOpened: true, CurrentMenu: VictoryMenuPanel });
        Assert.Equal(-1, ((VictoryMenuPanel)menus.CurrentMenu!).Victory!.Sector);
    }

    [Fact]
    public void A_menu_opened_over_the_victory_lets_the_advance_go_on_and_the_reward_comes_back_to_be_collected_once()
    {
        var manager = (IdleGameManager)Start();
        var menus = SceneObject.FindComponent<GameMenuController>()!;
        manager.CurrentEnemyManager!.DebugKillAll();
        StepUntil(() => menus is { MenuFullyOpened: true, CurrentMenu: VictoryMenuPanel });
        Assert.True(VictoryMenu.Showing);

        // Another menu takes the victory's place without its collect.
        manager.selectedWorld = manager.World;
        // The selected world is set before this menu opens, here and in the world menu test.
        Assert.NotNull(menus.OpenMenu(WorldsMenu.MenuName));
        StepUntil(() => menus is { MenuFullyOpened: true, CurrentMenu: WorldsMenuPanel });
        // Showing and the pending reward are separate states: the first ends with the menu, the
        // second only with the collect.
        Assert.False(VictoryMenu.Showing);
        Assert.True(VictoryReward.HasPending(manager));

        // Once it closes the waiting reward shows again, and its collect pays it once.
        menus.CloseMenu();
        StepUntil(() => menus is { MenuFullyOpened: true, CurrentMenu: VictoryMenuPanel });
        var before = manager.Currency;
        Click(Centre(menus.CurrentMenu!.closeButton!));
        StepUntil(() => menus.MenuFullyClosed);
        Assert.Equal(before + 120, manager.Currency);
        Assert.False(VictoryMenu.Showing);

        // The next sector's victory is not held back by the menu that went.
        host!.Step(60);
        manager.CurrentEnemyManager!.DebugKillAll();
        StepUntil(() => VictoryReward.HasPending(manager));
        // The opening victory moved the sector from -1 to 0, and this one moves it to 1.
        Assert.Equal(1, manager.Sector);
    }

    [Fact]
    public void The_world_menu_of_the_world_in_play_shows_its_name_and_sector_and_its_button_returns_to_the_game()
    {
        var manager = Start();
        var menus = SceneObject.FindComponent<GameMenuController>()!;
        manager.selectedWorld = manager.World;
        manager.OpenPanel(WorldsMenu.MenuName);
        StepUntil(() => menus is { MenuFullyOpened: true, CurrentMenu: WorldsMenuPanel });
        var screen = (WorldsMenuPanel)menus.CurrentMenu!;
        Assert.Equal("Operation Beachhead", screen.titleText!.Content);
        // The menu reads "Sector 0" although the manager's sector is still -1, as the last check
        // of this test confirms.
        Assert.Equal("Sector 0", screen.progressText!.Content);
        Assert.Equal("Back to base", screen.beginText!.Content);
        Assert.True(screen.beginButton!.Interactable);
        Assert.False(screen.popup!.ActiveSelf);

        Click(Centre(screen.beginButton));
        StepUntil(() => menus.MenuFullyClosed);
        // The popup is hidden before and after the click, so returning to the world in play asks
        // for no confirmation.
        Assert.False(screen.popup.ActiveSelf);
        Assert.Equal(-1, manager.Sector);
    }

    private IdleTemplateGameManager Start()
    {
        host = new HeadlessHost(new RuntimeOptions { Preferences = preferences });
        var boot = HeadlessGame.Boot(host);
        host.Step(2);
        // The pattern also fails while no BattlefieldSetup exists, so this waits for the component
        // and then for its Reopener.
        StepUntil(() => SceneObject.FindComponent<BattlefieldSetup>() is { Reopener: not null });
        return boot.GameManager!;
    }

    /// <summary>
    /// These values are static and outlive a disposed host. Call it between disposing one host and
    /// starting the next, or the new game begins with the old counts and showing flag.
    /// </summary>
    private static void Reset()
    {
        Game.Base.Character.numberOfActiveCharacters = 0;
        Game.Base.Character.numberOfBattleCharacters = 0;
        VictoryMenu.ResetShowing();
    }

    private void StepUntil(Func<bool> done)
    {
        // The condition is tested before each step, so one that already holds costs no frame.
        // After 600 frames the loop gives up and the assertion below fails the test. That
        // assertion evaluates the condition once more, so it should have no side effects.
        for (var frame = 0; frame < 600 && !done(); frame++)
        {
            host!.Step();
        }
        Assert.True(done());
    }

    private static Vector3 Centre(Component widget) => HeadlessInput.Centre(widget);

    /// <summary>
    /// Needs a started host, and takes a screen point such as Centre returns.
    /// </summary>
    private void Click(Vector3 screenPoint) => HeadlessInput.Click(host!, screenPoint);
}
