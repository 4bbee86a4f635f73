/*
 * Pairs a state name with the clip the populator adds in Setup and looks up in Refresh.
 */
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

public partial class UiSelectorPopulatorAnimation
{
    /// <summary>A state's clip.</summary>
    public sealed class State
    {
        [Stored] public string? state;
        [Stored] public AnimationClip? animation;
    }
}
