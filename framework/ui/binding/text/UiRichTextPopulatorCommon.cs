using System.Globalization;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// A text populator on a rich text: colour, font, style and size from the node, then the text, optionally revealed
/// character by character, word by word, or with cycling dots, at <see cref="displayRate"/> steps a second of UI time.
/// </summary>
public abstract class UiRichTextPopulatorCommon<TNodeText, TDataValue, TElementValue> : UiTextPopulatorCommon<TNodeText, TDataValue, TElementValue>
    where TNodeText : UiDataStorageNodeTextCommon<TDataValue>
    where TDataValue : UiDataStorageNode.IDataValue, new()
    where TElementValue : class
{
    /// <summary>How the text appears.</summary>
    public enum RevealMode
    {
        None = 0,
        Characters = 1,
        Words = 2,
        Ellipses = 3,
    }

    private const string ellipsis = "...";

    [Stored] public RichText? text;
    [Stored] public RevealMode displayMode;
    [Stored] public float displayRate = 20f;
    [Stored] public float displayDelay;

    public FontValue? fontValue;
    public EnumerationValue<FontStyle>? fontStyle;

    private float displayTimer;
    private float displayCount;
    private string? lastEllipsisInput;
    private string? lastEllipsisOutput;

    /// <summary>The text the node gives for this frame.</summary>
    protected abstract string? ComposeText();

    public override void Initialise()
    {
        base.Initialise();
        var node = textData!;
        colourValue = new ColourValue(node.colour, text!.Colour);
        fontValue = new FontValue(node.font, text.Font);
        fontStyle = new EnumerationValue<FontStyle>(node.fontStyle, text.FontStyle);
        fontSize = new FloatValue(node.fontSize, text.FontSize);
    }

    public override void Refresh()
    {
        var widget = text!;
        widget.Colour = colourValue!.Value;
        widget.Font = fontValue!.Value;
        var style = fontStyle!.Value;
        if (widget.FontStyle != style)
        {
            widget.FontStyle = style;
        }
        if (displayMode != RevealMode.None)
        {
            RefreshDisplay();
        }
        if (!widget.EnableAutoSizing)
        {
            float size = ScaledFontSize;
            if (widget.FontSize != size)
            {
                widget.FontSize = size;
            }
        }
        SetText(ComposeText());
    }

    /// <summary>Writes the text in the populator's case; a changed text restarts the reveal.</summary>
    public void SetText(string? newText)
    {
        var shown = ModeFormat(newText) ?? string.Empty;
        var widget = text!;
        if (displayMode == RevealMode.None)
        {
            widget.Text = shown;
            return;
        }
        if (displayMode == RevealMode.Ellipses)
        {
            if (!ReferenceEquals(shown, lastEllipsisInput))
            {
                lastEllipsisInput = shown;
                lastEllipsisOutput = shown + ellipsis;
            }
            shown = lastEllipsisOutput!;
        }
        if (string.Equals(shown, widget.Text, StringComparison.Ordinal))
        {
            return;
        }
        displayTimer = displayDelay;
        displayCount = 0f;
        widget.Text = shown;
        RefreshDisplayCount();
    }

    /// <summary>Advances the reveal by the UI time step: first the delay, then the count.</summary>
    public void RefreshDisplay()
    {
        var step = textData?.Manager?.DeltaTime ?? 0f;
        if (displayTimer > float.Epsilon)
        {
            displayTimer -= step;
        }
        else
        {
            displayCount += step * displayRate;
        }
        if (displayCount < RichText.Unlimited)
        {
            RefreshDisplayCount();
        }
    }

    /// <summary>Shows as much of the text as the count has reached.</summary>
    public void RefreshDisplayCount()
    {
        var widget = text!;
        var reached = (int)MathF.Ceiling(displayCount);
        switch (displayMode)
        {
            case RevealMode.Characters:
                widget.MaxVisibleCharacters = reached;
                break;
            case RevealMode.Words:
                widget.MaxVisibleWords = reached;
                break;
            case RevealMode.Ellipses:
                widget.MaxVisibleCharacters = widget.Text.Length - 2 + reached % 3;
                break;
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

    /// <summary>The text in upper case by the running culture, cased again only when it changes.</summary>
    protected string? UpperCase(string? value, ref string? lastInput, ref string? lastOutput)
    {
        if (value is null)
        {
            return null;
        }
        if (!ReferenceEquals(value, lastInput))
        {
            lastInput = value;
            lastOutput = value.ToUpper(CultureInfo.CurrentCulture);
        }
        return lastOutput;
    }
}
