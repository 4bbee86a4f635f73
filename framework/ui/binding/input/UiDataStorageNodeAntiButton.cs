/*
 * Relays each OnPressedDown or OnPressedUp call to the subscribers of the matching event, and does
 * nothing when there are none.
 */
namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A "press outside" detector: presses and releases that land outside its widget.</summary>
public class UiDataStorageNodeAntiButton : UiDataStorageNode
{
    public event Action? pressedDownAction;
    public event Action? pressedUpAction;

    /// <summary>
    /// Drops all subscribers at once, including any bound populator's own listeners elsewhere in
    /// the chain of this event.
    /// </summary>
    public void ClearPressedDownActionList() => pressedDownAction = null;

    public void ClearPressedUpActionList() => pressedUpAction = null;

    public void ClearAllActions()
    {
        pressedDownAction = null;
        pressedUpAction = null;
    }

    public virtual void OnPressedDown() => pressedDownAction?.Invoke();

    public virtual void OnPressedUp() => pressedUpAction?.Invoke();
}
