/*
 * Loads small test panels through the template UI manager of a running HUD session and checks how
 * they are reused. The constructor registers a scene under a fixed name, Load asks for a panel
 * under that name and steps the host until it arrives, and the two panel classes record what their
 * Setup was given. The manager keeps panels by scene name in OpenPanels, so loading the name again
 * after a close reaches the same object.
 */
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Template.Boot;

namespace ForwardBase.Game.Tests.Menus;

/// <summary>A template panel that writes down its set-ups.</summary>
public sealed class RecordingTemplatePanel(SceneManager.IScene scene, UiDataStorage data, UiDataStorage[] secondaryDataList)
    : TemplateUiManager.Panel(scene, data, secondaryDataList)
{
    /// <summary>
    /// One entry for each set-up, in call order, holding the recycled flag: false for a newly made
    /// panel, true for one brought back.
    /// </summary>
    public List<bool> Setups { get; } = [];

    public override void Setup(bool recycled, BaseTemplateGameManager? gameManager) => Setups.Add(recycled);
}

/// <summary>A template panel with data of its own.</summary>
public sealed class DataTemplatePanel(SceneManager.IScene scene, UiDataStorage data, UiDataStorage[] secondaryDataList)
    : TemplateUiManager.Panel<string>(scene, data, secondaryDataList)
{
    public string? Given { get; private set; }

    public override void Setup(bool recycled, BaseTemplateGameManager? gameManager, string data) => Given = data;
}

/// <summary>Template panels load once by name, hide when closed and come back recycled; a name keeps its type.</summary>
public sealed class TemplatePanelTests : IDisposable
{
    private const string SceneName = "uiscene_template_test";

    private readonly HudSession hud = new();

    /// <summary>
    /// The hud field is initialised before this body runs, so the scene is registered with the
    /// runtime that session has made current.
    /// </summary>
    public TemplatePanelTests() => Engine.Frame.Runtime.Current.Scenes.Register(SceneName, _ => new UiPanelBuilder(SceneName).Build());

    public void Dispose() => hud.Dispose();

    private TemplateUiManager Ui => hud.Session.Boot.UiManager!;

    /// <summary>
    /// Closing hides the panel through its first root object, so that object's own active flag
    /// tells whether it is shown.
    /// </summary>
    private static bool Shown(Framework.Ui.UiManager.Panel panel) => panel.Scene.RootSceneObjectList[0].ActiveSelf;

    /// <summary>
    /// The operation's callback hands over the panel, possibly some frames after the call, so the
    /// host is stepped until it has. After 30 frames without a panel it throws, which keeps a
    /// failed load from hanging the test.
    /// </summary>
    private TPanel Load<TPanel>(Func<IAsynchronousOperation<TPanel>, object> load)
        where TPanel : class
    {
        TPanel? loaded = null;
        load(new DefaultAsynchronousOperation<TPanel>(panel => loaded = panel));
        for (var i = 0; i < 30 && loaded is null; i++)
        {
            hud.Session.Host.Step();
        }
        return loaded ?? throw new InvalidOperationException("The panel did not load.");
    }

    /// <summary>
    /// The first load sets the panel up with false and the second with true. The close between them
    /// raises HasClosed once and leaves the panel in OpenPanels.
    /// </summary>
    [Fact]
    public void A_closed_template_panel_stays_loaded_hidden_and_a_second_load_shows_it_recycled()
    {
        var panel = Load<RecordingTemplatePanel>(operation => Ui.Load(SceneName, hud.GameManager, operation));
        var closed = new List<bool>();
        panel.HasClosed += closed.Add;

        Ui.Close(panel);
        Assert.Same(panel, Ui.OpenPanels[SceneName]);
        Assert.False(Shown(panel));
        var again = Load<RecordingTemplatePanel>(operation => Ui.Load(SceneName, hud.GameManager, operation));

        Assert.Same(panel, again);
        Assert.Equal([false, true], panel.Setups);
        Assert.Equal([true], closed);
        Assert.True(Shown(panel));
    }

    [Fact]
    public void A_preloaded_panel_is_set_up_once_recycled_when_first_loaded()
    {
        // This overload takes no game manager, and the panel it delivers stays hidden.
        var preloaded = Load<RecordingTemplatePanel>(operation => Ui.Load(SceneName, operation, null, null, false, null, false));
        Assert.False(Shown(preloaded));

        var shown = Load<RecordingTemplatePanel>(operation => Ui.Load(SceneName, hud.GameManager, operation));

        Assert.Same(preloaded, shown);
        // A single entry, and it is true: preloading and first showing make one set-up between
        // them, and that one already counts as recycled.
        Assert.Equal([true], shown.Setups);
        Assert.True(Shown(shown));
    }

    [Fact]
    public void A_name_loaded_as_another_panel_type_is_refused_with_both_types_named_and_the_held_panel_untouched()
    {
        // The session's own HUD already holds this name. The refusal is thrown by the Load call
        // itself, so no frame is stepped and the null callback is enough.
        var error = Assert.Throws<InvalidOperationException>(() => Ui.Load("uiscene_idle", hud.GameManager, new DefaultAsynchronousOperation<RecordingTemplatePanel>((Action<RecordingTemplatePanel>?)null)));

        Assert.Equal("Panel was previously loaded as a: MainMenuPanel: but is now being loaded as a: RecordingTemplatePanel", error.Message);
        Assert.Same(hud.Hud, Ui.OpenPanels["uiscene_idle"]);
    }

    [Fact]
    public void A_panel_with_data_is_set_up_with_it_and_refuses_the_set_up_without()
    {
        var panel = Load<DataTemplatePanel>(operation => Ui.Load<DataTemplatePanel, string>(SceneName, hud.GameManager, "offer", operation));

        Assert.Equal("offer", panel.Given);
        // A panel with data still inherits the Setup without it. That one throws, so the panel
        // cannot be set up with its data missing.
        var error = Assert.Throws<InvalidOperationException>(() => panel.Setup(false, hud.GameManager));
        Assert.Equal("This method must not be called", error.Message);
    }
}
