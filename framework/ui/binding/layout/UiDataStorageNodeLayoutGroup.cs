using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>The child alignment of a layout group.</summary>
public partial class UiDataStorageNodeLayoutGroup : UiDataStorageNode
{
    [Stored] public TextAnchorValue childAlignment = new();

    /// <summary>One of the nine alignments; it follows no shared node.</summary>
    public sealed class TextAnchorValue : EnumerationValue<TextAnchor>
    {
        public override UiDataStorageNodeValue<TextAnchor>? Reference => null;

        public override void RemapReference(ReferenceMap referenceMap)
        {
        }
    }
}
