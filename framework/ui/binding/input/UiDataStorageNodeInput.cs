using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// A rich input field's settings and text. The field's edits are reported (<see cref="StringValueHasChanged"/>,
/// <see cref="InputHasCompleted"/>) but not written back into <see cref="stringValue"/>, which game code owns.
/// </summary>
public partial class UiDataStorageNodeInput : UiDataStorageNode
{
    [Stored] public StringValue stringValue = new();
    [Stored] public ContentTypeValue contentType = new();
    [Stored] public IntegerValue characterLimitValue = new();
    [Stored] public IntegerValue lineLimitValue = new();
    [Stored] public BooleanValue hideInputValue = new();
    [Stored] public BooleanValue canEdit = new();
    [Stored] public bool selected;

    public event Action<string>? StringValueHasChanged;
    public event Action<string>? InputHasCompleted;

    /// <summary>Asks for the field to be focused at its next refresh.</summary>
    public void Select() => selected = true;

    /// <summary>True once after <see cref="Select"/>, clearing the request.</summary>
    public bool AcquireSelected()
    {
        var wasSelected = selected;
        selected = false;
        return wasSelected;
    }

    public virtual void OnChanged(string text) => StringValueHasChanged?.Invoke(text);

    public virtual void OnComplete(string text) => InputHasCompleted?.Invoke(text);
}
