namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiPopulator
{
    /// <summary>
    /// A populator's view of one node value: the node's value while it is assigned, else the widget's own
    /// <see cref="Default"/>, so a panel looks as designed before game code writes anything. Its data events are the
    /// node value's own (subscribing here subscribes there).
    /// </summary>
    public class ElementValue<TValue>
    {
        private bool defaultChanged = true;

        public ElementValue(UiDataStorageNode.DataValue<TValue>? value, TValue defaultValue)
        {
            DataValue = value;
            Default = defaultValue;
        }

        /// <summary>The node's value slot; not owned.</summary>
        public UiDataStorageNode.DataValue<TValue>? DataValue { get; }

        /// <summary>The widget's own value. Setting it only stores it; <see cref="UpdateDefault"/> reports the change.</summary>
        public TValue Default { get; set; }

        /// <summary>Raised by <see cref="UpdateDefault"/> with the old and new default, before the default changes.</summary>
        public event Action<TValue, TValue>? onDefaultChanged;

        public event Action<TValue, TValue>? onDataValueChanged
        {
            add => RequireDataValue().onChanged += value;
            remove => RequireDataValue().onChanged -= value;
        }

        public event Action<TValue, TValue>? onDataValueAssigned
        {
            add => RequireDataValue().onAssigned += value;
            remove => RequireDataValue().onAssigned -= value;
        }

        public event Action<TValue>? onDataValueSet
        {
            add => RequireDataValue().onSet += value;
            remove => RequireDataValue().onSet -= value;
        }

        public event Action? onDataValueUnset
        {
            add => RequireDataValue().onUnset += value;
            remove => RequireDataValue().onUnset -= value;
        }

        /// <summary>Whether the node value has a value in force.</summary>
        public bool DataAssigned => DataValue is not null && DataValue.Assigned;

        public TValue Value => DataAssigned ? DataValue!.Value : Default;

        /// <summary>The node value's changed flag while it is assigned, else whether the default was given or changed since the last call; clears what it reports.</summary>
        public bool AcquireDataChanged()
        {
            if (DataAssigned)
            {
                return DataValue!.AcquireChanged();
            }
            var wasChanged = defaultChanged;
            defaultChanged = false;
            return wasChanged;
        }

        /// <summary>Follows the widget's own value while the node has none; an equal value changes nothing.</summary>
        public void UpdateDefault(TValue defaultValue)
        {
            if (DataAssigned || UiDataStorageNode.DataValue<TValue>.SameValues(Default, defaultValue))
            {
                return;
            }
            onDefaultChanged?.Invoke(Default, defaultValue);
            Default = defaultValue;
            defaultChanged = true;
        }

        private UiDataStorageNode.DataValue<TValue> RequireDataValue() =>
            DataValue ?? throw new InvalidOperationException("An element value without a node value has no data events to subscribe to");
    }
}
