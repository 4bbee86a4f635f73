using System.Globalization;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A selector text populator on a rich text: text, colour and font per state, in the populator's case.</summary>
public abstract partial class UiSelectorPopulatorRichTextCommon<TNodeText, TDataValue> : UiSelectorPopulatorTextCommon<TNodeText, TDataValue, Font>
    where TNodeText : UiDataStorageNodeTextCommon<TDataValue>
    where TDataValue : UiDataStorageNode.IDataValue, new()
{
    [Stored] public UiTextPopulatorCommon.DisplayMode mode;
    [Stored] public RichText? text;

    /// <summary>The entry an editor previews.</summary>
    [Stored] public int editorStateIndex;

    // The last text cased and its result, so an unchanged text is not cased again every frame.
    private string? lastModeInput;
    private string? lastModeOutput;

    /// <summary>The entries' state names in order; none without a list.</summary>
    public string[]? StateNameList
    {
        get
        {
            var list = StateList;
            if (list is null)
            {
                return null;
            }
            var names = new string[list.Length];
            for (var i = 0; i < list.Length; i++)
            {
                names[i] = list[i].state ?? string.Empty;
            }
            return names;
        }
    }

    /// <summary>What the editor previews for a node: a localised node's key, a raw node's string.</summary>
    public abstract string? EditorGetString(TNodeText node);

    public override void Initialise()
    {
        defaultText = text!.Text;
        defaultColour = text.Colour;
        defaultFont = text.Font;
        base.Initialise();
    }

    public override void Refresh(State? entry)
    {
        var widget = text!;
        if (entry is null)
        {
            widget.Colour = defaultColour;
            SetText(widget, ModeFormat(defaultText));
            widget.Font = defaultFont;
            return;
        }
        widget.Colour = entry.colourValue!.Value;
        SetText(widget, ModeFormat(entry.textData is { } node ? node.Format(entry.TextValue) : entry.TextValue));
        widget.Font = entry.FontValue;
    }

    /// <summary>The text in the case of <see cref="mode"/>, by the running culture's rules.</summary>
    /// <exception cref="InvalidOperationException">A mode outside the enumeration.</exception>
    public string? ModeFormat(string? value)
    {
        switch (mode)
        {
            case UiTextPopulatorCommon.DisplayMode.AsIs:
                return value;
            case UiTextPopulatorCommon.DisplayMode.UpperCase:
            case UiTextPopulatorCommon.DisplayMode.LowerCase:
                if (value is null)
                {
                    return null;
                }
                if (!ReferenceEquals(value, lastModeInput))
                {
                    lastModeInput = value;
                    lastModeOutput = mode == UiTextPopulatorCommon.DisplayMode.UpperCase
                        ? value.ToUpper(CultureInfo.CurrentCulture)
                        : value.ToLower(CultureInfo.CurrentCulture);
                }
                return lastModeOutput;
            default:
                throw new InvalidOperationException("Unsupported display mode: " + mode);
        }
    }

    protected override bool Setup() => !EngineObject.IsGone(text) && base.Setup();

    private static void SetText(RichText widget, string? shown)
    {
        shown ??= string.Empty;
        if (!string.Equals(shown, widget.Text, StringComparison.Ordinal))
        {
            widget.Text = shown;
        }
    }
}
