using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Framework.Ui;

public abstract partial class UiManager
{
    /// <summary>
    /// Clones <paramref name="list"/>'s element template into the list's data asset under
    /// <paramref name="customIdentifier"/> (a cell takes its components with it, their references pointing at each
    /// other's copies) and appends the copy to the list, hidden when <paramref name="disabled"/>.
    /// </summary>
    /// <exception cref="InvalidOperationException">The list has no element template or is in no asset.</exception>
    public TNode CloneListElement<TNode>(UiDataStorageNodeList list, string customIdentifier, bool disabled = false) where TNode : UiDataStorageNode
    {
        ArgumentNullException.ThrowIfNull(list);
        if (EngineObject.IsGone(list.element))
        {
            throw new InvalidOperationException("The list '" + list.DisplayName + "' has no element template to clone");
        }
        var asset = list.DataStorageAsset ?? throw new InvalidOperationException("The list '" + list.DisplayName + "' is in no data asset");
        var template = list.element!;
        var referenceMap = new UiDataStorageNode.ReferenceMap();
        var copy = asset.AddNode(ref referenceMap, template.GetType(), template, customIdentifier);
        referenceMap.AddMapping(template, copy);
        list.AddNode(copy, disabled);
        copy.RemapReferences(referenceMap);
        return (TNode)copy;
    }

    /// <summary>Takes <paramref name="node"/> out of <paramref name="list"/> and out of its data asset (a cell's components with it).</summary>
    public void RemoveListElement(UiDataStorageNodeList list, UiDataStorageNode node)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(node);
        list.RemoveNode(node);
        node.DataStorageAsset?.RemoveNode(node.GetType(), node);
    }
}
