using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// A selector holding a set of enumeration flags (at most 32 bits); its state string names the set flags in increasing
/// bit order joined by ",". Changes report only that the state was set.
/// </summary>
public class UiDataStorageNodeSelectorBitmaskEnumeration<TEnumeration> : UiDataStorageNodeSelector where TEnumeration : struct, Enum
{
    [Stored] public TEnumeration bitmask;

    private string? cachedStateString;

    public bool StateEmpty => SelectorStateNames<TEnumeration>.ToBits(bitmask) == 0;

    /// <summary>
    /// The mask as a number. Setting it stores the mask without an event; the state string follows it (it used to keep
    /// the string of the mask before).
    /// </summary>
    public uint IntegerBitmask
    {
        get => SelectorStateNames<TEnumeration>.ToBits(bitmask);
        set
        {
            bitmask = SelectorStateNames<TEnumeration>.FromBits(value);
            cachedStateString = null;
        }
    }

    public override string CurrentStateString
    {
        get => cachedStateString ??= SelectorStateNames<TEnumeration>.BitmaskString(IntegerBitmask);
        set => throw new InvalidOperationException("Set the state with 'AddState() or RemoveState()'");
    }

    public override string[] StateStringList => SelectorStateNames<TEnumeration>.Names;

    /// <summary>Adds the flags; false, with nothing raised, when all were set.</summary>
    public bool SetState(TEnumeration flags)
    {
        var bits = SelectorStateNames<TEnumeration>.ToBits(flags);
        var mask = IntegerBitmask;
        if ((bits & ~mask) == 0)
        {
            return false;
        }
        Store(mask | bits);
        return true;
    }

    /// <summary>Removes the flags; false, with nothing raised, when none was set.</summary>
    public bool UnsetState(TEnumeration flags)
    {
        var bits = SelectorStateNames<TEnumeration>.ToBits(flags);
        var mask = IntegerBitmask;
        if ((bits & mask) == 0)
        {
            return false;
        }
        Store(mask & ~bits);
        return true;
    }

    public void SetState(TEnumeration flags, bool value)
    {
        if (value)
        {
            SetState(flags);
        }
        else
        {
            UnsetState(flags);
        }
    }

    /// <summary>Empties the mask and reports the state as set, also when it was empty.</summary>
    public void ClearState() => Store(0);

    /// <summary>Whether every flag of <paramref name="flags"/> is set; true for no flags.</summary>
    public bool HasState(TEnumeration flags)
    {
        var bits = SelectorStateNames<TEnumeration>.ToBits(flags);
        return (IntegerBitmask & bits) == bits;
    }

    /// <summary>The value named <paramref name="stateString"/>, exact case; the zero value when none is.</summary>
    public TEnumeration GetState(string stateString) => Enum.TryParse<TEnumeration>(stateString, false, out var parsed) ? parsed : default;

    private void Store(uint bits)
    {
        bitmask = SelectorStateNames<TEnumeration>.FromBits(bits);
        cachedStateString = SelectorStateNames<TEnumeration>.BitmaskString(bits);
        StateSet();
    }
}
