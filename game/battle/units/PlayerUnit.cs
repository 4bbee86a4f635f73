/*
 * Runs one strike vehicle through its set-up, aiming, shooting, damage and death, saving health
 * and ammunition as they change. SetupInfo loads the troop row first, then SetAbilityType lays the
 * strike's own numbers and the saved slot state over it, so indexRef must be set before that call.
 * Each frame UnitUpdate keeps or searches a target and shoots with the gun, while LateTick turns
 * the gun towards it. The helicopter skips that path because CanFire is false; its missiles go
 * through UseAbility, FireAbility, AbilityDamage and DestroyAbility. Die puts the slot back to
 * full values, and a medical crate that runs out reaches it through Medpack.DestroyObject.
 */
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Data;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Battle;

/// <summary>
/// A vehicle of a vehicle troop brought by a strike: the light tank shoots enemies with its gun, the attack helicopter
/// fires missiles at its troop's aimed point until its ammunition is spent, and the medical vehicle only carries its
/// crate. Its health and ammunition are kept in the strike slot values of its ability and slot (<see cref="BattleObject.indexRef"/>).
/// </summary>
public class PlayerUnit : BattleObject
{
    public const float UnitDeathTime = 1.1f;
    /// <summary>
    /// Replaces UnitDeathTime in Die when the unit is the medical vehicle.
    /// </summary>
    public const float MedicalDeathTime = 2f;

    /// <summary>
    /// The hashes are worked out once and shared by all units; Medpack also uses EndTriggerHash for
    /// a dropped crate.
    /// </summary>
    public static readonly int IsFiringHash = Animator.StringToHash("IsFiring");
    public static readonly int IsMovingHash = Animator.StringToHash("move");
    public static readonly int FireTriggerHash = Animator.StringToHash("fire");
    public static readonly int DestroyedTriggerHash = Animator.StringToHash("destroyed");
    public static readonly int flyTriggerHash = Animator.StringToHash("fly");
    public static readonly int EndTriggerHash = Animator.StringToHash("end");
    public static readonly int AimGrenadeHash = Animator.StringToHash("AimGrenade");
    public static readonly int AimRocketHash = Animator.StringToHash("AimRocket");

    /// <summary>The unit's kind as the template gives it; taken as its troop id at set-up.</summary>
    [Stored] public TroopID unitTroopID = TroopID.Troop_Tanklette;
    [Stored] public Transform? gun;
    [Stored] public AudioSource? fireClip;
    [Stored] public AudioClip? destroyedSound;

    /// <summary>
    /// Found among the parents at set-up and may be null, so its uses are guarded; it is the
    /// troop's scene object, not the unit's, that Die takes off the strikes' stored objects.
    /// </summary>
    public MoveableTroop? troop;
    public Animator? animator;
    public AbilitiesID abilityType;
    /// <summary>
    /// When set, StopFiring also cuts the fire clip; SetAbilityType leaves it unset for Tanklette,
    /// whose shot sound plays to its end.
    /// </summary>
    public bool isFireBool;
    /// <summary>
    /// When set, ShootTarget plays no sound, because the firing animation does so through
    /// PlayFireClip.
    /// </summary>
    public bool fireInAnim;
    /// <summary>
    /// When set, a totalAmmo of zero or less blocks both the gun in UnitUpdate and the missile in
    /// UseAbility; when unset, those two ignore the count.
    /// </summary>
    public bool limitedAmmo;
    public int totalAmmo;
    /// <summary>
    /// Null until SetAbilityType has found its row; until then AbilityDamage harms nothing, and Die
    /// and ResetInfo leave the saved ammunition alone.
    /// </summary>
    public MetaDataStorageIdleAbilities? abilityStats;
    /// <summary>
    /// Not null from the making of a missile until DestroyAbility, which is how UseAbility knows
    /// that one is still under way.
    /// </summary>
    public AbilityWeapon? abilityObject;

    private readonly StrikeSlotValues slot = new();
    /// <summary>
    /// Reused for each blast to spare a new list; it is empty between blasts, so it keeps no
    /// soldiers alive.
    /// </summary>
    private readonly List<BattleObject?> blastBuffer = new();

    public int GetAmmo() => totalAmmo;

