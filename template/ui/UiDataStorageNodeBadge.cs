/*
 * Holds one stored integer value, created with the node, so it starts non-null.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Template.Ui;

/// <summary>A badge's count.</summary>
public class UiDataStorageNodeBadge : UiDataStorageNode
{
    [Stored] public IntegerValue count = new();
}
