using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Game.Menus;

/// <summary>Whether something is locked, on sale or unlocked.</summary>
public class UiDataStorageNodeSelectorIdleUnlock : UiDataStorageNodeSelectorEnumeration<UiDataStorageNodeSelectorIdleUnlock.State>
{
    public enum State
    {
        Locked = 0,
        Purchase = 1,
        Unlocked = 2,
    }
}
