namespace ForwardBase.Framework.Ui.Binding;

public partial class UiDataStorageNodeTimer
{
    /// <summary>What the timer's end time means.</summary>
    public enum Mode
    {
        /// <summary>No time: nothing remains.</summary>
        None = 0,

        /// <summary>An end time in epoch seconds; the timer runs down and reports its end.</summary>
        Epoch = 1,

        /// <summary>A fixed number of seconds shown as a duration.</summary>
        Duration = 2,

        /// <summary>A fixed number of seconds remaining.</summary>
        Relative = 3,
    }
}
