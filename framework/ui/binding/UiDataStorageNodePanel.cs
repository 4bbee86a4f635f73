namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Base of the one node of a panel's asset whose fields reference the panel's other nodes, so game code reaches the
/// panel's data in one step.
/// </summary>
public abstract class UiDataStorageNodePanel : UiDataStorageNode
{
}
