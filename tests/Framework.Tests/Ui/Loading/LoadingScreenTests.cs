/*
 * Exercises a loading screen's life: loading its panel, fading in and out, notifying listeners,
 * and being run by a manager. The constructor registers a scene that builds the panel and records
 * three notifications in order in a shared list. Tests load a screen directly or through the
 * manager, then step the host until a callback or state change arrives. Comparing the list with
 * the callback counts shows both the order of events and that none is repeated.
 */
using System.Numerics;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Tests.Ui.Panels;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Framework.Ui.Loading;

namespace ForwardBase.Framework.Tests.Ui.Loading;

/// <summary>A manager for the test's loading panel, on the panel host's UI manager; idle until initialised.</summary>
public sealed class TestLoadingScreenManager : LoadingScreenManager
{
    public override string LoadingScreenSceneName => LoadingScreenTests.SceneName;

    /// <summary>
    /// Needs the manager to be attached to an initialiser that holds a PanelUiManager, as neither
    /// lookup is checked for null.
    /// </summary>
    public override UiManager AcquireUiManager() => Initialiser!.GetManager<PanelUiManager>()!;
}

/// <summary>The loading screen fading in and out over a panel host, with its notifications.</summary>
public sealed class LoadingScreenTests : IDisposable, INotificationListener
{
    public const string SceneName = "uiscene_loading";
    private const float FadeSeconds = 0.25f;

    private readonly PanelHost host = new();
    private readonly List<string> heard = [];

    public LoadingScreenTests()
    {
        // Registration only stores the builder; it has to be there before a screen asks for this
        // scene name.
        host.Scenes.Register(SceneName, _ =>
        {
            var panel = new UiPanelBuilder(SceneName);
            var transition = panel.AddNode<UiDataStorageNodeAnimate>("transition");
            var canvas = panel.AddNode<UiDataStorageNodeCanvas>("canvas");
            var data = panel.AddNode<UiDataPanelLoadingScreen>("loading");
            // The screen reaches its fade and its canvas through these two references, so the
            // nodes must be linked before the panel is built.
            data.mainLoadingTransition = transition;
            data.canvas = canvas;
            panel.AddRect("backdrop", Vector2.Zero, new Vector2(100, 100));
            panel.Build();
        });
        var bus = host.Initialiser.NotificationManager!;
        bus.Listen<NotificationLoadingScreenStart>(this, _ => heard.Add("start"));
        bus.Listen<NotificationOnLoadingScreenFullyVisible>(this, _ => heard.Add("visible"));
        bus.Listen<NotificationOnLoadingScreenFullyHidden>(this, _ => heard.Add("hidden"));
    }

    public void Dispose() => host.Dispose();

    private LoadingScreen Load()
    {
        LoadingScreen? loaded = null;
        // Create returns the screen before its panel has loaded. The callback later delivers the
        // same instance, which is what ends the wait.
        var screen = LoadingScreen.Create<LoadingScreen>(host.Initialiser, host.Ui, SceneName, new DefaultAsynchronousOperation<LoadingScreen>(ready => loaded = ready), null);
        host.StepUntil(() => loaded is not null);
        Assert.Same(screen, loaded);
        // The fade time can be set only now, because the panel data comes with the loaded panel.
        screen.PanelData!.mainLoadingTransition!.SetAnimationTimeValues(FadeSeconds);
        return screen;
    }

    private static bool CanvasDisabled(LoadingScreen screen) => screen.PanelData!.canvas!.disabled.Value;

