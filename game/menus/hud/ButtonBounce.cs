using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Game.Progression;

namespace ForwardBase.Game.Menus;

/// <summary>
/// A HUD button that asks to be pressed: while its animator's bool "Bounce" is set it hops twice every
/// <see cref="Seconds"/>, and rests while a lesson of the tutorial runs, so it never pulls the eye from the lesson.
/// It hops up from where it stands, keeping its size, so it never covers the buttons beside it.
/// </summary>
public sealed class ButtonBounce : StateBehaviour
{
    /// <summary>Seconds of one round: two hops, then a rest.</summary>
    public const float Seconds = 1.6f;

    /// <summary>How high a hop lifts the button, in canvas pixels.</summary>
    public const float Height = 10f;

    public const string BounceParameter = "Bounce";

    private static AnimatorController? controller;

    private Vector2 home;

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

    /// <summary>How high the button stands <paramref name="time"/> into a round (a fraction of the round, any number of rounds).</summary>
    public static float Lift(float time)
    {
        var t = time - MathF.Floor(time);
        // Two hops in the first half of the round, a rest in the second.
        return t < 0.5f ? Height * MathF.Abs(MathF.Sin(t * 4f * MathF.PI)) : 0f;
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        home = animator.SceneObject.RectTransform?.AnchoredPosition ?? Vector2.Zero;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        var lift = TutorialController.active ? 0f : Lift(stateInfo.NormalisedTime);
        Place(animator, home + new Vector2(0f, lift));
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        Place(animator, home);
    }

    // At rest the place does not change: leave the layout alone.
    private static void Place(Animator animator, Vector2 place)
    {
        if (animator.SceneObject.RectTransform is { } rect && rect.AnchoredPosition != place)
        {
            rect.AnchoredPosition = place;
        }
    }
}