    public override void SetupInternalSoldier()
    {
        // Must be set before SetupInfo runs, since the statistics row is looked up by genericID.
        genericID = unitTroopID;
        healthBar ??= GetComponentInChildren<HealthBar>(true);
        base.SetupInternalSoldier();
        troop = GetComponentInParent<MoveableTroop>(true);
        animator = GetComponentInChildren<Animator>(true);
        animator?.SetTrigger(flyTriggerHash);
        if (genericID == TroopID.Troop_Heli)
        {
            troop?.SetToAirObject();
        }
    }

    /// <summary>
    /// Fills in the statistics of the troop kind. Without a game manager or a row, the fields keep
    /// the values they had, and health still starts at MaxHealth.
    /// </summary>
    public override void SetupInfo()
    {
        if (GameManager is { } gm)
        {
            MetaDataStorageIdleTroopStats? row = null;
            try
            {
                row = gm.GetAbilityTroopStats(genericID);
            }
            catch (InvalidOperationException error)
            {
                // An unknown troop kind is logged and the set-up goes on, so one missing row does
                // not stop the unit from being made.
                EngineLog.Error(error.Message + " '" + SceneObject.Name + "' keeps its default statistics.");
            }
            if (row is not null)
            {
                armourType = row.armourType;
                shootRadius = row.shootRadius;
                // Kept squared so that range tests can compare squared distances without a root;
                // it must change together with shootRadius.
                sqrdShootRadius = shootRadius * shootRadius;
                misc = row.misc;
                MaxHealth = row.health;
                damage = (int)row.damage;
                shootDelay = row.fireRate;
            }
        }
        Health = MaxHealth;
        deathTime = UnitDeathTime;
        Manager = GetComponentInParent<EnemyManager>(true);
    }

    /// <summary>The strike that brought the unit: its row gives health and damage, and the saved slot values its state.</summary>
    public void SetAbilityType(AbilitiesID id)
    {
        // Comes after SetupInfo, which would otherwise put the troop row's health and damage back
        // over the strike's.
        abilityType = id;
        if (GameManager is not { } gm)
        {
            return;
        }
        var row = gm.GetSpecialStrikesStats(id);
        abilityStats = row;
        MaxHealth = (int)row.misc3;
        damage = (int)row.misc1;
        InBattle = true;
        isFireBool = id != AbilitiesID.Tanklette;
        fireInAnim = id == AbilitiesID.Tanklette;
        if (id == AbilitiesID.MobileMedical)
        {
            CanFire = false;
            MaxHealth = (int)row.misc4;
        }
        else if (id == AbilitiesID.AttackHelicopter)
        {
            // Keeps the helicopter out of the gun's search and shooting in UnitUpdate; it attacks
            // through UseAbility alone.
            CanFire = false;
            limitedAmmo = true;
            totalAmmo = (int)slot.GetInfo2(gm, id, indexRef, row.misc1);
            priority = 0;
            // A slot saved with no missiles left ends the unit at once, and Die refills the slot.
            // The return keeps the rest of the set-up from running on a dying unit.
            if (totalAmmo <= 0)
            {
                Die(true);
                return;
            }
        }
        // Read after the branches above because MaxHealth differs by strike: misc4 for the medical
        // vehicle, misc3 for the others.
        Health = (int)slot.GetInfo(gm, id, indexRef, MaxHealth);
        if (Health < MaxHealth)
        {
            SetHealthBarShow(true);
            UpdateHealthBar();
        }
        lastCheckedHealth = Health;
    }

    protected override void Tick() => UnitUpdate(Engine.Frame.Time.DeltaTime);

    /// <summary>One frame: the battle object's step, then the gun's shots and the target kept or searched anew.</summary>
    protected void UnitUpdate(float deltaTime)
    {
        BattleObjectUpdate(deltaTime);
        if (isDying || !InBattle || !CanFire || (limitedAmmo && totalAmmo <= 0))
        {
            return;
        }
        // Without a living target the frame goes to the search alone, so a target found now is
        // first shot at on a later frame.
        if (soldiertarget is not { IsDestroyed: false } target)
        {
            soldiertarget = null;
            StopFiring();
            CheckForTarget();
            return;
        }
        // Time counts up only while a target is held, and ShootTarget sets it back to zero,
        // dropping the excess. With a shootDelay of 0.5 and frames of 0.2, the timer reads 0.2,
        // 0.4, 0.6 and shoots on the third frame, so shots come 0.6 apart.
        shootTimer += deltaTime;
        if (shootTimer >= shootDelay)
        {
            ShootTarget();
        }
        // Tested after the shot, which may just have killed the target; a dead or distant one is
        // let go and a new search made in the same frame.
        var keeps = !target.IsDestroyed && target.Health != 0 &&
            Vector3.DistanceSquared(target.GetComparePosition(), GetComparePosition()) <= sqrdShootRadius;
        if (!keeps)
        {
            SoldierTarget = null;
            CheckForTarget();
        }
    }

