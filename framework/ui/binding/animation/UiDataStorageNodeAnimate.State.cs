namespace ForwardBase.Framework.Ui.Binding;

public partial class UiDataStorageNodeAnimate
{
    /// <summary>Where the clock stands: resting at either end or running toward one.</summary>
    public enum State
    {
        /// <summary>Resting at time 0.</summary>
        Start = 0,

        /// <summary>Running toward 1.</summary>
        Forward = 1,

        /// <summary>Resting at time 1.</summary>
        End = 2,

        /// <summary>Running toward 0.</summary>
        Backward = 3,
    }
}
