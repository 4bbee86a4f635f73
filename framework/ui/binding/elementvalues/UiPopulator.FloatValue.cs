namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiPopulator
{
    /// <summary>A populator's view of a node's float value slot.</summary>
    public sealed class FloatValue : ElementValue<float>
    {
        public FloatValue(UiDataStorageNode.FloatValue? value, float defaultValue) : base(value, defaultValue)
        {
        }
    }
}
