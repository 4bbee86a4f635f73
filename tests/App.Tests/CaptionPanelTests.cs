/*
 * Boots the start-up scene on a headless host and tries the caption panel's title, fade, count,
 * timer, frame rate, button and advert switch. The constructor runs the whole boot for each test,
 * so a test begins with the caption open and the HUD up, and some animations already partly or
 * fully played. Tests then advance time only by stepping the host, feed input through its runtime,
 * and read results from panel data nodes or from widgets that Widget and Named look up by object
 * name. The engine log is shared static state, so it is reset both before and after a test.
 */
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Storage;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Template.Ads;

namespace ForwardBase.App.Tests;

/// <summary>
/// The boot scene's caption, opened as a panel through the template's UI manager after the boot; kept open over the
/// game here, so its widgets can be tried.
/// </summary>
public sealed class CaptionPanelTests : IDisposable
{
    private readonly HeadlessHost host;
    /// <summary>
    /// Receives the messages the start-up scene reports; registration hands over its Add method, so
    /// it must exist before the scene is loaded.
    /// </summary>
    private readonly List<string> reported = [];
    private readonly ForwardBaseInitialiser boot;

    public CaptionPanelTests()
    {
        EngineLog.Reset();
        EngineLog.Handler = new RecordingLogHandler();
        host = new HeadlessHost(new RuntimeOptions { Preferences = GameWindow.LessonsDone() });
        StartUpScene.Register(host.Runtime, null, reported.Add);
        host.Runtime.Scenes.LoadSceneNow(StartUpScene.Name);
        boot = SceneObject.FindComponent<ForwardBaseInitialiser>()!;
        // Has to be set before the first step: otherwise the caption would close once the HUD
        // comes up, and the tests would have no panel to look at.
        boot.ClosesCaptionWithHud = false;
        // Waits for both the caption and an active HUD. The limit of 180 frames ends a boot that
        // hangs; the loop itself reports nothing then, so the failure shows up later in the test
        // that needs the missing part.
        for (var frame = 0; frame < 180 && (boot.Caption is null || boot.GameManager is not { HUDActive: true }); frame++)
        {
            host.Step();
        }
        host.Step(2);
    }

    public void Dispose()
    {
        host.Dispose();
        // Drops the recording handler, so that it does not stay in the shared log for the next
        // test.
        EngineLog.Reset();
    }

    /// <summary>
    /// Goes through the caption's own scene only, inactive objects included, and returns the first
    /// text whose object has the name. A missing name throws, so a renamed widget fails with its
    /// name instead of a null reference.
    /// </summary>
    private Text Widget(string name)
    {
        foreach (var root in boot.Caption!.Scene.RootSceneObjectList)
        {
            foreach (var text in root.GetComponentsInChildren<Text>(true))
            {
                if (text.SceneObject.Name == name)
                {
                    return text;
                }
            }
        }
        throw new InvalidOperationException("no text " + name);
    }

    [Fact]
    public void After_the_boot_the_caption_opens_with_the_templates_title_drawn_over_the_world()
    {
        Assert.Equal(["UI: panel 'uiscene_caption' opened"], reported);
        Assert.Same(boot.Caption, boot.UiManager!.GetPanelByName(CaptionPanel.SceneName));
        var title = Widget("Title");
        Assert.Same(Font.Load(host.Runtime.Resources), title.Font);
        // The list's order is what is checked: the plate has to come before the title, or it would
        // cover the letters.
        var drawn = CanvasUpdates.GetDrawList(host.Runtime).Graphics;
        // The HUD's own graphics follow the caption's.
        Assert.Equal(["Title Plate", "Title", "Frame Rate", "spin", "spin Label", "Advert Switch", "Advert Knob", "Count", "Timer"], drawn.Select(graphic => graphic.SceneObject.Name).Take(9));
    }

    [Fact]
    public void The_plate_fades_in_on_the_ui_clock_while_the_number_counts_up_to_its_short_form()
    {
        var fade = boot.Caption!.GetPanelData<UiDataStorageNodeAnimate>(CaptionPanel.FadeNode)!;
        var group = Named("Title Plate").GetComponent<CanvasGroup>()!;
        var count = Widget("Count");
        var ended = 0;
        // Subscribed after the boot's own playback, so the counter sees only the replay below and
        // has to end at exactly one.
        fade.reachedEndOfPlaybackEvent += () => ended++;
        // Replayed here, as the boot has already run the fade and the count by now.
        fade.AnimateState = UiDataStorageNodeAnimate.State.Start;
        fade.AnimateState = UiDataStorageNodeAnimate.State.Forward;
        var clock = boot.Caption.GetPanelData<UiDataStorageNodeAnimate>(CaptionPanel.CountClockNode)!;
        clock.AnimateState = UiDataStorageNodeAnimate.State.Start;
        clock.AnimateState = UiDataStorageNodeAnimate.State.Forward;
        // With the game's time stopped, a fade or count that ran on scaled time would stand still
        // and fail the checks below.
        host.Runtime.Time.TimeScale = 0f;
        host.Step();
        Assert.InRange(group.Alpha, 0f, 0.1f);

        var shown = new List<double>();
        for (var frame = 0; frame < 150; frame++)
        {
            host.Step();
            // Only plain numbers parse. Once the text turns into a short form such as "12.5K" the
            // parse fails and the frame is skipped, so the list holds just the whole-number part
            // of the count.
            if (double.TryParse(count.Content, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var number))
            {
                shown.Add(number);
            }
        }

        Assert.Equal(1f, group.Alpha);
        Assert.Equal(1, ended);
        Assert.True(shown.Count > 60, "the count is shown whole below 10 000");
        for (var i = 1; i < shown.Count; i++)
        {
            // Equal neighbours are allowed, since two frames may show the same rounded number;
            // going backwards is not.
            Assert.True(shown[i] >= shown[i - 1]);
        }
        Assert.Equal("12.5K", count.Content);
    }

