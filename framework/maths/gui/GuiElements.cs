/*
 * Provides the concrete debug GUI elements: label, button, toggle and spacing, and the groups that
 * lay children out in a row or a column. Each Create method builds an element and adds it to the
 * given group, and the order of these calls is the layout order. When a group is measured, its
 * UpdatePositioning measures one child at the shared positioning and moves that positioning past
 * it. Drawing comes later, at the rectangles stored then. A true result from RenderElement reports
 * a changed value, which groups pass up to their parent.
 */
using System.Numerics;
using ForwardBase.Engine.Gui;
using ForwardBase.Engine.Maths;

namespace ForwardBase.Framework.Maths;

/// <summary>A text.</summary>
public class GuiElementLabel : BaseGuiElement
{
    public GuiElementLabel(GuiFormat format)
        : base(format)
    {
    }

    /// <summary>
    /// Read from the skin on each access and used only when the format brings no style of its own,
    /// for measuring as well as drawing.
    /// </summary>
    public override GuiStyle? defaultStyle => ImmediateGui.Current.Skin.Label;

    public static GuiElementLabel Create(IGuiElementGroup group, GuiFormat format)
    {
        ArgumentNullException.ThrowIfNull(group);
        var element = new GuiElementLabel(format);
        group.AddElement(element);
        return element;
    }

    public override bool RenderElement(Rect position)
    {
        ImmediateGui.Current.Label(position, label, style);
        return false;
    }
}

/// <summary>A button; a click raises <see cref="onPressed"/>.</summary>
public class GuiElementButton : BaseGuiElement
{
    public GuiElementButton(GuiFormat format, Action? onPressed)
        : base(format)
    {
        this.onPressed += onPressed;
    }

    public event Action? onPressed;

    public override GuiStyle? defaultStyle => ImmediateGui.Current.Skin.Button;

    public static GuiElementButton Create(IGuiElementGroup group, GuiFormat format, Action? onPressed)
    {
        ArgumentNullException.ThrowIfNull(group);
        var element = new GuiElementButton(format, onPressed);
        group.AddElement(element);
        return element;
    }

    /// <summary>
    /// A click is announced through onPressed alone. The result stays false because a button holds
    /// no value, so a click by itself does not make the parent group raise onElementsChanged.
    /// </summary>
    public override bool RenderElement(Rect position)
    {
        if (ImmediateGui.Current.Button(position, label, style))
        {
            onPressed?.Invoke();
        }
        return false;
    }
}

/// <summary>A toggle; it reports a change until its owner clears <see cref="BaseGuiElementValue{TValue}.valueHasChanged"/>.</summary>
public class GuiElementToggle : BaseGuiElementValue<bool>
{
    public GuiElementToggle(GuiFormat format, bool initialValue, Action<bool>? onValueChanged)
        : base(format, initialValue, onValueChanged)
    {
    }

    public override GuiStyle? defaultStyle => ImmediateGui.Current.Skin.Toggle;

    public static GuiElementToggle Create(IGuiElementGroup group, GuiFormat format, bool initialValue, Action<bool>? onValueChanged)
    {
        ArgumentNullException.ThrowIfNull(group);
        var element = new GuiElementToggle(format, initialValue, onValueChanged);
        group.AddElement(element);
        return element;
    }

    public override bool RenderElement(Rect position)
    {
        // The setter ignores an equal value, so a draw that leaves the toggle as it was raises
        // nothing. On a change, onValueChanged runs before the new value is stored, so a handler
        // that reads value still gets the old one.
        value = ImmediateGui.Current.Toggle(position, value, label, style);
        // While the flag stays set, each further draw returns true again and the parent group
        // raises onElementsChanged again.
        return valueHasChanged;
    }
}

/// <summary>Empty space of a fixed size; draws nothing.</summary>
public class GuiElementSpacing : BaseGuiElement
{
    public const float defaultHorizontal = 4f;
    public const float defaultVertical = 4f;

    /// <summary>
    /// The fixed alignment keeps the gap at its own width in a horizontal group, where an element
    /// without an alignment takes at least the free width.
    /// </summary>
    public GuiElementSpacing(Vector2 spacing)
        : base(new GuiFormat(GuiContent.none, null, GuiPadding.zero, GuiAlignment.FixedSize(spacing)))
    {
        this.spacing = spacing;
    }

