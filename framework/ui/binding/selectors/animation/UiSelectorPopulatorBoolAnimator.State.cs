/*
 * Pairs a state name with the bool parameters applied when that name matches; an empty array sets
 * none.
 */
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

public partial class UiSelectorPopulatorBoolAnimator
{
    /// <summary>The parameters a state sets.</summary>
    public sealed class State
    {
        [Stored] public string? state;
        [Stored] public AnimationTrigger[] animatorTriggers = Array.Empty<AnimationTrigger>();
    }
}
