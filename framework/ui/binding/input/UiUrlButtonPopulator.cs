/*
 * Turns pointer clicks into presses on a node and keeps a label equal to the node's text.
 * OnPointerClick only records the click and its event data; Feedback later passes them on and
 * clears both, so two clicks before one Feedback give one press with the later data.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A link button: shows the node's formatted text and passes one click a frame to the node.</summary>
public class UiUrlButtonPopulator : UiInteractablePopulator
{
    [Stored] public UiDataStorageNodeUrlButton? buttonData;
    [Stored] public BrevantRichText? text;

    /// <summary>Declared with the widget; nothing reads it.</summary>
    public StringValue? textValue;

    private bool clicked;

    public override UiDataStorageNode? Node => buttonData;

    public override UiDataStorageNodeInteractable? InteractableData => buttonData;

    public override void Register(UiDataStorageNode node) => buttonData = (UiDataStorageNodeUrlButton)node;

    public override void OnPointerClick(PointerEventData eventData)
    {
        pointerData = eventData;
        clicked = true;
    }

    public override void Refresh()
    {
        base.Refresh();
        // A button without a text widget still gets the base refresh and still reports clicks.
        if (EngineObject.IsGone(text))
        {
            return;
        }
        var shown = buttonData!.FormattedText ?? string.Empty;
        if (!string.Equals(shown, text!.Text, StringComparison.Ordinal))
        {
            text.Text = shown;
        }
    }

    public override void Feedback()
    {
        // Interactability is tested here, not when the click arrived.
        if (clicked && button is { IsDestroyed: false } widget && widget.IsInteractable() && !EngineObject.IsGone(buttonData))
        {
            buttonData!.OnPressed(pointerData);
        }
        // Cleared even when nothing was passed on, so a click on a disabled button is dropped
        // instead of firing once it is enabled.
        clicked = false;
        pointerData = null;
    }
}
