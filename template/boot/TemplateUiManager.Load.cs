using ForwardBase.Framework.Core;
using ForwardBase.Framework.Services;

namespace ForwardBase.Template.Boot;

public partial class TemplateUiManager
{
    /// <summary>
    /// Loads a template panel by name, or shows again the one already loaded under it (its set-up told it was
    /// recycled); <paramref name="setupAction"/> runs before the scene is shown.
    /// </summary>
    /// <exception cref="InvalidOperationException">The name is held by a panel of another type; the held panel is untouched.</exception>
    public AssetManager.IHandle Load<TPanel>(string panelName, IAsynchronousOperation<TPanel> asynchronousOperation, AssetManager.IHandle? parentHandle,
        Action? finaliseAction, bool persistLoadedScene, Action<TPanel, bool>? setupAction, bool loadActive)
        where TPanel : Panel
    {
        ArgumentNullException.ThrowIfNull(panelName);
        ArgumentNullException.ThrowIfNull(asynchronousOperation);
        if (OpenPanels.TryGetValue(panelName, out var held))
        {
            if (held is not TPanel recycled)
            {
                throw new InvalidOperationException("Panel was previously loaded as a: " + held.GetType().Name + ": but is now being loaded as a: " + typeof(TPanel).Name);
            }
            var again = new DefaultAsynchronousOperation(() =>
            {
                setupAction?.Invoke(recycled, true);
                recycled.SceneSetActive(true);
                asynchronousOperation.OnComplete(recycled);
            }, asynchronousOperation);
            var assets = AssetManager ?? throw new InvalidOperationException("The UI manager '" + GetType().Name + "' has no asset manager: it is not initialised");
            return assets.CreateAssetLoadGroup(again, parentHandle, finaliseAction, persistLoadedScene);
        }
        var first = new DefaultAsynchronousOperation<TPanel>(panel =>
        {
            setupAction?.Invoke(panel, false);
            panel.SceneSetActive(loadActive);
            asynchronousOperation.OnComplete(panel);
        }, asynchronousOperation);
        return Load(panelName, first, parentHandle, finaliseAction, persistLoadedScene, true);
    }

    /// <summary>Loads or shows again a template panel, set up with the game manager.</summary>
    public AssetManager.IHandle Load<TPanel>(string panelName, BaseTemplateGameManager? gameManager, IAsynchronousOperation<TPanel> asynchronousOperation,
        AssetManager.IHandle? parentHandle = null, Action? finaliseAction = null, bool persistLoadedScene = false)
        where TPanel : Panel =>
        Load(panelName, asynchronousOperation, parentHandle, finaliseAction, persistLoadedScene, (panel, recycled) => panel.Setup(recycled, gameManager), true);

    /// <summary>Loads or shows again a template panel, set up with the game manager and its data.</summary>
    public AssetManager.IHandle Load<TPanel, TData>(string panelName, BaseTemplateGameManager? gameManager, TData data, IAsynchronousOperation<TPanel> asynchronousOperation,
        AssetManager.IHandle? parentHandle = null, Action? finaliseAction = null, bool persistLoadedScene = false)
        where TPanel : Panel<TData> =>
        Load(panelName, asynchronousOperation, parentHandle, finaliseAction, persistLoadedScene, (panel, recycled) => panel.Setup(recycled, gameManager, data), true);

    /// <summary>Loads a template panel's scene and leaves it hidden, with no set-up.</summary>
    public AssetManager.IHandle Preload<TPanel>(string panelName, AssetManager.IHandle? parentHandle = null, bool persistLoadedScene = false)
        where TPanel : Panel =>
        Load(panelName, new DefaultAsynchronousOperation<TPanel>((Action<TPanel>?)null), parentHandle, null, persistLoadedScene, null, false);

    /// <summary>A template panel is hidden and stays loaded under its name; any other panel is closed and unloaded.</summary>
    public override void Close(Framework.Ui.UiManager.Panel panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        if (panel is Panel template)
        {
            template.OnClose(true);
            template.SceneSetActive(false);
            return;
        }
        base.Close(panel);
    }
}
