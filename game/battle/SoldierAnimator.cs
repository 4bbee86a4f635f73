using ForwardBase.Engine.Animation;

namespace ForwardBase.Game.Battle;

/// <summary>The animator parameters the soldiers' animations answer to, as one controller that builders give their soldiers.</summary>
public static class SoldierAnimator
{
    public static readonly int IsKneeling = Animator.StringToHash("IsKneeling");
    public static readonly int IsDodging = Animator.StringToHash("IsDodging");
    public static readonly int IsFiring = Animator.StringToHash("IsFiring");
    public static readonly int IsKilled = Animator.StringToHash("IsKilled");
    public static readonly int Death = Animator.StringToHash("Death");
    public static readonly int Idle = Animator.StringToHash("Idle");
    public static readonly int IdleBlend = Animator.StringToHash("IdleBlend");
    public static readonly int IdleOffset = Animator.StringToHash("IdleOffset");
    public static readonly int Walk = Animator.StringToHash("Walk");
    public static readonly int Speed = Animator.StringToHash("Speed");
    public static readonly int HideGun = Animator.StringToHash("HideGun");
    public static readonly int UnhideGun = Animator.StringToHash("UnhideGun");

    /// <summary>A controller with every parameter a battle soldier sets.</summary>
    public static AnimatorController Create() =>
        new AnimatorController("Soldier")
            .AddParameter("IsKneeling", 0f)
            .AddParameter("IsDodging", 0f)
            .AddParameter("IsFiring", false)
            .AddParameter("IsKilled", AnimatorControllerParameterType.Trigger)
            .AddParameter("Death", 0f)
            .AddParameter("Idle", AnimatorControllerParameterType.Trigger)
            .AddParameter("IdleBlend", 0f)
            .AddParameter("IdleOffset", 0f)
            .AddParameter("Walk", false)
            .AddParameter("Speed", 0f)
            .AddParameter("HideGun", AnimatorControllerParameterType.Trigger)
            .AddParameter("UnhideGun", AnimatorControllerParameterType.Trigger)
            .AddParameter("AimRocket", false)
            .AddParameter("AimGrenade", false)
            .AddParameter("PickupBombs", AnimatorControllerParameterType.Trigger)
            .AddParameter("Bomb", AnimatorControllerParameterType.Trigger)
            .AddParameter("Falling", AnimatorControllerParameterType.Trigger)
            .AddParameter("Fixed", AnimatorControllerParameterType.Trigger)
            .WithThrow()
            .Build();

    /// <summary>Seconds from taking aim to the throw.</summary>
    public const float ThrowTime = 0.6f;

    /// <summary>
    /// Aiming a grenade or rocket plays the throw, whose event hands the weapon its flight; the aim ends with it.
    /// The controller gets an idle state first when it has none.
    /// </summary>
    public static AnimatorController WithThrow(this AnimatorController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        var layer = controller.BaseLayer;
        var idle = layer.DefaultState ??= layer.AddState("Idle", 1f, true);
        foreach (var name in (string[])["AimGrenade", "AimRocket"])
        {
            if (!HasParameter(controller, name))
            {
                controller.AddParameter(name, false);
            }
            idle.AddTransition("Throw").When(name, AnimatorConditionMode.If);
        }
        var aim = layer.AddState("Throw", 2f * ThrowTime).AddEvent(0.5f, "FireAbility");
        aim.AddTransition(idle.Name).When("AimGrenade", AnimatorConditionMode.IfNot).When("AimRocket", AnimatorConditionMode.IfNot);
        return controller;
    }

    private static bool HasParameter(AnimatorController controller, string name)
    {
        foreach (var parameter in controller.Parameters)
        {
            if (parameter.Name == name)
            {
                return true;
            }
        }
        return false;
    }
}
