using ForwardBase.Framework.Services;
using ForwardBase.Framework.Ui;
using ForwardBase.Template.Data;

namespace ForwardBase.Template.Boot;

/// <summary>
/// The template's UI manager, the one the game runs: its sounds are the initialiser's <see cref="UiSoundManager"/>, and
/// its texts translate through the data manager the boot hands it. It loads the default UI assets when initialised.
/// </summary>
public class TemplateUiManager : UiManager
{
    private readonly List<string> loadedPanelList = new();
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
    /// Loads a panel scene as part of <paramref name="parentHandle"/>'s load. Until the game's own panels are built the
    /// load completes at once: it is recorded and <paramref name="onLoaded"/> runs.
    /// </summary>
    public void LoadPanel(string sceneName, AssetManager.IHandle? parentHandle, Action? onLoaded)
    {
        ArgumentException.ThrowIfNullOrEmpty(sceneName);
        loadedPanelList.Add(sceneName);
        onLoaded?.Invoke();
    }

    protected override void OnInitialise()
    {
        base.OnInitialise();
        LoadDefaultAssets();
    }
}
