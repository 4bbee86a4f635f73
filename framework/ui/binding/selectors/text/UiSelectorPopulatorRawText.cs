using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Shows, on a toolkit text, the raw text node of the entry matching a selector's state.</summary>
public partial class UiSelectorPopulatorRawText : UiEngineSelectorPopulatorTextCommon<UiDataStorageNodeRawText, UiDataStorageNode.StringValue>
{
    [Stored] public ConcreteState[]? stateList;

    public override State[]? StateList => stateList;
}
