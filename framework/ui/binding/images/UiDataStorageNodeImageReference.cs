using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Services;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// An image whose sprite is loaded by the asset name of a <see cref="SpriteReference"/>. Until the load completes the
/// previous sprite stays; a load that fails leaves the node empty, so asking again loads again.
/// </summary>
public class UiDataStorageNodeImageReference : UiDataStorageNodeImage, IAsynchronousOperation<SpriteReference>
{
    /// <summary>The asset name last asked for.</summary>
    [Stored] public StringValue imageReference = new();

    /// <summary>The load in progress, or none.</summary>
    public AssetManager.IHandle? handle;

    /// <summary>Asks for the sprite of the asset <paramref name="value"/>; the same name again starts nothing.</summary>
    public string Reference
    {
        set
        {
            if (imageReference.Assigned && imageReference.Value == value)
            {
                return;
            }
            imageReference.Value = value;
            CancelLoad();
            var assets = Manager?.AssetManager ?? throw new InvalidOperationException("The image node '" + DisplayName + "' has no asset manager: its asset is not initialised");
            handle = assets.LoadAsset<SpriteReference>(value, this, null, null, false);
        }
    }

    /// <summary>Cancels a load in progress and forgets the sprite and its name.</summary>
    public void Unset()
    {
        CancelLoad();
        sprite.Unset();
        imageReference.Unset();
    }

    public void OnComplete(SpriteReference data)
    {
        handle = null;
        sprite.Value = data.sprite;
    }

    public void OnFailed(IError error)
    {
        DebugLogging.Log(LogKind.Warning, UiManager.LogCategory, "The sprite of '" + DisplayName + "' did not load: " + error);
        handle = null;
        imageReference.Unset();
        sprite.Unset();
    }

    public void OnException(Exception exception)
    {
        DebugLogging.Log(LogKind.Warning, UiManager.LogCategory, "The sprite of '" + DisplayName + "' did not load: " + exception.Message);
        handle = null;
        imageReference.Unset();
        sprite.Unset();
    }

    public void OnCancel() => handle = null;

    public override void OnShutdown()
    {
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
