/*
 * Pairs a state name with its stored alpha; the populator's Setup builds alphaValue from
 * alphaData, and Refresh reads it.
 */
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

public partial class UiSelectorPopulatorAlpha
{
    /// <summary>The alpha of one state.</summary>
    public sealed class State
    {
        [Stored] public string? state;
        [Stored] public UiDataStorageNode.FloatValue? alphaData;

        public FloatValue? alphaValue;
    }
}
