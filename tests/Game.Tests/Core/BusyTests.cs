/*
 * Boots a game session and checks the two panels its manager keeps: the busy cover, held up by
 * disposable handles, and the overlay, which shows messages and the changelog. Boot reads the app
 * version, the changelog and the panel scenes, so a test that needs its own registers them in the
 * beforeBoot callback. The changelog covers the versions after the stored one up to the app's own,
 * and closing the message stores the new version. The last test also follows what the panels show
 * into their bound data nodes and presses the bound button.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Core;
using ForwardBase.Template.Boot;
using ForwardBase.Template.Data;
using ForwardBase.Template.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Game.Tests.Core;

/// <summary>The busy handles, the overlay's message and the changelog of new versions.</summary>
public sealed class BusyTests
{
    /// <summary>
    /// Written with bars for legibility; UseChangelog turns each bar into the tab that the table
    /// reader expects, so no cell may contain a bar. The rows are out of order on purpose: 1.3.2
    /// comes after 1.4.0, which tests the sorting, and 1.5.0 is newer than the app version used
    /// below, which tests the upper limit.
    /// </summary>
    private static readonly string[] Changelog =
    [
        "@asset|MetaDataStorageChangelogAsset",
        "@rows|MetaDataStorageNodeChangelog",
        "Version|Changes",
        "1.2.0|Boats",
        "1.3.0|Chests",
        "1.4.0|Strikes",
        "1.3.2|Faster marines",
        "1.5.0|Not yet",
    ];

    private static void UseChangelog(Runtime runtime) =>
        runtime.Resources.RegisterTemplate(BasicTemplateGameManager.ChangelogResource, item =>
        {
            TemplateRowCatalogue.Register();
            item.AddComponent<MetaDataStorageChangelog>().asset = Framework.Data.DataStorageTable.Read("Changelog.table", string.Join("\n", Changelog).Replace('|', '\t'));
        });

    [Fact]
    public void Two_overlapping_busy_handles_keep_the_panel_up_until_both_go()
    {
        using var session = new GameSession();
        var manager = session.GameManager;
        var panel = manager.CurrentBusyPanel!;
        Assert.Equal(["uiscene_busy", "uiscene_overlay", "uiscene_idle"], session.Boot.UiManager!.LoadedPanels);

        var solid = manager.SetBusy(true, "loc_loading_world");
        var seeThrough = manager.SetBusy(false, null);
        Assert.True(panel.Visible);
        // The solid handle decides the background even though the see-through one was taken later.
        Assert.Equal(1f, panel.BackgroundAlpha);

        solid.Dispose();
        Assert.True(panel.Visible);
        Assert.True(manager.Busy);
        // The message outlives the handle that set it: the remaining handle brought no text of its
        // own, and the panel is cleared only when the last one goes.
        Assert.Equal("loc_loading_world", panel.MessageKey);

        seeThrough.Dispose();
        // A second Dispose of the same handle is allowed and changes nothing.
        seeThrough.Dispose();
        Assert.False(panel.Visible);
        Assert.False(manager.Busy);
        Assert.Equal(0.5f, panel.BackgroundAlpha);
        Assert.Equal(string.Empty, panel.MessageKey);
    }

    [Fact]
    public void A_first_session_shows_no_changelog()
    {
        var completed = 0;
        // An empty store makes this a first session. The changelog does have rows for 1.4.0, so
        // their absence is due to the new player and not to missing data.
        using var session = new GameSession(new Engine.Storage.MemoryPlayerPrefsStore(), beforeBoot: runtime =>
        {
            runtime.App.Version = "1.4.0";
            UseChangelog(runtime);
        });
        session.Host.StepSeconds(4.5);
        var manager = session.GameManager;

        Assert.False(manager.ChangelogAvailable);
        // With nothing to show, the callback runs at once, so a caller that waits for the
        // changelog is not left hanging.
        manager.ShowChangelog(() => completed++);

        Assert.Equal(1, completed);
        Assert.False(manager.CurrentOverlayPanel!.MessageVisible);
    }

    [Fact]
    public void An_update_from_1_2_to_1_4_shows_the_changes_of_1_4_and_1_3_newest_first_and_stores_1_4_once_closed()
    {
        var completed = 0;
        using var session = new GameSession(beforeBoot: runtime =>
        {
            runtime.App.Version = "1.4.0";
            UseChangelog(runtime);
        });
        var manager = session.GameManager;
        // The stored version is an exclusive lower limit and the app version an inclusive upper
        // one. From 1.2.0 to 1.4.0 that leaves 1.4.0, 1.3.2 and 1.3.0, and drops 1.2.0 and 1.5.0.
        manager.ChangelogVersionNumber = new VersionNumber("1.2.0");

        Assert.True(manager.ChangelogAvailable);
        manager.ShowChangelog(() => completed++);
        var overlay = manager.CurrentOverlayPanel!;

        Assert.True(overlay.MessageVisible);
        Assert.Equal(("loc_changelog_title", "loc_changelog_button"), (overlay.MessageTitle, overlay.MessageButton));
        Assert.Equal(
            "<size=75%><alpha=#7f>v1.4.0<alpha=#ff></size><br>Strikes<br><br>" +
            "<size=75%><alpha=#7f>v1.3.2<alpha=#ff></size><br>Faster marines<br><br>" +
            "<size=75%><alpha=#7f>v1.3.0<alpha=#ff></size><br>Chests<br><br>",
            overlay.MessageBody);
        Assert.Equal(0, completed);

        overlay.MessageVisible = false;
        // Hiding a hidden message must not run the callback again; completed stays at 1.
        overlay.MessageVisible = false;

        Assert.Equal(1, completed);
        Assert.Equal(new VersionNumber("1.4.0"), manager.ChangelogVersionNumber);
        Assert.False(manager.ChangelogAvailable);
    }

    // Panel scenes that carry the template's panel data, as the real busy cover and overlay do.
    private static void UsePanelData(Runtime runtime)
    {
        runtime.Scenes.Register(BasicTemplateGameManager.BusyPanelScene, _ =>
        {
            var panel = new UiPanelBuilder(BasicTemplateGameManager.BusyPanelScene);
            var data = panel.AddNode<UiDataPanelBusy>("busy");
            data.messageText = panel.AddNode<UiDataStorageNodeText>("message");
            data.backgroundImage = panel.AddNode<UiDataStorageNodeImage>("background");
            // Build comes last, after the nodes are added and wired to the panel data.
            panel.Build();
        });
        runtime.Scenes.Register(BasicTemplateGameManager.OverlayPanelScene, _ =>
        {
            var panel = new UiPanelBuilder(BasicTemplateGameManager.OverlayPanelScene);
            var data = panel.AddNode<UiDataPanelOverlay>("overlay");
            data.messageEnable = panel.AddNode<UiDataStorageNodeEnable>("messageEnable");
            data.messageTitleText = panel.AddNode<UiDataStorageNodeText>("title");
            data.messageBodyText = panel.AddNode<UiDataStorageNodeRawText>("body");
            data.messageButtonText = panel.AddNode<UiDataStorageNodeText>("buttonText");
            data.messageButton = panel.AddNode<UiDataStorageNodeButton>("button");
            data.messageButton.singleTouch = false;
            panel.Build();
        });
    }

    [Fact]
    public void The_busy_cover_and_the_overlay_write_what_they_show_into_their_panel_data_and_the_button_closes_the_message()
    {
        using var session = new GameSession(beforeBoot: UsePanelData);
        // The panels come from scenes, so a few steps are taken before their views and data are
        // read.
        session.Host.Step(10);
        var manager = session.GameManager;
        Assert.NotNull(manager.CurrentBusyPanel!.View);
        var busy = manager.CurrentBusyPanel!.Data!;
        var overlay = manager.CurrentOverlayPanel!;

        using (manager.SetBusy(true, "loc_loading_world"))
        {
            Assert.Equal("loc_loading_world", busy.messageText!.text.Value!.Key);
            Assert.Equal(1f, busy.backgroundImage!.colour.Value.A);
        }
        // The handle went with the using block, and clearing the panel has to reach the bound node
        // as well.
        Assert.Equal(string.Empty, busy.messageText.text.Value!.Key);

        var closed = 0;
        overlay.ShowMessage("loc_title", "Body as given", "loc_ok", () => closed++);
        var data = overlay.Data!;
        // Title and button are localisation keys, while the body is passed through as plain text,
        // hence the comparison by Value rather than by Key.
        Assert.Equal(("loc_title", "Body as given", "loc_ok"), (data.messageTitleText!.text.Value!.Key, data.messageBodyText!.text.Value, data.messageButtonText!.text.Value!.Key));
        Assert.Equal("Enabled", data.messageEnable!.CurrentStateString);
        // The bound button closes the message along the same path as the code does: the callback
        // runs once and the enable node follows.
        data.messageButton!.OnPressed(null);

        Assert.Equal(1, closed);
        Assert.False(overlay.MessageVisible);
        Assert.Equal("Disabled", data.messageEnable.CurrentStateString);
    }
}
