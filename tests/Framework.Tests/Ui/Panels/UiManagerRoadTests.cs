/*
 * Drives the UI manager from a panel load to its close through a PanelHost, which supplies the
 * frames, the clicks and keys, and the lists of notifications and sounds. Tests write to the
 * panel's storage nodes and then read the Text components in the panel's scene, so a check covers
 * the binding between the two. Most effects need a frame step before they can be seen. The last
 * class covers a load that throws instead of returning a record.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Framework.Tests.Ui.Panels;

/// <summary>The main road of a panel: open by name, write its nodes, see them shown, press a button, close.</summary>
public sealed class UiManagerRoadTests : IDisposable
{
    private readonly PanelHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_panel_opens_shows_what_is_written_reports_a_click_and_closes()
    {
        var record = host.Load<HudPanel>(PanelHost.HudName);
        Assert.True(host.Ui.InputBlocked);
        // The record comes back before its panel exists, so frames are run until Panel is filled
        // in.
        host.StepUntil(() => record.Panel is not null);
        var panel = record.Panel!;
        Assert.Equal(["Opened uiscene_hud"], host.Notifications);
        Assert.Same(panel, host.Ui.GetPanelByName(PanelHost.HudName));
        // Input stays blocked for one more frame after the set-up.
        Assert.True(host.Ui.InputBlocked);
        // The raycasters follow the input block: off while it lasts, and on again after the same
        // step that lifts it.
        Assert.False(panel.RaycasterList[0].Enabled);
        host.Host.Step();
        Assert.False(host.Ui.InputBlocked);
        Assert.True(panel.RaycasterList[0].Enabled);

        var counter = panel.GetPanelData<UiDataStorageNodeRawText>("counter")!;
        counter.text.Value = "42";
        // The written value is read from the label only after a frame has run.
        host.Host.Step();
        var texts = FindTexts(panel);
        Assert.Equal("42", texts["counter"].Content);
        // Nothing was written to the title, so it keeps the text it was loaded with.
        Assert.Equal("text of hud_title", texts["title"].Content);

        var close = panel.GetPanelData<UiDataStorageNodeButton>()!;
        var presses = new List<int>();
        close.pressedAction += () => presses.Add(Engine.Frame.Time.FrameCount);
        host.Click(PanelHost.Centre(texts["close Label"]));
        Assert.Single(presses);
        Assert.Equal(["Click close"], host.Sounds);
        Assert.Single(Engine.Audio.AudioSystem.Current.Playbacks);

        panel.Close();
        host.Host.Step();
        Assert.Equal(["Opened uiscene_hud", "Closed uiscene_hud"], host.Notifications);
        // The node object outlives the panel in this test, but closing detaches it from its
        // manager.
        Assert.Null(counter.Manager);
        Assert.Empty(host.Ui.OpenPanels);
        Assert.Null(host.Scenes.GetSceneByName(PanelHost.HudName));
        Assert.Throws<KeyNotFoundException>(() => host.Ui.GetPanelByName(PanelHost.HudName));
    }

    [Fact]
    public void Escape_presses_the_back_button_and_the_default_material_is_loaded()
    {
        var panel = host.OpenHud();
        // Input stays blocked for a frame after the set-up, so the key is pressed only once these
        // frames have passed.
        host.Host.Step(2);
        var pressed = 0;
        panel.GetPanelData<UiDataStorageNodeButton>("close")!.pressedAction += () => pressed++;

        host.PressKey(Engine.Platform.KeyCode.Escape);

        Assert.Equal(1, pressed);
        // An open panel does not make the manager ready; that takes LoadDefaultAssets and the
        // frames its load needs.
        Assert.False(host.Ui.Ready);
        host.Ui.LoadDefaultAssets();
        host.StepUntil(() => host.Ui.Ready);
        Assert.Equal(UiManager.GreyscaleMaterialName, host.Ui.GreyscaleMaterial!.Name);
    }

    /// <summary>
    /// Indexes the panel's texts by the name of their scene object; when two share a name, the one
    /// visited last wins.
    /// </summary>
    private static Dictionary<string, Text> FindTexts(UiManager.Panel panel)
    {
        var found = new Dictionary<string, Text>();
        foreach (var root in panel.Scene.RootSceneObjectList)
        {
            foreach (var text in root.GetComponentsInChildren<Text>(true))
            {
                found[text.SceneObject.Name] = text;
            }
        }
        return found;
    }
}

/// <summary>Loads the asset manager refuses at once.</summary>
public sealed class RefusedLoadTests : IDisposable
{
    private readonly PanelHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_load_refused_on_the_spot_releases_its_input_block()
    {
        // The exception leaves the caller without a record to close, so the block count must
        // already be back at 0.
        Assert.Throws<InvalidOperationException>(() => host.Load<HudPanel>(string.Empty));

        Assert.Equal(0, host.Ui.BlockInputReferenceCount);
        Assert.False(host.Ui.InputBlocked);
    }
}
