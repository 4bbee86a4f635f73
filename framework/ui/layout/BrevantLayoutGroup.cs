using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>A horizontal-or-vertical group whose direction may follow the screen's orientation, read at every layout pass.</summary>
public class BrevantLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <summary>The direction, fixed or by orientation.</summary>
    public enum Mode
    {
        Vertical = 0,
        Horizontal = 1,
        VerticalUnrotated = 2,
        HorizontalUnrotated = 3,
    }

    [Stored] public Mode mode;
    [Stored] public int priority;

    /// <summary>Whether the screen is wider than tall; a square screen is portrait.</summary>
    public static bool Landscape => Runtime.Current.Screen.Width > Runtime.Current.Screen.Height;

    /// <exception cref="NotImplementedException">A mode outside the enumeration.</exception>
    public bool Vertical => mode switch
    {
        Mode.Vertical => true,
        Mode.Horizontal => false,
        Mode.VerticalUnrotated => !Landscape,
        Mode.HorizontalUnrotated => Landscape,
        _ => throw new NotImplementedException("Unknown layout mode: " + mode),
    };

    public override int LayoutPriority => priority;

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalcAlongAxis(0, Vertical);
    }

    public override void CalculateLayoutInputVertical() => CalcAlongAxis(1, Vertical);

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0, Vertical);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(1, Vertical);
}
