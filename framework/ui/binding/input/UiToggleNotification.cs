/*
 * Pairs a toggle node with a ticked state fixed at construction, so Ticked does not follow later
 * changes of the node.
 */
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A toggle nobody subscribes to changed.</summary>
public class UiToggleNotification : BaseNotification
{
    public readonly UiDataStorageNodeToggle Data;
    public readonly bool Ticked;

    public UiToggleNotification(UiDataStorageNodeToggle data, bool ticked)
    {
        Data = data;
        Ticked = ticked;
    }
}
