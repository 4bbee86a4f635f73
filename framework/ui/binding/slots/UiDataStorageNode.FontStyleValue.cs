/*
 * Holds a font style, on the slot base for enumerations, with a typed link to a shared font-style
 * node.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiDataStorageNode
{
    /// <summary>A node's font-style value slot.</summary>
    public sealed class FontStyleValue : EnumerationValue<FontStyle>
    {
        [Stored]
        public UiDataStorageNodeFontStyleValue? referenceValue;

        public override UiDataStorageNodeValue<FontStyle>? Reference => referenceValue;

        /// <summary>
        /// Without this step a cloned slot would go on pointing at the template's node.
        /// </summary>
        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);
    }
}
