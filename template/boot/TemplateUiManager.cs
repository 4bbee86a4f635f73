using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Services;
using ForwardBase.Framework.Ui;
using ForwardBase.Template.Data;

namespace ForwardBase.Template.Boot;

/// <summary>
/// The template's UI manager, the one the game runs: its sounds are the initialiser's <see cref="UiSoundManager"/>, and
/// its texts translate through the data manager the boot hands it. It loads the default UI assets when initialised.
/// </summary>
public partial class TemplateUiManager : UiManager
{
    private readonly List<string> loadedPanelList = new();
    private readonly Dictionary<string, UiManager.Panel> loadedPanelMap = new();
    private UiSoundManager? soundManager;

    public TemplateDataManager? DataManager { get; private set; }

    /// <summary>The initialiser's UI sound manager, found on first use.</summary>
    public override UiSoundManager? SoundManager => soundManager ??= Initialiser?.GetManager<UiSoundManager>();

    /// <summary>The panel scenes the game's set-up asked for, in order.</summary>
    public IReadOnlyList<string> LoadedPanels => loadedPanelList;

    // The name is the one the boot calls.
    public void SetDataMananger(TemplateDataManager? dataManager)
    {
        DataManager = dataManager;
        LocalisationConverter = dataManager;
    }

    /// <summary>
    /// Loads a panel scene as part of <paramref name="parentHandle"/>'s load and keeps it hidden until its owner shows
    /// it (<see cref="GetLoadedPanel"/>); <paramref name="onLoaded"/> runs once it is set up. A name no scene is
    /// registered under (a game without that panel yet) completes at once, recorded all the same.
    /// </summary>
    public void LoadPanel(string sceneName, AssetManager.IHandle? parentHandle, Action? onLoaded)
    {
        ArgumentException.ThrowIfNullOrEmpty(sceneName);
        loadedPanelList.Add(sceneName);
        if (!Runtime.Current.Scenes.IsRegistered(sceneName + PanelSuffix))
        {
            onLoaded?.Invoke();
            return;
        }
        var opened = new DefaultAsynchronousOperation<UiManager.Panel>(panel =>
        {
            panel.SceneSetActive(false);
            loadedPanelMap[sceneName] = panel;
            onLoaded?.Invoke();
        });
        opened.onFailed += error => Initialiser?.InitialisationException(new InvalidOperationException(
            "The panel '" + sceneName + "' could not be loaded" + (error is LogError logError ? ": " + logError.Message : ".")), false);
        opened.onException += exception => Initialiser?.InitialisationException(exception, false);
        Load(sceneName, opened, parentHandle, null, false, true);
    }

    /// <summary>Adds a panel scene that its owner loads itself to <see cref="LoadedPanels"/>.</summary>
    public void RecordPanelLoad(string sceneName)
    {
        ArgumentException.ThrowIfNullOrEmpty(sceneName);
        loadedPanelList.Add(sceneName);
    }

    /// <summary>The panel <see cref="LoadPanel"/> loaded under <paramref name="sceneName"/>; null when it has none.</summary>
    public UiManager.Panel? GetLoadedPanel(string sceneName) => loadedPanelMap.GetValueOrDefault(sceneName);

    protected override void OnInitialise()
    {
        base.OnInitialise();
        LoadDefaultAssets();
    }
}
