using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Shows, on a toolkit text, the localised text node of the entry matching a selector's state.</summary>
public partial class UiSelectorPopulatorText : UiEngineSelectorPopulatorTextCommon<UiDataStorageNodeText, UiDataStorageNode.LocalisationValue>
{
    [Stored] public ConcreteState[]? stateList;

    public override State[]? StateList => stateList;
}
