/*
 * Puts the chosen entry's text and colour on a toolkit text widget. Set-up checks the widget
 * first, because the base set-up then calls Initialise, which reads the widget's starting look;
 * Refresh returns to that look when no entry matches.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A selector text populator on the toolkit's text widget; it never changes the font.</summary>
public abstract class UiEngineSelectorPopulatorTextCommon<TNodeText, TDataValue> : UiSelectorPopulatorTextCommon<TNodeText, TDataValue, Font>
    where TNodeText : UiDataStorageNodeTextCommon<TDataValue>
    where TDataValue : UiDataStorageNode.IDataValue, new()
{
    [Stored] public Text? text;

    public override void Initialise()
    {
        // The look must be recorded before the base call, since the entries take their default
        // text and colour from these fields as they initialise.
        defaultText = text!.Content;
        defaultColour = text.Colour;
        base.Initialise();
    }

    public override void Refresh(State? entry)
    {
        var widget = text!;
        if (entry is null)
        {
            widget.Colour = defaultColour;
            SetText(widget, defaultText);
            return;
        }
        widget.Colour = entry.colourValue!.Value;
        SetText(widget, entry.textData is { } node ? node.Format(entry.TextValue) : entry.TextValue);
    }

    protected override bool Setup() => !EngineObject.IsGone(text) && base.Setup();

    private static void SetText(Text widget, string? shown)
    {
        shown ??= string.Empty;
        // Null counts as empty text, and equal content is not written again.
        if (!string.Equals(shown, widget.Content, StringComparison.Ordinal))
        {
            widget.Content = shown;
        }
    }
}
