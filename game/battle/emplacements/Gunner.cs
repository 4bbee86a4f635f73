using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Game.Base;

namespace ForwardBase.Game.Battle;

/// <summary>
/// An enemy emplacement with one turning gun (a gun position, tower or bunker). Marines and player units that walk into
/// its trigger collider (its field of fire) queue up in <see cref="charactersInRange"/>; it turns on the first of them
/// and fires every <see cref="BattleObject.shootDelay"/> until the target falls, leaves the field or gets out of range.
/// It keeps its health in the force's save and stays on the field as a wreck once destroyed.
/// </summary>
public class Gunner : BattleObject, ITriggerHandler
{
    public const string DestroyedParameter = "destroyed";

    public Transform? rifle;
    public Transform? aimCube;
    public Animator? shootingAnimator;
    public AudioSource? fireClip;
    public AudioClip? destroyedSound;
    public Animator? deathAnimator;
    public int IsFiringHash;
    public List<BattleObject> charactersInRange = new();
    public bool isFireBool = true;
    public Vector3 startRot;
    public AimConstraint? aimConstaint;

    /// <summary>The barrel under the turning gun, which tilts to its target's height; none keeps the gun level.</summary>
    public Transform? barrel;

    /// <summary>How far a barrel tilts up or down to its target, degrees, and how fast it gets there.</summary>
    public const float BarrelLimit = 20f;

    public const float BarrelDegreesPerSecond = 40f;

    private float barrelPitch;

    /// <summary>The trigger that is the field of fire; destroyed with the emplacement.</summary>
    public Collider? fieldOfFire;

    /// <summary>A marine or a player unit: what guns, artillery and drones watch for.</summary>
    public static bool IsMarineOrUnit(BattleObject? item) => item is Character || (item is not null && item.IsPlayer());

    public override void SetupInternalSoldier()
    {
        base.SetupInternalSoldier();
        deathAnimator = GetComponent<Animator>();
        if (deathAnimator is not null)
        {
            deathAnimator.KeepAnimatorStateOnDisable = true;
        }
        IsFiringHash = Animator.StringToHash("fire");
        charactersInRange = new List<BattleObject>();
        startRot = rifle?.EulerAngles ?? Vector3.Zero;
        InBattle = true;
        aimConstaint = rifle?.GetComponent<AimConstraint>();
        if (aimConstaint is not null)
        {
            aimConstaint.ConstraintActive = false;
        }
        damageRadius = 5f;
        isFireBool = true;
        fieldOfFire ??= FindFieldOfFire();
        barrel ??= rifle?.FindChild(Kit.UnitModels.BarrelBone);
    }

    public override void SetupInfo()
    {
        base.SetupInfo();
        Health = Manager?.GetStartingHealth(indexRef, MaxHealth) ?? MaxHealth;
        if (Health <= 0)
        {
            FoundDestroyed();
            return;
        }
        UpdateHealthBar();
    }

