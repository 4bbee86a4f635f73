using ForwardBase.Engine.Gui;
using ForwardBase.Engine.Maths;

namespace ForwardBase.Framework.Maths;

/// <summary>Base of the debug GUI elements: a format, an enabled flag and the measurement of a single control.</summary>
public abstract class BaseGuiElement : IGuiElement, IDisposable
{
    protected BaseGuiElement(GuiFormat format)
    {
        this.format = format ?? throw new ArgumentNullException(nameof(format));
    }

    public GuiFormat format { get; }

    public bool enabled { get; set; } = true;

    public GuiContent label => format.content;

    /// <summary>The format's style when it has one, else the element's own.</summary>
    public GuiStyle? style => format.style ?? defaultStyle;

    public GuiPadding padding => format.padding;

    public GuiAlignment? alignment => format.alignment;

    public virtual GuiStyle? defaultStyle => null;

    public virtual void Dispose() => GC.SuppressFinalize(this);

    /// <summary>At the free rectangle's corner, the content's size in the style plus the padding; no style measures nothing.</summary>
    public virtual Rect CalculateBounds(IGuiPositioning positioning)
    {
        ArgumentNullException.ThrowIfNull(positioning);
        var free = positioning.position;
        var measured = style?.CalcSize(label) ?? System.Numerics.Vector2.Zero;
        var size = padding.CalculatePaddedSize(measured);
        return new Rect(free.X, free.Y, size.X, size.Y);
    }

    /// <summary>Draws with the GUI's enabled flag set to the element's, restored afterwards.</summary>
    public bool Render(Rect position)
    {
        var gui = ImmediateGui.Current;
        var wasEnabled = gui.Enabled;
        gui.Enabled = enabled;
        try
        {
            return RenderElement(position);
        }
        finally
        {
            gui.Enabled = wasEnabled;
        }
    }

    public abstract bool RenderElement(Rect position);
}
