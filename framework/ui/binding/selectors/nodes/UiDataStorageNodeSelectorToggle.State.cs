/*
 * Gives a toggle its two states, with on as the zero default.
 */
namespace ForwardBase.Framework.Ui.Binding;

public partial class UiDataStorageNodeSelectorToggle
{
    public enum State
    {
        On = 0,
        Off = 1,
    }
}
