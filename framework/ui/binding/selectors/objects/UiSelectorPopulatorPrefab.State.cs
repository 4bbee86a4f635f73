using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

public partial class UiSelectorPopulatorPrefab
{
    /// <summary>A state's template node, with how its fill amounts glide.</summary>
    public sealed class State
    {
        [Stored] public string? state;
        [Stored] public UiDataStorageNodePrefab? prefabData;
        [Stored] public UiPrefabController.Progress? progress;

        public PrefabValue? prefab;
        public RectTransformChildValue? parent;
    }
}
