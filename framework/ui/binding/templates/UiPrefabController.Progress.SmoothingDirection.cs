namespace ForwardBase.Framework.Ui.Binding;

public partial class UiPrefabController
{
    public partial class Progress
    {
        /// <summary>Which way the fill glides; the other way it jumps.</summary>
        public enum SmoothingDirection
        {
            Both = 0,
            Positive = 1,
            Negative = 2,
        }
    }
}
