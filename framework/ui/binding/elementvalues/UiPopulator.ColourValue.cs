using ForwardBase.Engine.Maths;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiPopulator
{
    /// <summary>A populator's view of a node's colour value slot.</summary>
    public sealed class ColourValue : ElementValue<Colour>
    {
        public ColourValue(UiDataStorageNode.ColourValue? value, Colour defaultValue) : base(value, defaultValue)
        {
        }
    }
}
