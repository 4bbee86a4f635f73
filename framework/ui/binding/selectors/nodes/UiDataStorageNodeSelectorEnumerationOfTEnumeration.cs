using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// A selector holding one value of an enumeration; its state string is the value's name. Setting a new value reports
/// the change as started and ended at once (animated populators report their own ends later), then always reports
/// the state as set.
/// </summary>
public class UiDataStorageNodeSelectorEnumeration<TEnumeration> : UiDataStorageNodeSelector where TEnumeration : struct, Enum
{
    [Stored] public TEnumeration state;

    private string? cachedStateString;

    public TEnumeration CurrentState
    {
        get => state;
        set
        {
            if (!EqualityComparer<TEnumeration>.Default.Equals(value, state))
            {
                state = value;
                cachedStateString = SelectorStateNames<TEnumeration>.NameOf(value);
                OnStateChangeStarted(cachedStateString);
                OnStateChangeEnded(cachedStateString);
            }
            StateSet();
        }
    }

    public override string CurrentStateString
    {
        get => cachedStateString ??= SelectorStateNames<TEnumeration>.NameOf(state);
        set => throw new InvalidOperationException("Set the state with 'CurrentState'");
    }

    public override string[] StateStringList => SelectorStateNames<TEnumeration>.Names;

    /// <summary>The value named <paramref name="stateString"/>, exact case.</summary>
    /// <exception cref="ArgumentException">No value has that name.</exception>
    public TEnumeration GetState(string stateString) => Enum.Parse<TEnumeration>(stateString, ignoreCase: false);
}
