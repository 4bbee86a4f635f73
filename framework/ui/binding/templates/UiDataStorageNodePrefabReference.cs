using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Services;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A template node whose template is loaded by asset name (<see cref="Reference"/>); a new name cancels the load in progress.</summary>
public class UiDataStorageNodePrefabReference : UiDataStorageNodePrefab, IAsynchronousOperation<SceneObject>
{
    [Stored] public StringValue prefabReference = new();

    /// <summary>The load in progress, or none.</summary>
    public AssetManager.IHandle? handle;

    /// <summary>Raised with the template once it has loaded.</summary>
    public event Action<SceneObject>? onLoaded;

    /// <summary>Loads the template named <paramref name="value"/>; the name already asked for starts nothing.</summary>
    public string Reference
    {
        set
        {
            if (prefabReference.Assigned && string.Equals(prefabReference.Value, value, StringComparison.Ordinal))
            {
                return;
            }
            prefabReference.Value = value;
            CancelLoad();
            var assets = Manager?.AssetManager ?? throw new InvalidOperationException("The template node '" + DisplayName + "' has no asset manager: its asset is not initialised");
            handle = assets.LoadAsset<SceneObject>(value, this, null, null, false);
        }
    }

    public void OnComplete(SceneObject data)
    {
        prefab.Value = data;
        handle = null;
        onLoaded?.Invoke(data);
    }

    public void OnFailed(IError error)
    {
        error.Log();
        DebugLogging.Log(LogKind.Warning, UiManager.LogCategory, "The template of '" + DisplayName + "' did not load: " + error);
        prefab.Unset();
        handle = null;
    }

    public void OnException(Exception exception)
    {
        DebugLogging.Log(LogKind.Exception, UiManager.LogCategory, "The template of '" + DisplayName + "' failed to load: " + exception);
        prefab.Unset();
        handle = null;
    }

    public void OnCancel() => handle = null;

    public override void OnShutdown()
    {
        onLoaded = null;
        CancelLoad();
        base.OnShutdown();
    }

    private void CancelLoad()
    {
        var running = handle;
        handle = null;
        running?.Cancel();
    }
}