    [Fact]
    public void The_timer_runs_down_a_second_at_a_time_and_starts_again_when_it_runs_out()
    {
        var timer = boot.Caption!.GetPanelData<UiDataStorageNodeTimer>(CaptionPanel.TimerNode)!;
        var text = Widget("Timer");
        Assert.InRange(timer.TimeRemaining, CaptionPanel.TimerSeconds - 5, CaptionPanel.TimerSeconds);

        // Rounding the clock down puts the end between 61 and 62 seconds away: at 100.4 the end is
        // 162, which leaves 61.6. The text therefore reads one minute and a single-digit number of
        // seconds, as the pattern below expects, and stays clear of the change to under a minute
        // for the first reading.
        timer.EndTime = Math.Floor(timer.CurrentTime) + 62;
        host.Step();
        var before = text.Content;
        host.StepSeconds(1);

        Assert.Matches("^1m [0-9]s$", before);
        Assert.NotEqual(before, text.Content);
        // Together with the second already stepped this passes the end time, so what is read next
        // belongs to the restarted timer.
        host.StepSeconds(62);
        Assert.InRange(timer.TimeRemaining, CaptionPanel.TimerSeconds - 1, CaptionPanel.TimerSeconds);
        Assert.Matches("^(15m 0s|14m 59s)$", text.Content);
    }

    // Every panel the game builds is open by now; a populator built wrong switches itself off without a word.
    [Fact]
    public void Every_panel_the_game_builds_starts_all_its_populators_and_none_switches_itself_off()
    {
        // Copied into a list, so the loops below work on a fixed set while panels are activated
        // and stepped.
        var panels = boot.UiManager!.OpenPanels.Values.ToList();
        Assert.Contains(panels, panel => panel.Name == "uiscene_busy");
        Assert.Contains(panels, panel => panel.Name == "uiscene_overlay");
        foreach (var panel in panels)
        {
            // The busy cover and the overlay load hidden; shown, their populators start.
            panel.SceneSetActive(true);
        }
        host.Step(2);

        foreach (var panel in panels)
        {
            var count = panel.CountPopulators(out var switchedOff);
            Assert.True(switchedOff == 0, panel.Name + ": " + switchedOff + " of " + count + " populators switched themselves off");
            foreach (var root in panel.Scene.RootSceneObjectList)
            {
                // Inactive objects are left out here, because a populator under a hidden object
                // has had no chance to start.
                foreach (var populator in root.GetComponentsInChildren<UiPopulator>(false))
                {
                    Assert.True(populator.WasSetup, panel.Name + ": " + populator.SceneObject.Name + " did not start");
                }
            }
        }
        Assert.Equal(9, boot.Caption!.CountPopulators(out _));
    }

    [Fact]
    public void The_title_types_itself_out_letter_by_letter_and_then_stays()
    {
        var title = Widget("Title");
        // Relies on the boot ending while the title is still being typed; a longer wait in the
        // constructor would break this check.
        Assert.True(title.Content.Length < "Forward Base".Length);
        var frames = 0;
        // The limit only stops an endless loop. A title that never completes is caught by the
        // final comparison.
        while (title.Content != "Forward Base" && frames++ < 120)
        {
            var before = title.Content.Length;
            host.Step();
            // The text on screen is passed as the expected start of the full title, so a wrong
            // letter fails in the frame it appears.
            Assert.StartsWith(title.Content, "Forward Base", StringComparison.Ordinal);
            Assert.InRange(title.Content.Length - before, 0, 1);
        }

        host.Step(60);
        Assert.Equal("Forward Base", title.Content);
    }

