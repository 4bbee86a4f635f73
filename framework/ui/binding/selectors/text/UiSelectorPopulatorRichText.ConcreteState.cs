/*
 * Supplies the localised string an entry shows, read through a wrapper over the node's text slot.
 */
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

public partial class UiSelectorPopulatorRichText
{
    /// <summary>One state's entry with its view of the node's text.</summary>
    public sealed class ConcreteState : CommonState
    {
        public UiPopulator.LocalisationValue? text;

        public override string? TextValue => text?.Value?.Value;

        public override void Initialise(UiSelectorPopulatorTextCommon<UiDataStorageNodeText, UiDataStorageNode.LocalisationValue, Font> populator)
        {
            base.Initialise(populator);
            // Without a node there is no wrapper, so TextValue is null, which the populator shows
            // as empty text.
            text = textData is null ? null : new UiPopulator.LocalisationValue(textData.text, populator.DefaultText ?? string.Empty);
        }
    }
}
