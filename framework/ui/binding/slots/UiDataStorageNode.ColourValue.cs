/*
 * Closes the generic value slot over a colour, whose changes are judged by the type's default
 * equality.
 */
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiDataStorageNode
{
    /// <summary>A node's colour value slot.</summary>
    public sealed class ColourValue : DataValue<Colour>
    {
        [Stored]
        public UiDataStorageNodeColourValue? referenceValue;

        /// <summary>
        /// Null when no node is followed, which leaves the run-time value and the constant.
        /// </summary>
        public override UiDataStorageNodeValue<Colour>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);
    }
}
