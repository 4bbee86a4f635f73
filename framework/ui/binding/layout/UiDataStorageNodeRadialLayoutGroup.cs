using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A radial layout group's binding; its rotation is carried with the data but nothing applies it.</summary>
public class UiDataStorageNodeRadialLayoutGroup : UiDataStorageNode
{
    [Stored] public FloatValue rotation = new();
}
