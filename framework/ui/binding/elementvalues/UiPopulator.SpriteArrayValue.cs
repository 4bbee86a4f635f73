using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiPopulator
{
    /// <summary>A populator's view of a node's sprite-sequence value slot.</summary>
    public sealed class SpriteArrayValue : ElementValue<Sprite?[]?>
    {
        public SpriteArrayValue(UiDataStorageNode.SpriteArrayValue? value, Sprite?[]? defaultValue) : base(value, defaultValue)
        {
        }
    }
}
