using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// A node through which game code chooses which of several looks a part of a panel shows. The node publishes its state
/// as a string (<see cref="CurrentStateString"/>); selector populators show the entries keyed by that name. An
/// enumeration state is the value's name, a bitmask the set flags' names in increasing bit order joined by ",", an
/// index its decimal number.
/// </summary>
public abstract partial class UiDataStorageNodeSelector : UiDataStorageNode
{
    /// <summary>Nodes this selector's populators use for particular states, found by identifier.</summary>
    [Stored] public UiDataStorageNode?[] referenceList = Array.Empty<UiDataStorageNode?>();

    /// <summary>Raised every time the state is set, also to the same value.</summary>
    public event Action? stateSetAction;

    /// <summary>Raised when a populator starts showing a state.</summary>
    public event Action<string>? stateStartedAction;

    /// <summary>Raised when a populator has finished showing a state.</summary>
    public event Action<string>? stateCompleteAction;

    /// <summary>Raised when a state change starts: by the node itself, then by each animated populator.</summary>
    public event Action<string>? StateChangeHasStarted;

    /// <summary>Raised when a state change has ended: once by the node itself, then once by each animated populator that finishes.</summary>
    public event Action<string>? StateChangeHasEnded;

    /// <summary>The state names an editor offers for this node.</summary>
    public abstract string[] StateStringList { get; }

    public abstract string CurrentStateString { get; set; }

    public virtual void OnStateStarted(string stateString) => stateStartedAction?.Invoke(stateString);

    public virtual void OnStateComplete(string stateString) => stateCompleteAction?.Invoke(stateString);

    public virtual void OnStateChangeStarted(string stateString) => StateChangeHasStarted?.Invoke(stateString);

    public virtual void OnStateChangeEnded(string stateString) => StateChangeHasEnded?.Invoke(stateString);

    public void StateSet() => stateSetAction?.Invoke();

    public override void RemapReferences(ReferenceMap referenceMap)
    {
        base.RemapReferences(referenceMap);
        for (var i = 0; i < referenceList.Length; i++)
        {
            referenceList[i] = referenceMap.Remap(referenceList[i]);
        }
    }
}
