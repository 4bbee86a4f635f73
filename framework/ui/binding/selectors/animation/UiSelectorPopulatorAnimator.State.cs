using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

public partial class UiSelectorPopulatorAnimator
{
    /// <summary>A state name, which is also the bool parameter it drives, and the relay of the animator that has it.</summary>
    public sealed class State
    {
        [Stored] public string? state;
        [Stored] public SelectorAnimator? selectorAnimator;

        public UiSelectorPopulatorAnimator? owner;

        /// <summary>The relay's animator when it has one, else the populator's default animator.</summary>
        public Animator? Animator =>
            !EngineObject.IsGone(selectorAnimator) && !EngineObject.IsGone(selectorAnimator!.Animator) ? selectorAnimator.Animator : owner?.defaultAnimator;
    }
}
