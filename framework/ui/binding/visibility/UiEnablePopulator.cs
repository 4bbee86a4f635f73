/*
 * Setup pairs the node's slot with the object's active flag, and Refresh switches the object to
 * match the result. Besides observing that value, the populator refreshes whenever the slot is set
 * or unset. Setup has to succeed before observers are registered, because they use the value it
 * creates.
 */
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Shows an object exactly while its Enable node's value is true; the object's authored active flag is the default.</summary>
public class UiEnablePopulator : UiPopulator
{
    [Stored] public SceneObject? enableGameObject;
    [Stored] public UiDataStorageNodeEnable? enableData;

    public BooleanValue? enabledSelf;

    private Action<bool>? onSet;
    private Action? onUnset;

    public override bool useObservers => true;

    public override UiDataStorageNode? Node => enableData;

    /// <summary>Binding also activates the populator's own object, so its observers can start.</summary>
    public override void Register(UiDataStorageNode node)
    {
        enableData = (UiDataStorageNodeEnable)node;
        SceneObject.SetActive(true);
    }

    public override void Refresh()
    {
        var show = enabledSelf!.Value;
        if (enableGameObject!.ActiveSelf != show)
        {
            enableGameObject.SetActive(show);
        }
    }

    public override void RegisterObservers()
    {
        var slot = enableData!.enabledSelf;
        // The event's argument is ignored because Refresh reads the value through enabledSelf.
        slot.onSet += onSet ??= _ => Refresh();
        slot.onUnset += onUnset ??= Refresh;
        RegisterForObservation(enabledSelf!);
    }

    public override void UnregisterObservers()
    {
        // The node may be gone before the populator, so its events are touched only while it
        // exists; the observation ends either way.
        if (!EngineObject.IsGone(enableData))
        {
            enableData!.enabledSelf.onSet -= onSet;
            enableData.enabledSelf.onUnset -= onUnset;
        }
        UnregisterForObservation(enabledSelf!);
    }

    protected override bool Setup()
    {
        if (EngineObject.IsGone(enableData) || EngineObject.IsGone(enableGameObject))
        {
            return false;
        }
        // The default is the flag at setup time: an object inactive then stays hidden while the
        // slot is unassigned, and a setup after a Refresh takes the state that Refresh left.
        enabledSelf = new BooleanValue(enableData!.enabledSelf, enableGameObject!.ActiveSelf);
        return true;
    }
}
