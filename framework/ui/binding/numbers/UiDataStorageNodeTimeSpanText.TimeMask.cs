namespace ForwardBase.Framework.Ui.Binding;

public partial class UiDataStorageNodeTimeSpanText
{
    /// <summary>The parts of a time span shown.</summary>
    [Flags]
    public enum TimeMask : uint
    {
        None = 0,
        Milliseconds = 1,
        Seconds = 2,
        Minutes = 4,
        All = 7,
    }
}
