namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiDataStorageNode
{
    /// <summary>What every value slot answers, whatever its value type.</summary>
    public interface IDataValue
    {
        void RemapReference(ReferenceMap referenceMap);

        /// <summary>Whether a changing write came since the last call; clears the flag.</summary>
        bool AcquireChanged();

        /// <summary>Whether the slot has a value in force (run-time value, assigned shared value node or constant).</summary>
        bool Assigned { get; }
    }
}
