using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>The scene component of a panel that points at a UI data asset (the panel's own, or a shared one).</summary>
public class UiDataStorage : DataStorage
{
    public override Type AssetType => typeof(UiDataStorageAsset);

    /// <summary>The asset as a UI data asset; another kind of table asset is an invalid cast.</summary>
    public UiDataStorageAsset? UiAsset => (UiDataStorageAsset?)asset;

    public void Initialise(UiManager manager) => RequireAsset().Initialise(manager);

    public void Shutdown() => RequireAsset().Shutdown();

    /// <summary>Authoring-time hook; the panel's editor registration has nothing to do at run time.</summary>
    public virtual void OnValidate()
    {
    }

    private UiDataStorageAsset RequireAsset() =>
        UiAsset ?? throw new InvalidOperationException("The UI data storage '" + SceneObject.Name + "' has no UI data asset.");
}
