/*
 * Gives the resizable element's node its two selector states.
 */
namespace ForwardBase.Framework.Ui.Binding;

public partial class UiDataStorageNodeResizableLayoutElement
{
    public enum State
    {
        Contracted = 0,
        Uncontracted = 1,
    }
}
