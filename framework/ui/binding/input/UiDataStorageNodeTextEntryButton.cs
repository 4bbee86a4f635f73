using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// A button that opens the on-screen keyboard: the entered text goes into <see cref="displayText"/> (the
/// <see cref="unsetText"/> text while it is empty) and is reported by the changed events.
/// </summary>
public class UiDataStorageNodeTextEntryButton : UiDataStorageNodeInteractable
{
    [Stored] public UiDataStorageNodeLocalisationValue? unsetText;
    [Stored] public UiDataStorageNodeRawText? displayText;

    public event Action? changedAction;
    public event Action<UiDataStorageNodeTextEntryButton>? changedActionShared;
    public event Action<string>? changedActionWithValue;

    /// <summary>The placeholder's text, or null without an assigned placeholder.</summary>
    public string? UnsetText => !EngineObject.IsGone(unsetText) && unsetText!.Assigned ? unsetText.AssignedText : null;

    public override void OnInitialise(UiDataStorageNode? original)
    {
        base.OnInitialise(original);
        ShowText(UnsetText);
    }

    /// <summary>A press does nothing here; the populator opens the keyboard.</summary>
    public virtual void OnPressed(PointerEventData? data)
    {
    }

    /// <summary>Shows the entered text (the placeholder when empty), then raises the changed events with the text as entered.</summary>
    public virtual void OnChanged(string text)
    {
        ShowText(string.IsNullOrEmpty(text) ? UnsetText : text);
        changedAction?.Invoke();
        changedActionShared?.Invoke(this);
        changedActionWithValue?.Invoke(text);
    }

    private void ShowText(string? text)
    {
        if (!EngineObject.IsGone(displayText))
        {
            displayText!.text.Value = text;
        }
    }
}