    public Vector2 spacing { get; }

    public static GuiElementSpacing Create(IGuiElementGroup group, float spacing) => Create(group, new Vector2(spacing, spacing));

    public static GuiElementSpacing Create(IGuiElementGroup group, float horizontalSpacing, float verticalSpacing) =>
        Create(group, new Vector2(horizontalSpacing, verticalSpacing));

    public static GuiElementSpacing Create(IGuiElementGroup group, Vector2 spacing)
    {
        ArgumentNullException.ThrowIfNull(group);
        var element = new GuiElementSpacing(spacing);
        group.AddElement(element);
        return element;
    }

    public static GuiElementSpacing CreateDefault(IGuiElementGroup group) => Create(group, defaultHorizontal, defaultVertical);

    /// <summary>
    /// Returns the spacing directly, because the base method would measure zero here: the format
    /// has neither a style nor padding.
    /// </summary>
    public override Rect CalculateBounds(IGuiPositioning positioning)
    {
        ArgumentNullException.ThrowIfNull(positioning);
        var free = positioning.position;
        return new Rect(free.X, free.Y, spacing.X, spacing.Y);
    }

    public override bool RenderElement(Rect position) => false;
}

/// <summary>Children side by side, left to right.</summary>
public class GuiElementHorizontalGroup : BaseGuiElementGroup
{
    public GuiElementHorizontalGroup(GuiFormat format, Action? onElementsChanged = null)
        : base(format, onElementsChanged)
    {
    }

    /// <summary>
    /// The blank format has no style, so the row draws no box, but its default padding still adds
    /// one unit above and one below the children.
    /// </summary>
    public static GuiElementHorizontalGroup Create(IGuiElementGroup group) => Create(group, GuiFormat.blank);

    public static GuiElementHorizontalGroup Create(IGuiElementGroup group, GuiFormat format)
    {
        ArgumentNullException.ThrowIfNull(group);
        var element = new GuiElementHorizontalGroup(format);
        group.AddElement(element);
        return element;
    }

    /// <summary>A child with an alignment takes its aligned width; one without takes at least the free width.</summary>
    public override Rect UpdatePositioning(IGuiPositioning positioning, IGuiElement element)
    {
        ArgumentNullException.ThrowIfNull(positioning);
        ArgumentNullException.ThrowIfNull(element);
        // Read before the move, because the returned rectangle must start at the corner where the
        // child was measured.
        var free = positioning.position;
        var measured = element.CalculateBounds(positioning);
        // With 200 units free, a child measuring 60 takes 50 under FixedWidth(50) and leaves 150
        // for the next one; without an alignment it takes all 200 and leaves 0.
        var width = element.alignment is { } aligned ? aligned.CalculateWidth(measured.Width) : MathF.Max(free.Width, measured.Width);
        positioning.MoveHorizontal(width);
        return new Rect(free.X, free.Y, width, measured.Height);
    }
}

/// <summary>Children stacked top to bottom, each spanning the free width.</summary>
public class GuiElementVerticalGroup : BaseGuiElementGroup
{
    public GuiElementVerticalGroup(GuiFormat format, Action? onElementsChanged = null)
        : base(format, onElementsChanged)
    {
    }

    public static GuiElementVerticalGroup Create(IGuiElementGroup group) => Create(group, GuiFormat.blank);

    public static GuiElementVerticalGroup Create(IGuiElementGroup group, GuiFormat format)
    {
        ArgumentNullException.ThrowIfNull(group);
        var element = new GuiElementVerticalGroup(format);
        group.AddElement(element);
        return element;
    }

    public override Rect UpdatePositioning(IGuiPositioning positioning, IGuiElement element)
    {
        ArgumentNullException.ThrowIfNull(positioning);
        ArgumentNullException.ThrowIfNull(element);
        var free = positioning.position;
        var measured = element.CalculateBounds(positioning);
        // Only the height is consumed, and the child's alignment plays no part. With 200 by 100
        // free, a child of 60 by 20 gets 200 by 20, and the next starts 20 lower with 80 left.
        positioning.MoveVertical(measured.Height);
        return new Rect(free.X, free.Y, MathF.Max(free.Width, measured.Width), measured.Height);
    }
}
