using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

public partial class UiSelectorPopulatorText
{
    /// <summary>One state's entry with its view of the node's text.</summary>
    public sealed class ConcreteState : State
    {
        public UiPopulator.LocalisationValue? text;

        public override string? TextValue => text?.Value?.Value;

        /// <summary>Not read by the toolkit-text kinds.</summary>
        public override Font? FontValue => throw new NotImplementedException();

        public override void Initialise(UiSelectorPopulatorTextCommon<UiDataStorageNodeText, UiDataStorageNode.LocalisationValue, Font> populator)
        {
            base.Initialise(populator);
            text = textData is null ? null : new UiPopulator.LocalisationValue(textData.text, populator.DefaultText ?? string.Empty);
        }
    }
}
