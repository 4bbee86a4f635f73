using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiSelectorPopulatorTextCommon<TNodeText, TDataValue, TFont>
{
    /// <summary>One state's text node and colour.</summary>
    public abstract class State
    {
        [Stored] public string? state;
        [Stored] public TNodeText? textData;

        public UiPopulator.ColourValue? colourValue;

        /// <summary>The entry's text before formatting.</summary>
        public abstract string? TextValue { get; }

        public abstract TFont? FontValue { get; }

        /// <summary>Makes the element values, defaulting to the populator's recorded look.</summary>
        public virtual void Initialise(UiSelectorPopulatorTextCommon<TNodeText, TDataValue, TFont> populator)
        {
            ArgumentNullException.ThrowIfNull(populator);
            colourValue = new UiPopulator.ColourValue(textData?.colour, populator.defaultColour);
        }
    }
}
