namespace ForwardBase.Framework.Ui;

public partial class UiSoundManager
{
    /// <summary>The UI's sounds by purpose.</summary>
    public enum ButtonSound
    {
        None = 0,
        Click = 1,
        Tap = 2,
        Open = 3,
        Close = 4,
    }
}
