using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Tweens;

namespace ForwardBase.Game.Battle;

/// <summary>
/// A slow-turning gun: it needs <see cref="rotateSpeed"/> seconds to come onto a new target (firing meanwhile), and its
/// shell hurts every player-side object in battle within its blast around the target, each once however many colliders
/// it has. Without a target its gun swings back to where it started.
/// </summary>
public class Tank : Gunner
{
    public const float ResetAimTime = 3f;

    public float rotateSpeed = 5f;
    public float rotateTimer;
    public Quaternion startQuat = Quaternion.Identity;

    /// <summary>The barrel's kick at each shell.</summary>
    public Recoil? recoil;

    private readonly List<Collider> blast = new(32);
    private readonly List<BattleObject> struck = new(16);
    private Tween? rotateBack;

    public override void SetupInternalSoldier()
    {
        base.SetupInternalSoldier();
        isFireBool = false;
        Manager?.AddMovingEnemy(this);
    }

    public override void CheckForTarget()
    {
        base.CheckForTarget();
        if (soldiertarget is null)
        {
            return;
        }
        rotateBack?.Kill();
        startQuat = rifle?.Rotation ?? Transform.Rotation;
        rotateTimer = 0f;
    }

    public override Quaternion GetLookRotation(Vector3 direction)
    {
        rotateTimer += rotateSpeed > 0f ? Engine.Frame.Time.DeltaTime / rotateSpeed : 1f;
        return Quaternion.Slerp(startQuat, base.GetLookRotation(direction), Math.Min(1f, rotateTimer));
    }

    public override void ResetAim()
    {
        if (rifle is null)
        {
            return;
        }
        // One tween, made once and started again whenever the gun stands off its rest; never one a frame.
        var rest = EulerRotation.ToQuaternion(startRot);
        rotateBack ??= TransformTweens.Rotate(rifle, rest, ResetAimTime, false);
        if (!rotateBack.IsActive && MathF.Abs(Quaternion.Dot(rifle.Rotation, rest)) < 0.99999f)
        {
            rotateBack.Restart();
        }
    }

    public override void ShootTarget()
    {
        shootTimer = 0f;
        shootingAnimator?.SetTrigger(IsFiringHash);
        fireClip?.Play();
        recoil?.Fire();
        if (soldiertarget is not { IsDestroyed: false } target)
        {
            return;
        }
        BattleEffects.Shot(this, target, ShotKind.Cannon);
        Blast(target.Transform.Position, shootRadius, GetStrength(), blast, struck);
    }

    /// <summary>
    /// Damages every player-side object in battle that has a collider within <paramref name="radius"/> of
    /// <paramref name="centre"/>, once per object (an object with several colliders is not hit several times).
    /// </summary>
    public static void Blast(Vector3 centre, float radius, int damage, List<Collider> colliders, List<BattleObject> struck)
    {
        ArgumentNullException.ThrowIfNull(colliders);
        ArgumentNullException.ThrowIfNull(struck);
        Physics.OverlapSphere(centre, radius, colliders);
        struck.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].GetComponentInParent<BattleObject>(true) is { } item && item.IsPlayer() && item.InBattle && !struck.Contains(item))
            {
                struck.Add(item);
            }
        }
        for (var i = 0; i < struck.Count; i++)
        {
            if (!struck[i].IsDestroyed)
            {
                struck[i].TakeDamage(damage);
            }
        }
        struck.Clear();
    }
}
