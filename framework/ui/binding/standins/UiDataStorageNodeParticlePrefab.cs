namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// A particle-template node, in its least form: only what panel data needs to name it. The particle template binding
/// brings its fields and behaviour.
/// </summary>
public class UiDataStorageNodeParticlePrefab : UiDataStorageNode
{
}
