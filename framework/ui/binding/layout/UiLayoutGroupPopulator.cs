/*
 * Keeps a layout group's child alignment equal to the value a node supplies. Setup needs both the
 * group and the node, and takes the group's current alignment as the fallback for an unassigned
 * slot. Refresh then polls the value.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Writes the node's child alignment into a layout group every frame.</summary>
public class UiLayoutGroupPopulator : UiPopulator
{
    [Stored] public UiDataStorageNodeLayoutGroup? layoutGroupData;
    [Stored] public LayoutGroup? layoutGroup;

    public EnumerationValue<TextAnchor>? childAlignment;

    public override UiDataStorageNode? Node => layoutGroupData;

    public override void Register(UiDataStorageNode node) => layoutGroupData = (UiDataStorageNodeLayoutGroup)node;

    public override void Refresh()
    {
        var alignment = childAlignment!.Value;
        // Assigns only on a difference, so an unchanged alignment never reaches the group's
        // setter.
        if (layoutGroup!.ChildAlignment != alignment)
        {
            layoutGroup.ChildAlignment = alignment;
        }
    }

    protected override bool Setup()
    {
        if (EngineObject.IsGone(layoutGroup) || EngineObject.IsGone(layoutGroupData))
        {
            return false;
        }
        childAlignment = new EnumerationValue<TextAnchor>(layoutGroupData!.childAlignment, layoutGroup!.ChildAlignment);
        return true;
    }
}
