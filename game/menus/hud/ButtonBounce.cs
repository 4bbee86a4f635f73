using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Game.Progression;

namespace ForwardBase.Game.Menus;

/// <summary>
/// A HUD button that asks to be pressed: while its animator's bool "Bounce" is set it hops twice every
/// <see cref="Seconds"/>, and rests while a lesson of the tutorial runs, so it never pulls the eye from the lesson.
/// </summary>
public sealed class ButtonBounce : StateBehaviour
{
    /// <summary>Seconds of one round: two hops, then a rest.</summary>
    public const float Seconds = 1.6f;

    /// <summary>How much larger the button is at the top of a hop.</summary>
    public const float Swell = 0.12f;

    public const string BounceParameter = "Bounce";

    private static AnimatorController? controller;

    public static AnimatorController Controller
    {
        get
        {
            if (controller is not null)
            {
                return controller;
            }
            var made = new AnimatorController("Button bounce").AddParameter(BounceParameter, false);
            var layer = made.BaseLayer;
            var still = layer.AddState("Still", 1f, true);
            layer.DefaultState = still;
            var bouncing = layer.AddState("Bouncing", Seconds, true).AddBehaviour<ButtonBounce>();
            still.AddTransition("Bouncing").When(BounceParameter, AnimatorConditionMode.If);
            bouncing.AddTransition("Still").When(BounceParameter, AnimatorConditionMode.IfNot);
            return controller = made.Build();
        }
    }

    /// <summary>The button's scale at <paramref name="time"/> into a round (a fraction of the round, any number of rounds).</summary>
    public static float Scale(float time)
    {
        var t = time - MathF.Floor(time);
        // Two hops in the first half of the round, a rest in the second.
        return t < 0.5f ? 1f + (Swell * MathF.Abs(MathF.Sin(t * 4f * MathF.PI))) : 1f;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        var scale = TutorialController.active ? 1f : Scale(stateInfo.NormalisedTime);
        var size = new Vector3(scale, scale, 1f);
        if (animator.Transform.LocalScale != size)
        {
            animator.Transform.LocalScale = size;
        }
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        animator.Transform.LocalScale = Vector3.One;
    }
}
