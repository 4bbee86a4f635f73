using ForwardBase.Engine.Platform;

namespace ForwardBase.Framework.Ui;

public abstract partial class UiAdjustGeneric<TAdjust>
{
    /// <summary>One correction: the display type and exact orientation it is for, and what it changes.</summary>
    [Serializable]
    public class AdjustInfo
    {
        public UiAdjustDisplayType adjustType = UiAdjustDisplayType.iPhoneX;
        public ScreenOrientation screenOrientation;
        public TAdjust? adjustDelta;
    }
}