    [Fact]
    public void The_frame_rate_node_is_written_only_when_the_number_changes()
    {
        var node = boot.Caption!.GetPanelData<UiDataStorageNodeRawText>(CaptionPanel.FrameRateNode)!;
        var text = Widget("Frame Rate");
        // Two sampling periods make sure that one full period at the steady rate has been measured
        // before the value is taken.
        host.StepSeconds(FrameRateText.SampleSeconds * 2);
        var first = node.text.Value;
        var writes = new List<string?>();
        node.text.onAssigned += (_, written) => writes.Add(written);

        host.StepSeconds(2);
        Assert.Empty(writes);
        // Sixty frames of a thirtieth of a second make two seconds at the new rate, enough for the
        // last write to settle on it.
        for (var i = 0; i < 60; i++)
        {
            host.StepFrame(1.0 / 30.0);
        }

        Assert.Equal("60 fps", first);
        // A window that straddles the change may show a number between; each write is a new number.
        Assert.Equal("30 fps", writes[^1]);
        for (var i = 1; i < writes.Count; i++)
        {
            Assert.NotEqual(writes[i - 1], writes[i]);
        }
        Assert.Equal("30 fps", text.Content);
    }

    [Fact]
    public void Escape_presses_the_button_which_stops_and_starts_the_shapes_with_a_click_sound()
    {
        // Kept open past the HUD only here: the HUD's corner buttons would lie over the caption's, so they are put away.
        boot.GameManager!.SetHUDActive(false);
        host.Step();
        var sounds = new List<string>();
        boot.UiManager!.SoundHasTriggered += (sound, identifier) => sounds.Add(sound + " " + identifier);
        var spinners = new List<Spinner>();
        SceneObject.FindComponents(false, spinners);

        // A key press takes two steps: one with the key held and one with no keys, so that the
        // next Escape counts as a new press.
        host.Runtime.Input.FeedKeys([KeyCode.Escape], ReadOnlySpan<char>.Empty);
        host.Step();
        host.Runtime.Input.FeedKeys(ReadOnlySpan<KeyCode>.Empty, ReadOnlySpan<char>.Empty);
        host.Step();

        Assert.False(boot.Caption!.Turning);
        Assert.All(spinners, spinner => Assert.False(spinner.Enabled));
        // The whole list is compared, so a click that sounded twice would fail as well.
        Assert.Equal(["Click spin"], sounds);
        Assert.Contains(AudioSystem.Current.Playbacks, playback => playback.Clip == ForwardBaseInitialiser.ClickClipName);
        Assert.Equal("Turn", Widget("spin Label").Content);

        host.Runtime.Input.FeedKeys([KeyCode.Escape], ReadOnlySpan<char>.Empty);
        host.Step();
        host.Runtime.Input.FeedKeys(ReadOnlySpan<KeyCode>.Empty, ReadOnlySpan<char>.Empty);
        host.Step();
        Assert.True(boot.Caption.Turning);
        Assert.All(spinners, spinner => Assert.True(spinner.Enabled));
    }

    /// <summary>
    /// Searches by transform rather than by text, so it also finds objects without any, such as the
    /// plate or the advert icon, and finds them while they are inactive.
    /// </summary>
    private SceneObject Named(string name)
    {
        foreach (var root in boot.Caption!.Scene.RootSceneObjectList)
        {
            foreach (var transform in root.GetComponentsInChildren<Transform>(true))
            {
                if (transform.SceneObject.Name == name)
                {
                    return transform.SceneObject;
                }
            }
        }
        throw new InvalidOperationException("no object " + name);
    }

    /// <summary>
    /// Presses and releases the mouse at the target's screen position in separate steps, so the
    /// interface sees a full click.
    /// </summary>
    private void Tap(SceneObject target)
    {
        var point = target.RectTransform!.GetScreenPosition(null);
        host.Runtime.Input.FeedMouse(point, true);
        host.Step();
        host.Runtime.Input.FeedMouse(point, false);
        host.Step();
        // The switch flips in the after-frame step; the icon's selector hears it the next frame.
        host.Step();
    }

    [Fact]
    public void The_advert_switch_sends_the_roaming_icon_on_its_tour_and_back_out_again()
    {
        var icon = Named("Advert Icon");
        var roamer = icon.GetComponent<UiIdleRandomRewardAdvertPopulator>()!;
        Assert.False(icon.ActiveSelf);

        Tap(Named("Advert Switch"));
        Assert.True(boot.Caption!.AdvertShown);
        Assert.True(icon.ActiveSelf);
        var entered = roamer.Centre;
        host.Step(60);
        Assert.NotEqual(entered, roamer.Centre);
        Assert.True(Named("Advert Knob").RectTransform!.AnchoredPosition.X > 0f);

        Tap(Named("Advert Switch"));
        Assert.False(boot.Caption.AdvertShown);
        Assert.True(roamer.Hiding);
        // The icon first travels out and is switched off only afterwards, so the wait ends as soon
        // as it is inactive and gives up after 1200 frames.
        for (var frame = 0; frame < 1200 && icon.ActiveSelf; frame++)
        {
            host.Step();
        }
        Assert.False(icon.ActiveSelf);
    }
}
