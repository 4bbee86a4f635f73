using ForwardBase.Framework.Core;
using ForwardBase.Framework.Services;
using ForwardBase.Template.Data;

namespace ForwardBase.Template.Boot;

/// <summary>The template's UI manager; the boot acquires it and later hands it the data manager.</summary>
public class TemplateUiManager : Manager
{
    private readonly List<string> loadedPanelList = new();

    public TemplateDataManager? DataManager { get; private set; }

    /// <summary>The panel scenes asked for, in order.</summary>
    public IReadOnlyList<string> LoadedPanels => loadedPanelList;

    // The name is the one the boot calls.
    public void SetDataMananger(TemplateDataManager? dataManager) => DataManager = dataManager;

    /// <summary>
    /// Loads a panel scene as part of <paramref name="parentHandle"/>'s load. Until the UI manager draws panels the
    /// load completes at once: it is recorded and <paramref name="onLoaded"/> runs.
    /// </summary>
    public void LoadPanel(string sceneName, AssetManager.IHandle? parentHandle, Action? onLoaded)
    {
        ArgumentException.ThrowIfNullOrEmpty(sceneName);
        loadedPanelList.Add(sceneName);
        onLoaded?.Invoke();
    }
}
