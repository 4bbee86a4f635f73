/*
 * Checks the UI manager and its panels through PanelHost: failed loads, lookup of panel data,
 * input blocks, delayed actions, closing, sounds, occlusion and shared data. Most tests open the
 * hud or register a scene of their own, load it and step the engine, because loading and many
 * reactions take frames. Load errors of the set-up arrive in the initialiser's Failures, so those
 * tests wait on that list. The block count is read at the end of several tests, since a block left
 * behind would keep the UI without input.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Framework.Tests.Ui.Panels;

/// <summary>Opening, blocking, looking up and timing of panels.</summary>
public sealed class UiManagerPanelTests : IDisposable
{
    private readonly PanelHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("uiscene_nopanel", "Could not find the UiPanel object in the scene: uiscene_nopanel")]
    [InlineData("uiscene_nodata", "Panel's dataStorage field is null in the scene: uiscene_nodata")]
    [InlineData("uiscene_noevents", "Panel's eventSystem field is null in scene: uiscene_noevents")]
    [InlineData("uiscene_nosecondary", "Panel's secondard data storage node list is null in scene: uiscene_nosecondary")]
    public void A_content_error_of_the_set_up_is_reported_as_written_and_releases_the_load_block(string name, string message)
    {
        // Registering only stores a factory, so all four scenes can be registered for each case
        // and the name decides which one is built.
        host.Scenes.Register("uiscene_nopanel", _ => new SceneObject("Nothing").AddComponent<UiDataStorage>());
        // The field is cleared after Build has succeeded, so it is the load, not the builder, that
        // meets the null.
        host.Scenes.Register("uiscene_nodata", _ => PanelHost.BuildHud(new UiPanelBuilder("uiscene_nodata")).Build().dataStorage = null);
        host.Scenes.Register("uiscene_noevents", _ => PanelHost.BuildHud(new UiPanelBuilder("uiscene_noevents")).Build().eventSystem = null);
        host.Scenes.Register("uiscene_nosecondary", _ => PanelHost.BuildHud(new UiPanelBuilder("uiscene_nosecondary")).Build().secondaryDataStorageList = null);

        var record = host.Load<HudPanel>(name);
        // The error goes to the initialiser, so waiting for the record's panel would run out of
        // frames.
        host.StepUntil(() => host.Initialiser.Failures.Count > 0);
        host.Host.Step(2);

        var failure = Assert.IsType<InvalidOperationException>(Assert.Single(host.Initialiser.Failures));
        Assert.Equal(message, failure.Message);
        Assert.Null(record.Panel);
        Assert.Empty(host.Notifications);
        Assert.Empty(host.Ui.OpenPanels);
        // A load blocks input while it runs. A count of 0 shows that the failed one gave its block
        // back.
        Assert.Equal(0, host.Ui.BlockInputReferenceCount);
        Assert.False(host.Ui.InputBlocked);
    }

    [Fact]
    public void Loading_a_name_already_open_fails_before_the_new_data_is_initialised_and_leaves_nothing_behind()
    {
        var first = host.OpenHud();
        var built = new List<UiPanelBuilder>();
        // This replaces the hud's factory for the second load only and keeps its builder, so the
        // test can inspect data and root of a panel that never opens.
        host.Scenes.Register("uiscene_hud", _ =>
        {
            var builder = PanelHost.BuildHud(new UiPanelBuilder("uiscene_hud"));
            builder.Build();
            built.Add(builder);
        });

        var second = host.Load<HudPanel>(PanelHost.HudName);
        host.StepUntil(() => host.Initialiser.Failures.Count > 0);
        host.Host.Step(2);

        var failure = Assert.IsType<ArgumentException>(Assert.Single(host.Initialiser.Failures));
        // This is the message of a dictionary refusing a duplicate key: open panels are keyed by
        // name.
        Assert.Equal("An item with the same key has already been added. Key: uiscene_hud", failure.Message);
        Assert.Null(second.Panel);
        // A null manager shows that the second panel's data was not initialised before the name
        // was refused.
        Assert.Null(built[0].Data.UiAsset!.Manager);
        // The scene of the failed load is destroyed, while the first panel stays registered and
        // open.
        Assert.True(built[0].Root.IsDestroyed);
        Assert.Same(first, host.Ui.GetPanelByName(PanelHost.HudName));
        Assert.Equal(["Opened uiscene_hud"], host.Notifications);
        Assert.Equal(0, host.Ui.BlockInputReferenceCount);
    }

    [Fact]
    public void Panel_data_is_found_by_type_and_identifier_and_two_candidates_need_an_identifier()
    {
        host.Scenes.Register("uiscene_twins", _ =>
        {
            var builder = new UiPanelBuilder("uiscene_twins");
            builder.AddNode<UiDataStorageNodeRawText>("gold");
            builder.AddNode<UiDataStorageNodeRawText>("gems");
            builder.AddNode<UiDataStorageNodeButton>("buy");
            builder.Build();
        });
        var record = host.Load<HudPanel>("uiscene_twins");
        host.StepUntil(() => record.Panel is not null);
        var panel = record.Panel!;

        // A sole candidate is returned whatever identifier is asked for; the identifier only
        // decides between several.
        Assert.Equal("buy", panel.GetPanelData<UiDataStorageNodeButton>("anything")!.identifier);
        Assert.Equal("gems", panel.GetPanelData<UiDataStorageNodeRawText>("gems")!.identifier);
        // With two candidates an unknown identifier gives null, and so does a type with no node at
        // all.
        Assert.Null(panel.GetPanelData<UiDataStorageNodeRawText>("rubies"));
        Assert.Null(panel.GetPanelData<UiDataStorageNodeText>());
        // Two candidates and no identifier to choose by is an error, and the message lists both so
        // the caller can pick one.
        var error = Assert.Throws<ArgumentException>(() => panel.GetPanelData<UiDataStorageNodeRawText>(""));
        Assert.Equal("There are two configs in the data and no identifier was specified: UiDataStorageNodeRawText[gold], UiDataStorageNodeRawText[gems]", error.Message);
        // The search accepts a base type: the node was added as a UiDataStorageNodeRawText.
        Assert.Equal("gold", panel.FindDataStorageNode<UiDataStorageNodeTextCommon>("gold")!.identifier);
        Assert.Single(panel.FindDataStorageNodeList<UiDataStorageNode>("gems"));
    }

    [Fact]
    public void One_single_touch_is_granted_per_frame()
    {
        // The three calls run in order within one frame, so the first gets the touch and the other
        // two are refused until the step.
        var answers = new List<bool> { host.Ui.AcquireSingleTouch(), host.Ui.AcquireSingleTouch(), host.Ui.AcquireSingleTouch() };
        host.Host.Step();
        answers.Add(host.Ui.AcquireSingleTouch());

        Assert.Equal([true, false, false, true], answers);
    }

    [Fact]
    public void Input_blocks_nest_and_a_second_release_is_refused_without_changing_the_count()
    {
        var panel = host.OpenHud();
        host.Host.Step();
        var outer = host.Ui.BlockInput();
        var inner = host.Ui.BlockInput();
        // The count goes from 2 to 1, so input stays blocked and the panel's raycaster stays off.
        inner.Dispose();
        Assert.True(host.Ui.InputBlocked);
        Assert.False(panel.RaycasterList[0].Enabled);

        // If the second release were counted, it would take away the block that outer still holds.
        var error = Assert.Throws<InvalidOperationException>(inner.Dispose);
        Assert.Equal("DisableHandle has already been disposed", error.Message);
        Assert.Equal(1, host.Ui.BlockInputReferenceCount);
        outer.Dispose();
        Assert.False(host.Ui.InputBlocked);
        Assert.True(panel.RaycasterList[0].Enabled);
    }

    [Fact]
    public void A_panel_opened_under_another_block_stays_without_hit_testing_until_that_block_goes_too()
    {
        // Taken before the load, so the load's own block ends while this one is still held.
        var held = host.Ui.BlockInput();
        var panel = host.OpenHud();
        host.Host.Step(3);
        Assert.True(host.Ui.IsHandlingInput());
        Assert.False(panel.RaycasterList[0].Enabled);

        // The raycaster comes back within this call; no frame is stepped before it is checked.
        held.Dispose();

        Assert.True(panel.RaycasterList[0].Enabled);
        Assert.False(host.Ui.IsHandlingInput());
        var button = panel.Scene.RootSceneObjectList[0].GetComponentInChildren<Engine.Ui.Button>()!;
        Assert.True(panel.IsTouchOver(PanelHost.Centre(button)));
        // Being inside the screen is not enough: the point must be over something of the panel
        // that can be hit.
        Assert.False(panel.IsTouchOver(new System.Numerics.Vector2(3, 3)));
    }

    [Fact]
    public void A_delayed_action_runs_by_UI_time_and_one_with_a_block_releases_it_when_its_panel_closes_first()
    {
        var panel = host.OpenHud();
        host.Host.Step();
        var ran = new List<string>();
        // A frame of 1/60 second now counts as 0.25 seconds of UI time, so the 0.5 second action
        // is due on the second step.
        host.Ui.timeScale = 15f;
        // A delay of zero runs the action inside the call, before any frame.
        panel.DelayedAction(0f, () => ran.Add("now"));
        panel.DelayedAction(0.5f, () => ran.Add("later"));
        Assert.Equal(["now"], ran);
        host.Host.Step();
        Assert.Equal(["now"], ran);
        host.Host.Step();
        Assert.Equal(["now", "later"], ran);

        // Ten seconds are 40 frames at this scale, so the panel closes long before the action is
        // due and the block has to be released by the closing.
        panel.DelayedActionBlocked(10f, () => ran.Add("never"));
        Assert.True(host.Ui.InputBlocked);
        panel.Close();
        host.Host.Step(3);

        Assert.Equal(["now", "later"], ran);
        Assert.Equal(0, host.Ui.BlockInputReferenceCount);
        Assert.False(host.Ui.InputBlocked);
    }

    [Fact]
    public void Closing_a_panel_a_second_time_does_nothing()
    {
        var panel = host.OpenHud();
        host.Host.Step();
        panel.Close();
        host.Host.Step();

        // Both routes are tried, through the panel and through the manager; each must accept a
        // panel that is already closed.
        panel.Close();
        host.Ui.Close(panel);
        host.Host.Step();
        Assert.Null(panel.Manager);
    }

    [Fact]
    public void The_sound_none_raises_and_plays_nothing_and_pausing_reaches_every_open_panel()
    {
        var panel = host.OpenHud();

        // None stops before the event is raised, so "silent" is missing from the recorded sounds.
        host.Ui.TriggerSound(UiSoundManager.ButtonSound.None, "silent");
        host.Ui.TriggerSound(UiSoundManager.ButtonSound.Click, "loud");
        // The pause reaches the panel within this call, without a step.
        host.Host.Runtime.SetPaused(true);

        Assert.Equal(["Click loud"], host.Sounds);
        Assert.Equal(1, panel.Pauses);
    }
}

/// <summary>The scene-script route to UI sounds, which no UI manager offers.</summary>
public sealed class ButtonSoundTriggerTests : IDisposable
{
    private readonly PanelHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_manager_reference_stays_empty_so_a_sound_trigger_plays_nothing()
    {
        var panel = host.OpenHud();
        host.Host.Step(2);
        var button = panel.Scene.RootSceneObjectList[0].GetComponentInChildren<Engine.Ui.Button>()!;
        var trigger = button.SceneObject.AddComponent<ButtonSoundTrigger>();
        trigger.button = button;
        // Listen comes after the button is assigned, as that is the button whose press it hears.
        trigger.Listen();

        button.Press();

        Assert.NotNull(trigger.ManagerReference);
        // The reference object exists but holds no manager, so the press finds nothing to play its
        // sound through.
        Assert.Null(trigger.ManagerReference!.UiManager);
        Assert.Empty(Engine.Audio.AudioSystem.Current.Playbacks);
    }
}

/// <summary>Open panels covering the screen.</summary>
public sealed class OcclusionTests : IDisposable
{
    private readonly PanelHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_fully_shown_occluder_covers_the_screen_from_the_next_frame_with_one_notification()
    {
        host.Scenes.Register("uiscene_cover", _ =>
        {
            var panel = new UiPanelBuilder("uiscene_cover");
            var group = panel.Root.AddComponent<Engine.Ui.CanvasGroup>();
            // Just below full opacity, which is enough for the occluder not to count as covering
            // the screen.
            group.Alpha = 0.99f;
            // Larger than the screen on both axes, so opacity alone decides the outcome.
            var cover = panel.AddRect("Cover", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(4000, 4000));
            var occluder = cover.SceneObject.AddComponent<Occluder>();
            occluder.image = cover.SceneObject.AddComponent<Engine.Ui.Image>();
            panel.Panel.occluders = [occluder];
            panel.Build();
        });
        var heard = new List<string>();
        host.Initialiser.NotificationManager!.Listen<ScreenHasBecomeOccludedByUiNotification>(host, _ => heard.Add("covered"), _ => true);
        var record = host.Load<HudPanel>("uiscene_cover");
        host.StepUntil(() => record.Panel is not null);
        host.Host.Step(2);
        Assert.False(host.Ui.IsScreenOccluded);

        record.Panel!.Scene.RootSceneObjectList[0].GetComponent<Engine.Ui.CanvasGroup>()!.Alpha = 1f;
        // The screen stays covered for several frames, yet the notification comes once, for the
        // change.
        host.Host.Step(3);

        Assert.True(host.Ui.IsScreenOccluded);
        Assert.Equal(["covered"], heard);
    }

    [Fact]
    public void A_canvas_group_added_above_an_occluder_later_fades_it_from_the_next_frame()
    {
        host.Scenes.Register("uiscene_cover", _ =>
        {
            var panel = new UiPanelBuilder("uiscene_cover");
            var frame = panel.AddRect("Frame", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(4000, 4000));
            // Cover is a child of Frame, so a group put on Frame later fades it from above.
            var cover = panel.AddRect("Cover", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(4000, 4000), frame);
            var occluder = cover.SceneObject.AddComponent<Occluder>();
            occluder.image = cover.SceneObject.AddComponent<Engine.Ui.Image>();
            panel.Panel.occluders = [occluder];
            panel.Build();
        });
        var record = host.Load<HudPanel>("uiscene_cover");
        host.StepUntil(() => record.Panel is not null);
        host.Host.Step(2);
        // The occluder has already been counted as opaque, so the manager must notice the new
        // group rather than keep its first answer.
        Assert.True(host.Ui.IsScreenOccluded);

        var frame = record.Panel!.Scene.RootSceneObjectList[0].Transform.FindChild("Frame")!;
        var group = frame.SceneObject.AddComponent<Engine.Ui.CanvasGroup>();
        group.Alpha = 0.5f;
        host.Host.Step(3);

        // The occluder has no group of its own; its alpha is the 0.5 of the group on Frame.
        Assert.Equal(0.5f, record.Panel.OccluderList[0].Alpha);
        Assert.False(host.Ui.IsScreenOccluded);
    }
}

/// <summary>Data shared by several panels.</summary>
public sealed class SharedPanelDataTests : IDisposable
{
    private readonly PanelHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_shared_data_asset_is_initialised_once_however_many_panels_name_it()
    {
        // The fixture node journals its calls, which makes a second initialisation visible.
        var wallet = UiFixtures.Node<UiDataStorageNodeFixture>("wallet");
        var shared = UiFixtures.Asset(wallet);
        foreach (var name in new[] { "uiscene_shop", "uiscene_bank" })
        {
            host.Scenes.Register(name, _ =>
            {
                var panel = new UiPanelBuilder(name);
                panel.AddSecondaryData(shared);
                panel.Build();
            });
        }

        // Both loads are started before a frame is stepped, so they run side by side.
        var shop = host.Load<HudPanel>("uiscene_shop");
        var bank = host.Load<HudPanel>("uiscene_bank");
        host.StepUntil(() => shop.Panel is not null && bank.Panel is not null);

        Assert.Equal(["initialise"], wallet.journal);
        Assert.Same(wallet, bank.Panel!.GetSecondaryPanelData<UiDataStorageNodeFixture>());
        Assert.True(host.Ui.IsSharedAssetInitialised(shared));
        // The bank panel still uses the asset, so closing the shop must not take the manager from
        // its nodes.
        shop.Panel!.Close();
        Assert.Same(host.Ui, wallet.Manager);
    }
}
