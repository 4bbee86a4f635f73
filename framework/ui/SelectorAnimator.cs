using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Animation;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Framework.Ui;

/// <summary>
/// Sits beside an animator that an animator selector populator drives: the clips' animation events ("Trigger" with a
/// state name) reach the populator through it.
/// </summary>
public class SelectorAnimator : EngineBehaviour
{
    [Stored] public Animator? animator;

    public UiSelectorPopulatorAnimator? owner;

    public Animator? Animator => animator;

    public void Initialise(UiSelectorPopulatorAnimator selectorOwner) => owner = selectorOwner;

    public void Trigger(AnimationEvent animationEvent) => owner?.Trigger(animationEvent);

    protected override void OnCreated()
    {
        base.OnCreated();
        RegisterMessageHandler(nameof(Trigger), argument => Trigger(argument as AnimationEvent ?? new AnimationEvent(0f, nameof(Trigger), argument)));
    }
}
