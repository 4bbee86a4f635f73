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
            .Build();
}
