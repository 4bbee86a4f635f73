/*
 * Adds a font to a text entry, made at initialisation from the node's font and the populator's
 * default.
 */
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiSelectorPopulatorRichTextCommon<TNodeText, TDataValue>
{
    /// <summary>A rich-text entry: adds the node's font, defaulting to the widget's.</summary>
    public abstract class CommonState : State
    {
        public UiPopulator.FontValue? fontValue;

        public override Font? FontValue => fontValue!.Value;

        public override void Initialise(UiSelectorPopulatorTextCommon<TNodeText, TDataValue, Font> populator)
        {
            base.Initialise(populator);
            // The populator must have recorded its font by now, which it does before its base
            // Initialise reaches the entries.
            fontValue = new UiPopulator.FontValue(textData?.font, populator.defaultFont);
        }
    }
}
