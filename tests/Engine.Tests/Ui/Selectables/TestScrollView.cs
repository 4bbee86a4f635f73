using ForwardBase.Engine.Ui;

namespace ForwardBase.Engine.Tests.Ui.Selectables;

/// <summary>Shows the scroll view's own scrolling-needed tests, as a derived view reads them.</summary>
internal sealed class TestScrollView : ScrollView
{
    public bool HorizontalNeeded => HScrollingNeeded;

    public bool VerticalNeeded => VScrollingNeeded;
}
