using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiDataStorageNode
{
    /// <summary>
    /// One typed value of a node. Its value in force is the run-time value game code wrote, else the value of the
    /// shared value node it follows (while that node is assigned), else the constant authored with the asset. A write
    /// raises <see cref="onAssigned"/>, then <see cref="onChanged"/> when it changes the run-time value (judged against
    /// the previous run-time value, never the value in force), then <see cref="onSet"/> when it is the first write
    /// since construction or the last <see cref="Unset"/>.
    /// </summary>
    public abstract class DataValue<TValue> : IDataValue, IStoredCopy
    {
        private static readonly IEqualityComparer<TValue> sameValueComparer = CreateComparer();

        [Stored]
        public TValue constantValue = default!;

        [Stored]
        public bool constantValueSet;

        protected TValue currentValue = default!;
        private bool currentValueSet;
        private bool changed = true;

        /// <summary>Raised on every write of the run-time value, with the previous and the new one.</summary>
        public event Action<TValue, TValue>? onAssigned;

        /// <summary>Raised when a write changes the run-time value.</summary>
        public event Action<TValue, TValue>? onChanged;

        /// <summary>Raised when a run-time value becomes set.</summary>
        public event Action<TValue>? onSet;

        /// <summary>Raised when the run-time value is cleared.</summary>
        public event Action? onUnset;

        /// <summary>The shared value node the slot follows, or null.</summary>
        public abstract UiDataStorageNodeValue<TValue>? Reference { get; }

        public abstract void RemapReference(ReferenceMap referenceMap);

        public virtual bool Assigned => currentValueSet || constantValueSet || FollowsReference();

        public virtual bool AcquireChanged()
        {
            var wasChanged = changed;
            changed = false;
            return wasChanged;
        }

        /// <summary>The value in force; reading a slot with no source is an error, so readers that must not fail test <see cref="Assigned"/>.</summary>
        public virtual TValue Value
        {
            get
            {
                if (currentValueSet)
                {
                    return currentValue;
                }
                if (FollowsReference())
                {
                    return Reference!.AssignedValue;
                }
                if (constantValueSet)
                {
                    return constantValue;
                }
                throw new InvalidOperationException("Value has not been set. Either use the element's default value or check the value of 'Assigned' to see is a value is set");
            }
            set
            {
                var wasSet = currentValueSet;
                currentValueSet = true;
                Assign(value);
                if (!wasSet)
                {
                    onSet?.Invoke(value);
                }
            }
        }

        /// <summary>Whether <paramref name="value"/> equals the run-time value by the kind's own rule.</summary>
        public bool SameValue(TValue value) => sameValueComparer.Equals(value, currentValue);

        /// <summary>The kind's own equality, for those that compare values of the kind outside a slot.</summary>
        internal static bool SameValues(TValue first, TValue second) => sameValueComparer.Equals(first, second);

        public void Assign(TValue value)
        {
            var old = currentValue;
            currentValue = value;
            onAssigned?.Invoke(old, value);
            if (!SameValue(old))
            {
                changed = true;
                onChanged?.Invoke(old, currentValue);
            }
        }

        /// <summary>Clears the run-time value, so the slot falls back to its shared value node or constant; nothing happens when none is set.</summary>
        public void Unset()
        {
            if (!currentValueSet)
            {
                return;
            }
            Assign(default!);
            currentValueSet = false;
            onUnset?.Invoke();
        }

        /// <summary>Makes <paramref name="value"/> the authored constant, as an asset's author does.</summary>
        public void SetConstant(TValue value)
        {
            constantValue = value;
            constantValueSet = true;
        }

        object IStoredCopy.CopyStored()
        {
            var copy = (DataValue<TValue>)MemberwiseClone();
            copy.currentValue = default!;
            copy.currentValueSet = false;
            copy.changed = true;
            copy.onAssigned = null;
            copy.onChanged = null;
            copy.onSet = null;
            copy.onUnset = null;
            copy.OnCopied();
            return copy;
        }

        /// <summary>Gives a copy made for a cloned node fresh run-time state beyond the base's.</summary>
        protected virtual void OnCopied()
        {
        }

        private bool FollowsReference()
        {
            var reference = Reference;
            return !EngineObject.IsGone(reference) && reference!.Assigned;
        }

        private static IEqualityComparer<TValue> CreateComparer()
        {
            if (typeof(TValue) == typeof(Vector3))
            {
                return (IEqualityComparer<TValue>)(object)new NumericVector3Comparer();
            }
            if (typeof(EngineObject).IsAssignableFrom(typeof(TValue)))
            {
                return (IEqualityComparer<TValue>)Activator.CreateInstance(typeof(EngineObjectComparer<>).MakeGenericType(typeof(TValue)))!;
            }
            // Numbers, colours and rectangles compare exactly with NaN equal to NaN; strings by content; other classes by identity.
            return EqualityComparer<TValue>.Default;
        }
    }

    // Component by component with ==, so a vector holding NaN never equals anything and always counts as changed.
    private sealed class NumericVector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => x.X == y.X && x.Y == y.Y && x.Z == y.Z;

        public int GetHashCode(Vector3 obj) => obj.GetHashCode();
    }

    // The same object, or both gone: a destroyed object answers as absent.
    private sealed class EngineObjectComparer<TObject> : IEqualityComparer<TObject> where TObject : EngineObject
    {
        public bool Equals(TObject? x, TObject? y) => ReferenceEquals(x, y) || (EngineObject.IsGone(x) && EngineObject.IsGone(y));

        public int GetHashCode(TObject obj) => obj.GetHashCode();
    }
}
