using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

public partial class UiSelectorPopulatorBoolAnimator
{
    /// <summary>One bool parameter and the value a state gives it.</summary>
    public sealed class AnimationTrigger
    {
        [Stored] public string? parameter;
        [Stored] public bool parameterState;
    }
}
