using ForwardBase.Engine.Rendering;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiPopulator
{
    /// <summary>A populator's view of a node's material value slot.</summary>
    public sealed class MaterialValue : ElementValue<Material?>
    {
        public MaterialValue(UiDataStorageNode.MaterialValue? value, Material? defaultValue) : base(value, defaultValue)
        {
        }
    }
}
