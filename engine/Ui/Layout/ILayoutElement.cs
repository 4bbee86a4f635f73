namespace ForwardBase.Engine.Ui;

/// <summary>
/// Something with layout sizes: minimum, preferred and flexible per axis (a negative value means it has no say).
/// The calculations run children first, horizontal before vertical; the element with the highest priority wins.
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();

    void CalculateLayoutInputVertical();

    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    int LayoutPriority { get; }
}
