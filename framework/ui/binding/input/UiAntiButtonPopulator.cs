/*
 * Set-up subscribes the node's two press handlers to the widget's events and shutdown removes
 * them; presses flow straight through those delegates, so refresh has nothing to do.
 */
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Passes an anti-button's presses and releases outside its widget to the node.</summary>
public class UiAntiButtonPopulator : UiPopulator
{
    [Stored] public UiDataStorageNodeAntiButton? antiButtonData;
    [Stored] public AntiButton? antiButton;

    /// <summary>
    /// Both delegates are kept so that shutdown can unsubscribe without reaching for the node,
    /// which may be gone by then. After a failed first set-up they are null, and removing null
    /// changes nothing.
    /// </summary>
    private Action? pressedDown;
    private Action? pressedUp;

    public override UiDataStorageNode? Node => antiButtonData;

    public override void Register(UiDataStorageNode node) => antiButtonData = (UiDataStorageNodeAntiButton)node;

    public override void Refresh()
    {
    }

    protected override bool Setup()
    {
        if (EngineObject.IsGone(antiButton) || EngineObject.IsGone(antiButtonData))
        {
            return false;
        }
        pressedDown = antiButtonData!.OnPressedDown;
        pressedUp = antiButtonData.OnPressedUp;
        antiButton!.onPressedDown += pressedDown;
        antiButton.onPressedUp += pressedUp;
        return true;
    }

    protected override void Shutdown()
    {
        if (!EngineObject.IsGone(antiButton))
        {
            antiButton!.onPressedDown -= pressedDown;
            antiButton.onPressedUp -= pressedUp;
        }
        base.Shutdown();
    }
}
