using System.Numerics;
using ForwardBase.Engine.Animation;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The bounce of a HUD counter's icon: the state its animator enters on the trigger "go" swells the icon and settles
/// it back over the state's length. The coins landing on the counter pull the trigger.
/// </summary>
public sealed class IconBounce : StateBehaviour
{
    /// <summary>Seconds a bounce takes.</summary>
    public const float Seconds = 0.25f;

    /// <summary>How much larger the icon is at the top of its bounce.</summary>
    public const float Swell = 0.35f;

    private static AnimatorController? controller;

    /// <summary>Idle until "go", then the bounce, then idle again; a trigger during a bounce starts it again.</summary>
    public static AnimatorController Controller
    {
        get
        {
            if (controller is not null)
            {
                return controller;
            }
            var made = new AnimatorController("Icon bounce").AddParameter(EarnEffect.BounceTrigger, AnimatorControllerParameterType.Trigger);
            var layer = made.BaseLayer;
            var idle = layer.AddState("Idle", 1f, true);
            layer.DefaultState = idle;
            var bounce = layer.AddState("Bounce", Seconds).AddBehaviour<IconBounce>();
            idle.AddTransition("Bounce").When(EarnEffect.BounceTrigger, AnimatorConditionMode.If);
            bounce.AddTransition("Bounce").When(EarnEffect.BounceTrigger, AnimatorConditionMode.If);
            bounce.AddTransition("Idle").WithExitTime(1f);
            return controller = made.Build();
        }
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        var t = Math.Clamp(stateInfo.NormalisedTime, 0f, 1f);
        animator.Transform.LocalScale = Vector3.One * (1f + (Swell * MathF.Sin(t * MathF.PI)));
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        animator.Transform.LocalScale = Vector3.One;
    }
}
