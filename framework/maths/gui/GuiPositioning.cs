using System.Numerics;
using ForwardBase.Engine.Maths;

namespace ForwardBase.Framework.Maths;

/// <summary>The free rectangle of a layout, consumed from its top-left corner, with an indent level.</summary>
public class GuiPositioning : IGuiPositioning
{
    private const float IndentWidth = 10f;

    private Rect initialPosition;
    private Rect current;
    private int internalIndentLevel;

    public GuiPositioning(Rect position)
    {
        initialPosition = position;
        current = position;
    }

    public GuiPositioning(Vector2 position, Vector2 size)
        : this(new Rect(position.X, position.Y, size.X, size.Y))
    {
    }

    public GuiPositioning(float x, float y, float width, float height)
        : this(new Rect(x, y, width, height))
    {
    }

    public GuiPositioning(IGuiPositioning other)
        : this((other ?? throw new ArgumentNullException(nameof(other))).position)
    {
    }

    public Rect position => current;

    /// <summary>A new level shifts the free rectangle right by ten units per level and narrows it as much.</summary>
    public int indentLevel
    {
        get => internalIndentLevel;
        set
        {
            if (value == internalIndentLevel)
            {
                return;
            }
            var shift = IndentWidth * value;
            current = new Rect(current.X + shift, current.Y, current.Width - shift, current.Height);
            internalIndentLevel = value;
        }
    }

    /// <summary>Starts again from <paramref name="start"/>, so one positioning serves every pass.</summary>
    public void Reset(Rect start)
    {
        initialPosition = start;
        Reset();
    }

    public void Reset()
    {
        current = initialPosition;
        internalIndentLevel = 0;
    }

    public void MoveHorizontal(float delta) => current = new Rect(current.X + delta, current.Y, current.Width - delta, current.Height);

    public void MoveVertical(float delta) => current = new Rect(current.X, current.Y + delta, current.Width, current.Height - delta);

    public void Move(Vector2 delta) => Move(delta.X, delta.Y);

    public void Move(float deltaX, float deltaY) =>
        current = new Rect(current.X + deltaX, current.Y + deltaY, current.Width - deltaX, current.Height - deltaY);
}
