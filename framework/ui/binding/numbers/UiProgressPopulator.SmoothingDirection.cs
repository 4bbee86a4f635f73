namespace ForwardBase.Framework.Ui.Binding;

public partial class UiProgressPopulator
{
    /// <summary>Which changes of the fraction are smoothed.</summary>
    public enum SmoothingDirection
    {
        Both = 0,
        Positive = 1,
        Negative = 2,
    }
}