    /// <summary>
    /// Destroyed before the game was last closed: the wreck is put back as it was left, and it leaves the force without
    /// counting as a destroyed platoon again (it was counted when it fell).
    /// </summary>
    protected void FoundDestroyed()
    {
        Health = 0;
        isDying = true;
        Manager?.RemoveEnemy(this, false);
        deathAnimator?.SetBool(DestroyedParameter, true);
        SetHealthBarShow(false);
        DestroyFieldOfFire();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other?.GetComponentInParent<BattleObject>(true) is not { } item || !IsMarineOrUnit(item) || !item.InBattle || charactersInRange.Contains(item))
        {
            return;
        }
        charactersInRange.Add(item);
    }

    public void OnTriggerExit(Collider other)
    {
        if (other?.GetComponentInParent<BattleObject>(true) is not { } item || !IsMarineOrUnit(item))
        {
            return;
        }
        // An alive object that left the battle (a regiment dissolving) stays listed until it is gone.
        if (!item.InBattle && item.Health > 0)
        {
            return;
        }
        charactersInRange.Remove(item);
        if (ReferenceEquals(soldiertarget, item))
        {
            SoldierTarget = null;
        }
    }

    public override void CheckForTarget()
    {
        DropFallenFromFront();
        if (charactersInRange.Count == 0)
        {
            return;
        }
        SoldierTarget = charactersInRange[0];
        FireGun();
    }

    /// <summary>
    /// Drops the destroyed and the dying from the front of the list: a marine's body lies there for a few seconds before
    /// it is destroyed, and a gun should not keep firing at it while the living stand in its field.
    /// </summary>
    protected void DropFallenFromFront()
    {
        while (charactersInRange.Count > 0 && charactersInRange[0] is not { IsDestroyed: false, isDying: false, Health: > 0 })
        {
            charactersInRange.RemoveAt(0);
        }
    }

    /// <summary>A firing loop held while a target exists: the firing bool, the looping sound and the aim constraint.</summary>
    public void FireGun()
    {
        if (!isFireBool)
        {
            return;
        }
        shootingAnimator?.SetBool(IsFiringHash, true);
        if (fireClip is { IsPlaying: false })
        {
            fireClip.Play();
        }
        if (aimConstaint is not null)
        {
            aimConstaint.ConstraintActive = true;
        }
    }

    public virtual void ResetAim()
    {
    }

    public virtual Quaternion GetLookRotation(Vector3 direction) => EulerRotation.LookRotation(direction, Vector3.UnitY);

    public virtual void StopFiring()
    {
        if (isFireBool)
        {
            shootingAnimator?.SetBool(IsFiringHash, false);
        }
        fireClip?.Stop();
        if (aimConstaint is not null)
        {
            aimConstaint.ConstraintActive = false;
        }
    }

    public virtual void ShootTarget()
    {
        if (soldiertarget is { } target)
        {
            BattleEffects.Shot(this, target, genericID is Template.Data.TroopID.HeavyGun or Template.Data.TroopID.Pillbox ? ShotKind.HeavyGun : ShotKind.Rifle);
        }
        soldiertarget?.TakeDamage(GetStrength());
        shootTimer = 0f;
        if (!isFireBool)
        {
            shootingAnimator?.SetTrigger(IsFiringHash);
            fireClip?.Play();
        }
    }

    protected override void Tick() => GunnerUpdate(Engine.Frame.Time.DeltaTime);

    /// <summary>The gun's frame: turn, fire, keep or drop the target, look for the next.</summary>
    protected void GunnerUpdate(float deltaTime)
    {
        BattleObjectUpdate(deltaTime);
        if (isDying || !InBattle)
        {
            return;
        }
        if (soldiertarget is not { IsDestroyed: false } target)
        {
            if (soldiertarget is not null)
            {
                SoldierTarget = null;
            }
            StopFiring();
        }
        else
        {
            var at = target.Transform.Position;
            if (rifle is not null)
            {
                var direction = at - rifle.Position;
                direction.Y = 0f;
                if (direction.LengthSquared() > 1e-8f)
                {
                    rifle.Rotation = GetLookRotation(direction);
                }
            }
            TiltBarrel(at, deltaTime);
            if (aimCube is not null)
            {
                aimCube.Position = at;
            }
            shootTimer += deltaTime;
            if (shootTimer >= shootDelay)
            {
                ShootTarget();
            }
            var keeps = !target.IsDestroyed && target.Health != 0 && target is Character &&
                Vector3.DistanceSquared(target.GetComparePosition(), GetComparePosition()) <= sqrdShootRadius && charactersInRange.Contains(target);
            if (!keeps)
            {
                SoldierTarget = null;
            }
        }
        if (soldiertarget is null)
        {
            CheckForTarget();
            if (soldiertarget is null)
            {
                ResetAim();
                TiltBarrel(null, deltaTime);
            }
        }
    }

    /// <summary>The barrel's tilt now, degrees: positive raised.</summary>
    public float BarrelPitch => barrelPitch;

    // Tilts the barrel towards a target's chest (level again without one), at a steady rate within its limits.
    private void TiltBarrel(Vector3? at, float deltaTime)
    {
        if (barrel is null)
        {
            return;
        }
        var wanted = 0f;
        if (at is { } point)
        {
            var to = point + new Vector3(0f, 1f, 0f) - barrel.Position;
            var level = MathF.Sqrt((to.X * to.X) + (to.Z * to.Z));
            wanted = Math.Clamp(MathF.Atan2(to.Y, Math.Max(level, 0.01f)) * (180f / MathF.PI), -BarrelLimit, BarrelLimit);
        }
        var step = BarrelDegreesPerSecond * deltaTime;
        barrelPitch += Math.Clamp(wanted - barrelPitch, -step, step);
        // About x a negative turn raises +z, the muzzle.
        barrel.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -barrelPitch * (MathF.PI / 180f));
    }

    public override void Die(bool immediately)
    {
        if (isDying)
        {
            return;
        }
        isDying = true;
        BlowUp(immediately);
        if (fireClip is not null)
        {
            fireClip.Stop();
            fireClip.Loop = false;
            if (destroyedSound is not null)
            {
                fireClip.PlayOneShot(destroyedSound);
            }
        }
        Manager?.RemoveEnemy(this, true);
        deathAnimator?.SetBool(DestroyedParameter, true);
        SetHealthBarShow(false);
        healthBar?.KillAllBattleObjects(immediately);
        DestroyFieldOfFire();
    }

    private void DestroyFieldOfFire()
    {
        if (fieldOfFire is { IsDestroyed: false } field)
        {
            EngineObject.Destroy(field);
        }
        fieldOfFire = null;
        charactersInRange.Clear();
    }

    private Collider? FindFieldOfFire()
    {
        var colliders = SceneObject.GetComponents<Collider>();
        for (var i = 0; i < colliders.Length; i++)
        {
            if (colliders[i].IsTrigger)
            {
                return colliders[i];
            }
        }
        return null;
    }
}
