/*
 * Bundles what an element needs for measuring and drawing, so that one argument configures it. The
 * shorter constructors and the conversions from text or content fill in the default padding and no
 * alignment. BaseGuiElement reads the format on each access and falls back to its own default
 * style when the format has none. GuiFormatLayout adds an array of layout options.
 */
using ForwardBase.Engine.Gui;

namespace ForwardBase.Framework.Maths;

/// <summary>What a debug GUI element shows and how: content, style, padding and alignment.</summary>
public class GuiFormat
{
    /// <summary>One unit above and below, none at the sides.</summary>
    public static readonly GuiPadding defaultPadding = new(1f, 0f, 1f, 0f);

    /// <summary>No content and no style.</summary>
    public static readonly GuiFormat blank = new((GuiStyle?)null);

    public GuiFormat(GuiContent content, GuiStyle? style, GuiPadding padding, GuiAlignment? alignment)
    {
        this.content = content ?? throw new ArgumentNullException(nameof(content));
        this.style = style;
        this.padding = padding;
        this.alignment = alignment;
    }

    public GuiFormat(string content, GuiStyle? style, GuiPadding padding, GuiAlignment? alignment)
        : this(new GuiContent(content), style, padding, alignment)
    {
    }

    /// <summary>
    /// The static blank format is built through here, so defaultPadding must stay declared above
    /// it; static fields initialise in textual order, and blank would otherwise get zero padding.
    /// </summary>
    public GuiFormat(GuiStyle? style)
        : this(GuiContent.none, style, defaultPadding, null)
    {
    }

    public GuiFormat(GuiContent content, GuiStyle? style)
        : this(content, style, defaultPadding, null)
    {
    }

    public GuiFormat(string label, GuiStyle? style)
        : this(new GuiContent(label), style, defaultPadding, null)
    {
    }

    // The skin's styles are read when asked for, so a format follows the skin of the running GUI pass.
    public static GuiFormat box => new(ImmediateGui.Current.Skin.Box);

    public static GuiFormat button => new(ImmediateGui.Current.Skin.Button);

    public static GuiFormat label => new(ImmediateGui.Current.Skin.Label);

    /// <summary>
    /// Elements read this on each access, so a new content shows without rebuilding them. The blank
    /// format is one shared instance, so a change to it reaches the other elements using it.
    /// </summary>
    public GuiContent content { get; set; }

    public GuiStyle? style { get; set; }

    public GuiPadding padding { get; set; }

    public GuiAlignment? alignment { get; set; }

    public bool hasStyle => style is not null;

    /// <summary>
    /// Compares references, not text: a separately created GuiContent counts as content whatever it
    /// holds.
    /// </summary>
    public bool hasContent => !ReferenceEquals(content, GuiContent.none);

    /// <summary>
    /// Allows plain text where a format is expected; the null style lets the element use its
    /// default.
    /// </summary>
    public static implicit operator GuiFormat(string text) => new(new GuiContent(text), null);

    public static implicit operator GuiFormat(GuiContent content) => new(content, null);

    public System.Numerics.Vector2 CalculatePaddedSize(System.Numerics.Vector2 size) => padding.CalculatePaddedSize(size);
}

/// <summary>A format with layout options of the immediate-mode GUI.</summary>
public class GuiFormatLayout : GuiFormat
{
    public GuiFormatLayout()
        : this(GuiContent.none, null, [])
    {
    }

    public GuiFormatLayout(GuiContent content)
        : this(content, null, [])
    {
    }

    public GuiFormatLayout(GuiContent content, GuiStyle? style)
        : this(content, style, [])
    {
    }

    /// <summary>
    /// The base constructor checks the content first, then null options throw; callers without
    /// options pass an empty array.
    /// </summary>
    public GuiFormatLayout(GuiContent content, GuiStyle? style, GuiLayoutOption[] options)
        : base(content, style)
    {
        this.options = options ?? throw new ArgumentNullException(nameof(options));
    }

    public GuiFormatLayout(string label)
        : this(new GuiContent(label))
    {
    }

    public GuiFormatLayout(string label, GuiStyle? style)
        : this(new GuiContent(label), style)
    {
    }

    public GuiFormatLayout(string label, GuiStyle? style, GuiLayoutOption[] options)
        : this(new GuiContent(label), style, options)
    {
    }

    public GuiLayoutOption[] options { get; }

    /// <summary>
    /// The inherited conversion yields only a GuiFormat, so text needs this one to become a
    /// GuiFormatLayout.
    /// </summary>
    public static implicit operator GuiFormatLayout(string text) => new(text);

    public static implicit operator GuiFormatLayout(GuiContent content) => new(content);
}
