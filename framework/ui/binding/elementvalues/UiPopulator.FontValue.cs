using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiPopulator
{
    /// <summary>A populator's view of a node's font value slot.</summary>
    public sealed class FontValue : ElementValue<Font?>
    {
        public FontValue(UiDataStorageNode.FontValue? value, Font? defaultValue) : base(value, defaultValue)
        {
        }
    }
}
