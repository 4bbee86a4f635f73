using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Pins an element into its parent by four insets.</summary>
public partial class UiDataStorageNodeTransformInset : UiDataStorageNode
{
    [Stored] public TransformInsetValue inset = new();

    /// <summary>An inset slot; it follows no shared node.</summary>
    public sealed class TransformInsetValue : DataValue<RectTransformInset?>
    {
        public override UiDataStorageNodeValue<RectTransformInset?>? Reference => null;

        public override void RemapReference(ReferenceMap referenceMap)
        {
        }
    }
}
