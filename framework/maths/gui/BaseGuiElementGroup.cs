using ForwardBase.Engine.Maths;

namespace ForwardBase.Framework.Maths;

/// <summary>
/// A debug GUI element that lays out its children inside its padding and draws them at the rectangles of its last
/// measurement, so it is measured before it is drawn.
/// </summary>
public abstract class BaseGuiElementGroup : BaseGuiElement, IGuiElementGroup
{
    protected readonly List<IGuiElement> elements = new(8);
    protected readonly List<Rect> elementBounds = new(8);
    protected Rect bounds;

    // Kept so that measuring every pass allocates nothing.
    private readonly GuiPositioning inner = new(default(Rect));

    protected BaseGuiElementGroup(GuiFormat format, Action? onElementsChanged)
        : base(format)
    {
        this.onElementsChanged += onElementsChanged;
    }

    protected BaseGuiElementGroup(Action? onElementsChanged)
        : this(GuiFormat.blank, onElementsChanged)
    {
    }

    /// <summary>Raised when a child reported a changed value while drawn.</summary>
    public event Action? onElementsChanged;

    public int numElements => elements.Count;

    /// <summary>The group's rectangle from the last measurement.</summary>
    public Rect Bounds => bounds;

    public IReadOnlyList<Rect> ElementBounds => elementBounds;

    public void Reset() => elements.Clear();

    public virtual void AddElement(IGuiElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        elements.Add(element);
    }

    /// <summary>Measures a child at the positioning and moves the positioning past it.</summary>
    public abstract Rect UpdatePositioning(IGuiPositioning positioning, IGuiElement element);

    public override Rect CalculateBounds(IGuiPositioning positioning)
    {
        ArgumentNullException.ThrowIfNull(positioning);
        var free = positioning.position;
        var pad = padding;
        inner.Reset(new Rect(free.X, free.Y, free.Width - pad.right, free.Height - pad.bottom));
        inner.Move(pad.topLeft);
        bounds = new Rect(free.X, free.Y, pad.left, pad.top);
        elementBounds.Clear();
        for (var i = 0; i < elements.Count; i++)
        {
            var child = UpdatePositioning(inner, elements[i]);
            bounds = Rect.MinMax(
                MathF.Min(bounds.XMin, child.XMin),
                MathF.Min(bounds.YMin, child.YMin),
                MathF.Max(bounds.XMax, child.XMax),
                MathF.Max(bounds.YMax, child.YMax));
            elementBounds.Add(child);
        }
        bounds = new Rect(bounds.X, bounds.Y, bounds.Width + pad.right, bounds.Height + pad.bottom);
        return bounds;
    }

    public override bool RenderElement(Rect position)
    {
        if (elements.Count == 0)
        {
            return false;
        }
        if (style is { } boxStyle)
        {
            Engine.Gui.ImmediateGui.Current.Box(bounds, label, boxStyle);
        }
        var changed = false;
        // Elements added since the last measurement are drawn from the next one on.
        var count = Math.Min(elements.Count, elementBounds.Count);
        for (var i = 0; i < count; i++)
        {
            changed |= elements[i].Render(elementBounds[i]);
        }
        if (changed)
        {
            onElementsChanged?.Invoke();
        }
        return changed;
    }
}
