using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Keeps a UI data asset referenced by a scene, so it is loaded with it.</summary>
public class UiDataStorageLoader : EngineBehaviour
{
    [Stored]
    public UiDataStorageAsset? asset;

    public UiDataStorageAsset? UiAsset => asset;
}
