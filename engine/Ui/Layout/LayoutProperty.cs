namespace ForwardBase.Engine.Ui;

/// <summary>One of the sizes a layout element reports.</summary>
public enum LayoutProperty
{
    MinWidth,
    PreferredWidth,
    FlexibleWidth,
    MinHeight,
    PreferredHeight,
    FlexibleHeight,
}