    [Fact]
    public void A_display_fades_in_and_a_hide_fades_out_each_callback_called_once()
    {
        var screen = Load();
        Assert.True(screen.Ready);
        // A loaded screen is ready but stays invisible: its canvas is disabled until Display
        // enables it, which happens at once and before the fade begins to run.
        Assert.True(CanvasDisabled(screen));
        var visible = 0;
        var hidden = 0;

        screen.Display(LoadingScreen.DisplayFlags.None, _ => visible++);
        Assert.False(CanvasDisabled(screen));
        Assert.Equal(["start"], heard);
        host.StepUntil(() => visible > 0);
        screen.Hide(_ => hidden++);
        host.StepUntil(() => hidden > 0);
        // The extra frames give a wrongly repeated callback or notification time to show up in the
        // counts.
        host.Host.Step(30);

        Assert.Equal((1, 1), (visible, hidden));
        Assert.Equal(["start", "visible", "hidden"], heard);
        Assert.True(CanvasDisabled(screen));
        // Hiding without DisposeWhenHidden keeps the panel loaded, so the screen can be shown
        // again.
        Assert.True(screen.Ready);
    }

    [Fact]
    public void An_instant_display_is_fully_visible_at_once_and_its_callback_does_not_linger()
    {
        var screen = Load();
        var instant = 0;

        screen.Display(LoadingScreen.DisplayFlags.Instant, _ => instant++);
        // No frame has been stepped, so the callback and both notifications must come from within
        // Display.
        Assert.Equal(1, instant);
        Assert.Equal(["start", "visible"], heard);
        Assert.Equal(UiDataStorageNodeAnimate.State.End, screen.PanelData!.mainLoadingTransition!.AnimateState);

        screen.Hide(null);
        // No callback was passed to Hide, so the third notification, hidden, marks the end of the
        // fade.
        host.StepUntil(() => heard.Count == 3);
        var later = 0;
        screen.Display(LoadingScreen.DisplayFlags.None, _ => later++);
        host.StepUntil(() => later > 0);

        // A second display must call only its own callback; a leftover first one would raise this
        // count to 2.
        Assert.Equal(1, instant);
        Assert.Equal(["start", "visible", "hidden", "start", "visible"], heard);
    }

    [Fact]
    public void A_screen_shown_to_dispose_when_hidden_closes_its_panel_once_hidden()
    {
        var screen = Load();
        // The panel is kept in a local so that its lost manager can still be checked after the
        // screen has let it go.
        var panel = screen.Panel!;
        screen.Display(LoadingScreen.DisplayFlags.Instant | LoadingScreen.DisplayFlags.DisposeWhenHidden, null);

        screen.Hide(null);
        host.StepUntil(() => !screen.Ready);

        Assert.Throws<KeyNotFoundException>(() => host.Ui.GetPanelByName(SceneName));
        Assert.Null(panel.Manager);
    }

    [Fact]
    public void The_manager_loads_one_default_screen_shows_it_and_hides_with_or_without_a_current_screen()
    {
        var manager = host.Initialiser.GetManager<TestLoadingScreenManager>()!;
        LoadingScreen? hiddenWithNone = manager.DefaultScreen;
        var calledAtOnce = false;
        // With no current screen, Hide calls back immediately and passes null instead of waiting
        // for a fade.
        manager.Hide(screen =>
        {
            calledAtOnce = true;
            hiddenWithNone = screen;
        });
        Assert.True(calledAtOnce);
        Assert.Null(hiddenWithNone);

        manager.Initialise(true);
        // The first load has not advanced by a frame yet, so the refusal already applies while
        // loading, whatever the argument.
        var error = Assert.Throws<InvalidOperationException>(() => manager.Initialise(false));
        Assert.Equal("Loading screen is already loaded/loading", error.Message);
        host.StepUntil(() => manager.Ready);
        // Initialising with true also displays the default screen once loaded, which explains the
        // start notification without a call to Display.
        Assert.Same(manager.DefaultScreen, manager.CurrentScreen);
        Assert.Equal(["start"], heard);

        manager.DefaultScreen!.PanelData!.mainLoadingTransition!.SetAnimationTimeValues(FadeSeconds);
        LoadingScreen? hidden = null;
        manager.Hide(screen => hidden = screen);
        host.StepUntil(() => hidden is not null);
        Assert.Same(manager.DefaultScreen, hidden);
        // Hiding clears only the current screen; the default one remains and is what the callback
        // received.
        Assert.Null(manager.CurrentScreen);
    }
}
