namespace ForwardBase.Framework.Ui.Binding;

public partial class UiPrefabEventHandler
{
    /// <summary>What an instance's animation says about it.</summary>
    public enum Event
    {
        Onscreen = 0,
        Offscreen = 1,
    }
}