    protected override void LateTick()
    {
        if (soldiertarget is { IsDestroyed: false } target && genericID != TroopID.Troop_Heli && CanFire)
        {
            TurnGun(target);
        }
    }

    private void TurnGun(BattleObject target)
    {
        if (gun is null)
        {
            return;
        }
        var heading = target.Transform.Position - gun.Position;
        // Dropping the height turns the gun about the vertical axis only, so it does not tilt
        // towards higher or lower targets.
        heading.Y = 0f;
        // A target straight above or below leaves a zero heading, and normalising that would give
        // NaN.
        if (heading.LengthSquared() > float.Epsilon)
        {
            gun.Rotation = EulerRotation.LookRotation(Vector3.Normalize(heading), Vector3.UnitY);
        }
    }

    public override void SetIsMoving(bool moving)
    {
        animator?.SetBool(IsMovingHash, moving);
        if (moving && soldiertarget is { IsDestroyed: false } target && genericID != TroopID.Troop_Heli)
        {
            TurnGun(target);
        }
    }

    /// <summary>
    /// Narrows the search when nothing has changed for a standing unit. CheckForTarget stores
    /// lastCheckedPosition after finding nobody, so from that same spot only soldiers that move can
    /// have come into reach. A moving troop or a new position brings back the full list.
    /// </summary>
    public override List<BattleObject>? GetPotentialEnemies()
    {
        if (GameManager?.CurrentEnemyManager is not { } force)
        {
            return null;
        }
        if (troop is not { isMovingToDestination: true } && GetComparePosition() == lastCheckedPosition)
        {
            return force.MovingSoldiers;
        }
        return force.Soldiers!;
    }

