using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Shows, on a rich text, the raw text node of the entry matching a selector's state.</summary>
public partial class UiSelectorPopulatorRawRichText : UiSelectorPopulatorRichTextCommon<UiDataStorageNodeRawText, UiDataStorageNode.StringValue>
{
    [Stored] public ConcreteState[]? stateList;

    public override State[]? StateList => stateList;

    public override string? EditorGetString(UiDataStorageNodeRawText node)
    {
        ArgumentNullException.ThrowIfNull(node);
        return node.text.Value;
    }
}
