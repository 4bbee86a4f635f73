using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiPopulator
{
    /// <summary>
    /// A populator's view of a node's localised text; its default is the widget's own key, translated by the node value's
    /// converter like the node's own text.
    /// </summary>
    public sealed class LocalisationValue : ElementValue<LocalisationString?>
    {
        public LocalisationValue(UiDataStorageNode.LocalisationValue value, string defaultKey)
            : base(value ?? throw new ArgumentNullException(nameof(value), "A localised element value needs its node value, whose converter its default translates with"), new LocalisationString(defaultKey))
        {
            if (value.Converter is not null)
            {
                Default!.Initialise(value.Converter);
            }
        }
    }
}
