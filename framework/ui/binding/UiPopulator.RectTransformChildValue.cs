using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiPopulator
{
    /// <summary>A populator's view of a node's place value; the default is the widget's own transform itself.</summary>
    public sealed class RectTransformChildValue : ElementValue<UiDataStorageNode.RectTransformChild>
    {
        public RectTransformChildValue(UiDataStorageNode.RectTransformChildValue? value, RectTransform? defaultValue)
            : base(value, new UiDataStorageNode.RectTransformChild(defaultValue, null))
        {
        }
    }
}
