using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

public partial class UiSelectorPopulatorRawText
{
    /// <summary>One state's entry with its view of the node's text.</summary>
    public sealed class ConcreteState : State
    {
        public UiPopulator.StringValue? text;

        public override string? TextValue => text?.Value;

        /// <summary>Not read by the toolkit-text kinds.</summary>
        public override Font? FontValue => throw new NotImplementedException();

        public override void Initialise(UiSelectorPopulatorTextCommon<UiDataStorageNodeRawText, UiDataStorageNode.StringValue, Font> populator)
        {
            base.Initialise(populator);
            text = new UiPopulator.StringValue(textData?.text, populator.DefaultText);
        }
    }
}
