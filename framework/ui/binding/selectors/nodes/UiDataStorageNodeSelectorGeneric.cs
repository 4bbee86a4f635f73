using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A selector whose state is a free string, stored without any event.</summary>
public class UiDataStorageNodeSelectorGeneric : UiDataStorageNodeSelector
{
    [Stored] public string currentStateString = string.Empty;

    public override string[] StateStringList => Array.Empty<string>();

    public override string CurrentStateString
    {
        get => currentStateString;
        set => currentStateString = value;
    }
}