    public override void CheckForTarget()
    {
        if (GameManager is not { } gm || gm.SwitchingWorlds || gm.CurrentEnemyManager is null)
        {
            return;
        }
        if (GetPotentialEnemies() is not { } candidates)
        {
            return;
        }
        var position = GetComparePosition();
        // Starts at the full squared range and becomes the squared distance of the candidate last
        // taken.
        var bound = sqrdShootRadius;
        var bestPriority = 0;
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c is null || c.IsDestroyed)
            {
                continue;
            }
            var r2 = c.damageRadius * c.damageRadius;
            var toCompare = Vector3.DistanceSquared(position, c.GetComparePosition());
            // Either test is enough: within the current bound, or of at least the held priority
            // and within full range. Take a range of 10 and damage radii of 1. A at distance 8,
            // priority 0, passes with 64 <= 101 and sets the bound to 64. B at 9, priority 1,
            // fails the first with 81 > 65 but passes the second with 81 <= 101, and replaces A.
            var qualifies = toCompare <= bound + r2 ||
                (c.priority >= bestPriority && Vector3.DistanceSquared(position, c.Transform.Position) <= sqrdShootRadius + r2);
            if (!qualifies || c.CurrentHealth <= 0)
            {
                continue;
            }
            soldiertarget = c;
            bound = Vector3.DistanceSquared(position, c.Transform.Position);
            bestPriority = c.priority;
        }
        if (soldiertarget is { IsDestroyed: false } target)
        {
            if (gm.SpecOpsActive)
            {
                var to = target.GetComparePosition();
                var from = Transform.Position;
                // The ray ends at the target or at the shooting range, whichever is nearer, so an
                // obstacle behind the target does not hide it.
                var length = MathF.Min(shootRadius, Vector3.Distance(from, to));
                if (Physics.Raycast(new Ray(from, to - from), length, BattleSoldier.SightBlockingMask, out _))
                {
                    // A hidden target is dropped without firing. The return below then skips
                    // lastCheckedPosition, so this search is not recorded as having found nobody.
                    soldiertarget = null;
                }
            }
            if (soldiertarget is not null)
            {
                FireGun();
            }
            return;
        }
        soldiertarget = null;
        lastCheckedPosition = position;
    }

    public void FireGun()
    {
        animator?.SetBool(IsFiringHash, true);
        // Starts the clip only when it is silent, so repeated searches do not restart a sound that
        // is still playing.
        if (fireClip is { IsPlaying: false } source)
        {
            source.Play();
        }
    }

    public void StopFiring()
    {
        animator?.SetBool(IsFiringHash, false);
        if (isFireBool)
        {
            fireClip?.Stop();
        }
    }

    public void ShootTarget()
    {
        if (soldiertarget is { IsDestroyed: false } target)
        {
            BattleEffects.Shot(this, target, genericID == TroopID.Troop_Tanklette ? ShotKind.Cannon : ShotKind.HeavyGun);
            target.TakeDamage(GetStrength());
        }
        shootTimer = 0f;
        animator?.SetTrigger(FireTriggerHash);
        if (!fireInAnim)
        {
            fireClip?.Play();
        }
        totalAmmo--;
        slot.SetInfo2(GameManager, abilityType, indexRef, totalAmmo);
    }

    /// <summary>The shot sound of the tank's firing animation.</summary>
    public void PlayFireClip() => fireClip?.Play();

    public override void TakeDamage(int damageTaken)
    {
        base.TakeDamage(damageTaken);
        // Zero or less is not saved, so the full health that Die writes to the slot is not
        // overwritten from here.
        if (Health > 0)
        {
            slot.SetInfo(GameManager, abilityType, indexRef, Health);
        }
    }

    public override void Die(bool immediately)
    {
        // Keeps a unit already dying from repeating its sound, slot reset and removal.
        if (isDying)
        {
            return;
        }
        var gm = GameManager;
        if (troop is { activeSelected: true })
        {
            gm?.DeselectRegiment();
        }
        if (fireClip is not null && destroyedSound is not null)
        {
            fireClip.PlayOneShot(destroyedSound);
        }
        (troop as BattleMoveableTroop)?.RemoveFromBattleObjects(this);
        StrikeSlotValues.SetPosition(gm, abilityType, indexRef, Vector3.Zero);
        animator?.SetTrigger(DestroyedTriggerHash);
        // The slot outlives the unit, so it goes back to full health and ammunition for the next
        // unit that takes it. For the medical vehicle misc1 is also the number Medpack reads as
        // its full charges.
        slot.SetInfo(gm, abilityType, indexRef, MaxHealth);
        if (abilityStats is { } row)
        {
            slot.SetInfo2(gm, abilityType, indexRef, row.misc1);
        }
        if (troop is { IsDestroyed: false } owner)
        {
            gm?.SpecialStrikesManager?.RemoveFromStoredObjects(abilityType, owner.SceneObject);
        }
        if (abilityType == AbilitiesID.MobileMedical)
        {
            // Set before base.Die so that the longer time is in place when the death begins.
            deathTime = MedicalDeathTime;
            animator?.SetTrigger(EndTriggerHash);
        }
        base.Die(immediately);
    }

    /// <summary>
    /// The helicopter's missile at <paramref name="target"/>; the troop's cooldown starts, the HUD shows the missiles left
    /// when the troop is selected, and its state is saved. Ignored while a missile flies or when none is left.
    /// </summary>
    public void UseAbility(Vector3 target)
    {
        if (abilityObject is not null || (limitedAmmo && totalAmmo <= 0))
        {
            // One missile at a time: a second would lose the first's impact and end when the first does.
            return;
        }
        CanFire = false;
        animator?.SetBool(IsFiringHash, false);
        var gm = GameManager;
        if (abilityType == AbilitiesID.AttackHelicopter && gm?.SpecialStrikesManager?.GetSpecialStrikeProp(AbilitiesID.AttackHelicopter) is { } prop)
        {
            // The missile hangs from the gun, or from the unit itself when it has no gun.
            var made = SceneObject.Instantiate(prop, gun ?? Transform);
            abilityObject = made.GetComponentInChildren<AbilityWeapon>(true);
            if (abilityObject is null)
            {
                EngineLog.Error("The missile of '" + SceneObject.Name + "' has no ability weapon; it is removed.");
                EngineObject.Destroy(made);
            }
            else
            {
                abilityObject.Setup(this);
                abilityObject.SetEndPosition(target);
                FireAbility();
            }
            // The cooldown starts even when the made object had no weapon and was removed;
            // ammunition is spent in FireAbility alone, so that case costs none.
            troop?.StartCooldownCount(abilityStats?.misc4 ?? 0f);
        }
        if (troop is { activeSelected: true } selected)
        {
            gm?.UpdateAbilityInfo(selected);
        }
        troop?.UpdateSaveData();
    }

    /// <summary>
    /// Fires the missile in hand. The ammunition is lowered before it is saved, so a restart after the shot does not
    /// give the missile back.
    /// </summary>
    public void FireAbility()
    {
        if (abilityObject is null)
        {
            return;
        }
        abilityObject.Fire();
        animator?.SetBool(AimGrenadeHash, false);
        animator?.SetBool(AimRocketHash, false);
        totalAmmo--;
        slot.SetInfo2(GameManager, abilityType, indexRef, totalAmmo);
        fireClip?.Play();
    }

    public override void AbilityDamage(Vector3 position)
    {
        // Done before the checks, so the aim marker goes away even when there is no force to
        // damage.
        troop?.HideAbilityTarget();
        if (GameManager is not { } gm || gm.CurrentEnemyManager is not { } force || abilityStats is not { } row)
        {
            return;
        }
        var radius = row.misc2;
        blastBuffer.Clear();
        // Works on a copy, because damage may take soldiers out of the force's own list during the
        // loop.
        blastBuffer.AddRange(force.Soldiers);
        for (var i = 0; i < blastBuffer.Count; i++)
        {
            if (blastBuffer[i] is not { IsDestroyed: false } soldier)
            {
                continue;
            }
            var r = soldier.damageRadius;
            // The soldier's size widens the blast by the larger of r and r squared, so small radii
            // still count. With a blast radius of 5, r = 0.5 gives a limit of 25.5 and r = 2 gives
            // 29; a soldier of r = 2 at distance 5.3 (28.09) is hit.
            if (Vector3.DistanceSquared(position, soldier.Transform.Position) < (radius * radius) + MathF.Max(r, r * r))
            {
                soldier.TakePercentageDamage(gm.GetSpecialSrikesDamage(abilityType, soldier.armourType));
            }
        }
        blastBuffer.Clear();
        force.TriggerFirstMineWithin(position, radius);
        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Medium);
    }

    public override void DestroyAbility()
    {
        if (abilityObject is not null)
        {
            EngineObject.Destroy(abilityObject.SceneObject);
            // Clearing the field lets UseAbility accept the next missile.
            abilityObject = null;
            // The helicopter keeps CanFire false, so the search below is skipped for it.
            if (abilityType != AbilitiesID.AttackHelicopter)
            {
                CanFire = true;
            }
        }
        priority = 1;
        if (CanFire)
        {
            CheckForTarget();
        }
        // The last missile ends the unit here and not at launch: FireAbility takes the count from
        // 1 to 0, and the unit lives on until its missile is done.
        if (totalAmmo <= 0)
        {
            StopFiring();
            Die(false);
        }
    }

    /// <summary>Before renumbering: the old slot returns to full and loses its position.</summary>
    public void ResetInfo()
    {
        // Needs indexRef to hold the old slot still; UpdateInfo follows once the new one is set.
        StrikeSlotValues.SetPosition(GameManager, abilityType, indexRef, Vector3.Zero);
        slot.SetInfo(GameManager, abilityType, indexRef, MaxHealth);
        // The medical vehicle is left out because this value holds its crate's charges, which
        // Medpack resets itself.
        if (abilityType != AbilitiesID.MobileMedical && abilityStats is { } row)
        {
            slot.SetInfo2(GameManager, abilityType, indexRef, row.misc1);
        }
    }

    /// <summary>After renumbering: the ammunition under the new slot.</summary>
    public void UpdateInfo() => slot.SetInfo2(GameManager, abilityType, indexRef, totalAmmo);
}
