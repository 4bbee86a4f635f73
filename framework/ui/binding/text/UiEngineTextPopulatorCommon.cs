using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A text populator on the toolkit's text widget: font, style, colour and size from the node, then the text.</summary>
public abstract class UiEngineTextPopulatorCommon<TNodeText, TDataValue, TElementValue> : UiTextPopulatorCommon<TNodeText, TDataValue, TElementValue>
    where TNodeText : UiDataStorageNodeTextCommon<TDataValue>
    where TDataValue : UiDataStorageNode.IDataValue, new()
    where TElementValue : class
{
    [Stored] public Text? text;

    public FontValue? fontValue;
    public EnumerationValue<FontStyle>? fontStyle;

    /// <summary>The text the node gives for this frame.</summary>
    protected abstract string? ComposeText();

    public override void Initialise()
    {
        base.Initialise();
        var node = textData!;
        colourValue = new ColourValue(node.colour, text!.Colour);
        fontValue = new FontValue(node.font, text.Font);
        fontStyle = new EnumerationValue<FontStyle>(node.fontStyle, text.FontStyle);
        fontSize = new FloatValue(node.fontSize, text is ScaledText scaled ? scaled.TargetFontSize : text.FontSize);
    }

    public override void Refresh()
    {
        var widget = text!;
        widget.Font = fontValue!.Value;
        var style = fontStyle!.Value;
        if (widget.FontStyle != style)
        {
            widget.FontStyle = style;
        }
        widget.Colour = colourValue!.Value;
        var size = ScaledFontSize;
        widget.FontSize = size;
        if (widget is ScaledText scaled)
        {
            scaled.TargetFontSize = size;
        }
        SetText(ComposeText());
    }

    /// <summary>Writes the text in the populator's case; an equal text changes nothing.</summary>
    public void SetText(string? newText) => ShowText(ModeFormat(newText) ?? string.Empty);

    /// <summary>Puts the cased text on the widget; a kind that reveals its text over time takes over here.</summary>
    protected virtual void ShowText(string shown)
    {
        if (!string.Equals(shown, text!.Content, StringComparison.Ordinal))
        {
            text.Content = shown;
        }
    }

    protected override bool Setup()
    {
        if (EngineObject.IsGone(text) || EngineObject.IsGone(textData))
        {
            return false;
        }
        Initialise();
        return true;
    }
}
