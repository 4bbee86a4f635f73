using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiPopulator
{
    /// <summary>A populator's view of a node's sprite value slot.</summary>
    public sealed class SpriteValue : ElementValue<Sprite?>
    {
        public SpriteValue(UiDataStorageNode.SpriteValue? value, Sprite? defaultValue) : base(value, defaultValue)
        {
        }
    }
}
