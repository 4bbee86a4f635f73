namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// An object-template node, in its least form: only what panel data needs to name it. The template binding brings its
/// fields and behaviour.
/// </summary>
public class UiDataStorageNodePrefab : UiDataStorageNode
{
}
