using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// A button that opens the on-screen keyboard over its current text (the desktop's keyboard is the window's text
/// box). When the keyboard is done the text, cut to the character limit, becomes the current text and goes to the
/// node; a cancelled keyboard, or one that lost its focus, changes nothing.
/// </summary>
public abstract class UiTextEntryButtonPopulatorBase : UiInteractablePopulator
{
    [Stored] public UiDataStorageNodeTextEntryButton? buttonData;
    [Stored] public bool secure;
    [Stored] public bool alert;

    /// <summary>The keyboard this button opened, until it closes.</summary>
    public KeyboardSession? keyboard;

    private bool clicked;

    public abstract bool Autocorrection { get; }

    public abstract bool Multiline { get; }

    /// <summary>The most characters taken; 0 for no limit.</summary>
    public abstract int CharacterLimit { get; }

    public abstract KeyboardType KeyboardType { get; }

    public abstract string CurrentText { get; set; }

    public override UiDataStorageNode? Node => buttonData;

    public override UiDataStorageNodeInteractable? InteractableData => buttonData;

    public override void Register(UiDataStorageNode node) => buttonData = (UiDataStorageNodeTextEntryButton)node;

    /// <summary>Opens the keyboard, interactable or not, unless one is open already.</summary>
    public override void OnPointerClick(PointerEventData eventData)
    {
        pointerData = eventData;
        clicked = true;
        var keyboards = Runtime.Current.Platform.Keyboard;
        if (keyboard is not null || keyboards is DesktopKeyboard { Visible: not null })
        {
            return;
        }
        var placeholder = buttonData?.UnsetText ?? string.Empty;
        keyboard = keyboards.Open(CurrentText, Multiline, secure, placeholder);
    }

    public override void Refresh()
    {
        base.Refresh();
        if (keyboard is null)
        {
            return;
        }
        switch (keyboard.Status)
        {
            case KeyboardStatus.Done:
                var entered = keyboard.Text ?? string.Empty;
                var limit = CharacterLimit;
                CurrentText = limit > 0 && entered.Length > limit ? entered[..limit] : entered;
                keyboard = null;
                buttonData!.OnChanged(CurrentText);
                break;
            case KeyboardStatus.Visible:
                break;
            default:
                keyboard = null;
                break;
        }
    }

    public override void Feedback()
    {
        if (clicked && button is { IsDestroyed: false } widget && widget.IsInteractable() && !EngineObject.IsGone(buttonData))
        {
            buttonData!.OnPressed(pointerData);
        }
        clicked = false;
        pointerData = null;
    }
}
