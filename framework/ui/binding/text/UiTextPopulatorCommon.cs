using System.Globalization;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Base of the text populators: the look taken from the node (colour, font size and scale) and the case the text is
/// shown in. The derived kinds write the node's formatted text into their widget every frame.
/// </summary>
public abstract class UiTextPopulatorCommon : UiPopulator
{
    /// <summary>The case a text is shown in.</summary>
    public enum DisplayMode
    {
        AsIs = 0,
        UpperCase = 1,
        LowerCase = 2,
    }

    [Stored] public DisplayMode mode;

    public ColourValue? colourValue;
    public FloatValue? fontSize;
    public FloatValue? fontScale;

    // The last text put through ModeFormat and its result, so an unchanged text is not cased again every frame.
    private string? lastModeInput;
    private string? lastModeOutput;
    private DisplayMode lastMode;

    /// <summary>The text in the case of <see cref="mode"/>, by the running culture's rules.</summary>
    /// <exception cref="InvalidOperationException">A mode outside the enumeration.</exception>
    public string? ModeFormat(string? text)
    {
        if (mode == DisplayMode.AsIs || text is null)
        {
            if (mode is not (DisplayMode.AsIs or DisplayMode.UpperCase or DisplayMode.LowerCase))
            {
                throw new InvalidOperationException("Unsupported display mode: " + mode);
            }
            return text;
        }
        if (ReferenceEquals(text, lastModeInput) && mode == lastMode)
        {
            return lastModeOutput;
        }
        var cased = mode switch
        {
            DisplayMode.UpperCase => text.ToUpper(CultureInfo.CurrentCulture),
            DisplayMode.LowerCase => text.ToLower(CultureInfo.CurrentCulture),
            _ => throw new InvalidOperationException("Unsupported display mode: " + mode),
        };
        lastModeInput = text;
        lastModeOutput = cased;
        lastMode = mode;
        return cased;
    }

    /// <summary>The font size in whole units: the node's size times its scale, cut.</summary>
    protected int ScaledFontSize => (int)(fontSize!.Value * fontScale!.Value);
}
