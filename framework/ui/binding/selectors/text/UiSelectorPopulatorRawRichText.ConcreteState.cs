/*
 * Supplies the raw string an entry shows, through a value built from the node's text and the
 * populator's default text.
 */
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

public partial class UiSelectorPopulatorRawRichText
{
    /// <summary>One state's entry with its view of the node's text.</summary>
    public sealed class ConcreteState : CommonState
    {
        public UiPopulator.StringValue? text;

        public override string? TextValue => text?.Value;

        public override void Initialise(UiSelectorPopulatorTextCommon<UiDataStorageNodeRawText, UiDataStorageNode.StringValue, Font> populator)
        {
            base.Initialise(populator);
            // An entry without a node still gets a value, built from null and the default.
            text = new UiPopulator.StringValue(textData?.text, populator.DefaultText);
        }
    }
}
