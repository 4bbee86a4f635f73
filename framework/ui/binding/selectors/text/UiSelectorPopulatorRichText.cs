using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Shows, on a rich text, the localised text node of the entry matching a selector's state.</summary>
public partial class UiSelectorPopulatorRichText : UiSelectorPopulatorRichTextCommon<UiDataStorageNodeText, UiDataStorageNode.LocalisationValue>
{
    [Stored] public ConcreteState[]? stateList;

    public override State[]? StateList => stateList;

    public override string? EditorGetString(UiDataStorageNodeText node)
    {
        ArgumentNullException.ThrowIfNull(node);
        return node.text.Value?.Key;
    }
}
