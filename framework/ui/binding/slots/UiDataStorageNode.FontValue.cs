/*
 * Types the generic slot for a font that may be null and links it to a shared font node.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiDataStorageNode
{
    /// <summary>A node's font value slot.</summary>
    public sealed class FontValue : DataValue<Font?>
    {
        [Stored]
        public UiDataStorageNodeFontValue? referenceValue;

        /// <summary>
        /// Shows the typed field to code that knows only the value type.
        /// </summary>
        public override UiDataStorageNodeValue<Font?>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);
    }
}
