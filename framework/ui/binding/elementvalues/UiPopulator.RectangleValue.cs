using ForwardBase.Engine.Maths;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiPopulator
{
    /// <summary>A populator's view of a node's rectangle value slot.</summary>
    public sealed class RectangleValue : ElementValue<Rect>
    {
        public RectangleValue(UiDataStorageNode.RectangleValue? value, Rect defaultValue) : base(value, defaultValue)
        {
        }
    }
}
