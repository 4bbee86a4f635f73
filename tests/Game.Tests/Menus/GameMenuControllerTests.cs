/*
 * Opens and closes menus by template name on a HUD session made without its HUD, and steps the
 * host to carry the slides forward. An opened menu starts below its place, is current at once and
 * becomes settled only when the slide ends, so most tests step 30 frames before the next action.
 * Tests that skip this wait do so to act in the middle of a slide. CountingMenu records hooks,
 * setups and refreshes, from which the tests read the order and number of calls.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Menus;

namespace ForwardBase.Game.Tests.Menus;

/// <summary>Game menus opened by name: made once, sliding in and out on real time, refreshed once a second, input off while shown.</summary>
public sealed class GameMenuControllerTests : IDisposable
{
    private readonly HudSession hud = new(withHud: false);

    public void Dispose() => hud.Dispose();

    /// <summary>
    /// Height of the menu against its anchor: -720 at the start of the slide in, 0 when it stands
    /// in place.
    /// </summary>
    private static float Y(GameMenu menu) => ((RectTransform)menu.Transform).AnchoredPosition.Y;

    [Fact]
    public void A_menu_opens_by_name_slides_in_over_its_duration_of_real_time_and_keeps_input_off_while_shown()
    {
        var menus = hud.Menus;
        var manager = hud.GameManager;
        var changes = new List<GameMenu?>();
        menus.menuChanged += changes.Add;
        // Game time at a quarter of its speed tells the two clocks apart. The 21 steps below would
        // count as little more than 5 on game time, and after 9 real ones the slide is still under
        // way.
        Engine.Frame.Time.TimeScale = 0.25f;

        var menu = (CountingMenu)menus.OpenMenu("TestMenu", 3)!;

        Assert.Equal(-720f, Y(menu));
        Assert.True(menus.Animating);
        Assert.True(menus.IsMenuOpen());
        Assert.True(menus.IsMenuOpen("TestMenu"));
        Assert.False(manager.InputEnabled);
        Assert.Equal(3, menus.CurrentMenuIndex);
        hud.Session.Host.Step(9);
        // Both ends are left out of the range, so the slide must have begun and not yet finished.
        Assert.InRange(Y(menu), -719f, -1f);
        hud.Session.Host.Step(12);
        Assert.Equal(0f, Y(menu));
        Assert.False(menus.Animating);
        Assert.Equal(["enabled", "appeared"], menu.Hooks);
        Assert.Equal([menu], changes);
        Engine.Frame.Time.TimeScale = 1f;

        menu.Close();
        hud.Session.Host.Step(30);
        Assert.True(manager.InputEnabled);
        Assert.Null(menus.CurrentMenu);
        Assert.False(menu.SceneObject.ActiveSelf);
        Assert.Equal(["enabled", "appeared", "disabled"], menu.Hooks);
        // The null is the report that no menu is current any more, sent once for the close.
        Assert.Equal([menu, null], changes);
    }

    [Fact]
    public void A_menu_is_set_up_once_and_refreshed_once_a_real_second_only_while_shown()
    {
        var menus = hud.Menus;
        var menu = (CountingMenu)menus.OpenMenu("TestMenu")!;
        // The extra 0.05 seconds lets the third refresh fall inside the wait.
        hud.Session.Host.StepSeconds(3.05);
        var shown = menu.RefreshCount;
        menu.Close();
        hud.Session.Host.StepSeconds(3);
        var again = (CountingMenu)menus.OpenMenu("TestMenu")!;

        Assert.Same(menu, again);
        Assert.Equal(1, menu.SetupCount);
        Assert.InRange(shown, 3, 4);
        // Three seconds closed and the reopening itself have added no refresh.
        Assert.Equal(shown, menu.RefreshCount);
    }

    [Fact]
    public void An_open_during_a_slide_or_while_the_victory_menu_waits_is_refused_and_victory_stands_in_place()
    {
        var menus = hud.Menus;
        var first = menus.OpenMenu("TestMenu");
        // The first menu is still sliding in, so the second open returns null and changes nothing.
        Assert.Null(menus.OpenMenu("OtherMenu"));
        Assert.Same(first, menus.CurrentMenu);
        hud.Session.Host.Step(30);

        var victory = menus.OpenMenu("Victory")!;
        Assert.Equal(0f, Y(victory));
        hud.Session.Host.Step(2);
        Assert.Equal(0f, Y(victory));
        // The victory menu stands at 0 from its first frame, while the menu it replaces is still
        // sliding out.
        Assert.InRange(Y(first!), -719f, -1f);
    }

    [Fact]
    public void Opening_a_name_without_a_template_is_refused_and_leaves_the_current_menu_shown_and_the_input_as_it_was()
    {
        var menus = hud.Menus;
        var current = menus.OpenMenu("TestMenu")!;
        hud.Session.Host.Step(30);

        Assert.Null(menus.OpenMenu("NoSuchMenu"));
        hud.Session.Host.Step(30);

        Assert.Same(current, menus.CurrentMenu);
        Assert.Equal(0f, Y(current));
        Assert.True(current.SceneObject.ActiveSelf);
        Assert.False(menus.IsMenuOpen("NoSuchMenu"));
        Assert.Equal("TestMenu", menus.OpenedMenuName);
        Assert.False(menus.CanOpenMenu("NoSuchMenu"));
        Assert.Contains(hud.Log, line => line.Contains("there is no menu template named 'NoSuchMenu'", StringComparison.Ordinal));
        // Input comes back with the call itself, but DisplayingMenu stays true until the slide out
        // has ended.
        menus.ForceCloseMenu();
        Assert.True(hud.GameManager.InputEnabled);
        Assert.True(hud.GameManager.DisplayingMenu);
        hud.Session.Host.Step(30);
        Assert.False(hud.GameManager.DisplayingMenu);
    }

    [Fact]
    public void Close_pressed_during_a_slide_stops_the_refresh_and_gives_input_back_but_the_menu_stays_current()
    {
        var menus = hud.Menus;
        var menu = (CountingMenu)menus.OpenMenu("TestMenu")!;

        // No step has passed since the open, so the slide in is still running. The close then does
        // only half its work: the menu stays current and active, though two seconds bring no
        // refresh.
        menu.Close();
        hud.Session.Host.StepSeconds(2);

        Assert.Same(menu, menus.CurrentMenu);
        Assert.True(menu.SceneObject.ActiveSelf);
        Assert.True(hud.GameManager.InputEnabled);
        Assert.Equal(0, menu.RefreshCount);
    }

    [Fact]
    public void A_destroyed_menu_is_made_anew_but_the_current_one_cannot_be_destroyed()
    {
        var menus = hud.Menus;
        var menu = menus.OpenMenu("TestMenu")!;
        hud.Session.Host.Step(30);
        // Has no effect while the menu is current, so the same instance is still registered under
        // its name.
        menus.DestroyMenu("TestMenu");
        Assert.Same(menu, menus.MenuInstances["TestMenu"]);

        // Makes another menu current, after which the same destroy call succeeds.
        menus.OpenMenu("OtherMenu");
        hud.Session.Host.Step(30);
        menus.DestroyMenu("TestMenu");
        // The object is checked as gone only after one more frame.
        hud.Session.Host.Step();

        Assert.True(EngineObject.IsGone(menu));
        Assert.False(menus.MenuInstances.ContainsKey("TestMenu"));
    }

    [Fact]
    public void The_video_popup_shows_its_power_up_and_slides_in_even_when_already_current()
    {
        var menus = hud.Menus;
        var popup = (PopupMenu)menus.OpenVideoRewardPopup("Video Reward", "boost")!;
        hud.Session.Host.Step(30);

        // Unlike a plain open, this one is accepted for the menu already current: the same
        // instance takes the new power-up and slides in again.
        Assert.Same(popup, menus.OpenVideoRewardPopup("Video Reward", "gold"));
        Assert.True(menus.Animating);
        Assert.Equal(["boost", "gold"], popup.Shown);
        // The popup is opened without an index, so none is kept.
        Assert.Null(menus.CurrentMenuIndex);
    }

    [Fact]
    public void A_short_duration_slides_in_a_few_frames_and_an_open_after_close_waits_for_the_slide()
    {
        var menus = hud.Menus;
        menus.OverrideTransitionDuration(0.05f);
        var first = menus.OpenMenu("TestMenu")!;
        // Called during the first menu's slide, where OpenMenu would be refused. The request is
        // held, and the first menu stays current for now.
        menus.OpenMenuAfterClose("OtherMenu");
        Assert.Same(first, menus.CurrentMenu);

        // With the duration cut to 0.05 seconds, five frames are enough for the waiting menu to
        // take over.
        hud.Session.Host.Step(5);

        Assert.Same(menus.MenuInstances["OtherMenu"], menus.CurrentMenu);
        menus.ResetTransitionDuration();
        Assert.Equal(0.3f, menus.transitionDuration);
    }
}
