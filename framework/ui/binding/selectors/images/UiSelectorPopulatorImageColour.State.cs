/*
 * Holds one state's colour data and the value Setup builds from it, null when no data is given.
 */
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

public partial class UiSelectorPopulatorImageColour
{
    /// <summary>The colour of one state.</summary>
    public sealed class State
    {
        [Stored] public string? state;
        [Stored] public UiDataStorageNode.ColourValue? colourData;

        public ColourValue? colourValue;
    }
}
