/*
 * Lists the notch states, whose member names are the published state strings.
 */
namespace ForwardBase.Framework.Ui.Binding;

public partial class UiDataStorageNodeSelectorNotch
{
    public enum State
    {
        None = 0,
        IPhoneX = 1,
    }
}
