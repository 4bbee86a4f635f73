/*
 * Carries a marine's one-shot troop ability from aiming to aftermath. UseAbilityOne puts the prop
 * in hand, starts the aim animation and begins the regiment's cooldown. The animation's
 * "FireAbility" message then leads to FireAbility, which launches the weapon held in
 * abilityObject. AbilityDamage applies the blast at the impact point, and DestroyAbility removes
 * the weapon and lets the marine shoot again. abilityIDValue has to stay unchanged between aiming
 * and impact, because AbilityDamage reads it again to choose radius, targets and damage.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Rendering;
using ForwardBase.Framework.Data;
using ForwardBase.Game.Battle;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>
/// The marine's troop ability: it takes the ability's prop (grenade, rocket, surface-to-air missile) in hand, throws or
/// fires it at the aimed point and deals the ability's area damage at the impact.
/// </summary>
public partial class Character
{
    public static readonly int AimRocketHash = Engine.Animation.Animator.StringToHash("AimRocket");
    public static readonly int AimGrenadeHash = Engine.Animation.Animator.StringToHash("AimGrenade");

    /// <summary>
    /// The weapon in hand, set by UseAbilityOne and cleared by DestroyAbility; null means there is
    /// nothing to fire.
    /// </summary>
    public AbilityWeapon? abilityObject;
    public MeshRenderer? meshRenderer;
    public Mesh? initialMesh;

    /// <summary>
    /// Reused between blasts so that an impact does not allocate a new list.
    /// </summary>
    private readonly List<BattleObject?> blastBuffer = new();
    /// <summary>
    /// Set once the message handler is registered, so a marine given a second ability does not
    /// register it twice.
    /// </summary>
    private bool fireAbilityHandled;

    /// <summary>Takes the ability's prop in hand and aims it at <paramref name="position"/> (following <paramref name="followTransform"/> for a missile).</summary>
    public virtual void UseAbilityOne(Vector3 position, Transform? followTransform)
    {
        // Rifle fire stays off from here until DestroyAbility turns it back on.
        CanFire = false;
        animator?.SetTrigger(SoldierAnimator.HideGun);
        animator?.SetBool(SoldierAnimator.IsFiring, false);
        var ability = abilityIDValue;
        var cooldown = 0f;
        var gm = GameManager;
        // Any other ability, or a missing game manager, skips the prop and the aiming and leaves
        // the cooldown at 0, but the steps after this block still run.
        if (ability is AbilitiesID.SurfaceAirMissile or AbilitiesID.RPG or AbilitiesID.Grenades && gm is not null)
        {
            if (rBody is not null)
            {
                rBody.IsKinematic = true;
            }
            if (!fireAbilityHandled)
            {
                // The throw in the marine's animation sends this.
                fireAbilityHandled = true;
                RegisterMessageHandler("FireAbility", _ => FireAbility());
            }
            if (gm.SpecialStrikesManager?.GetSpecialStrikeProp(ability) is { } prop)
            {
                // Grenades go to the right hand and the launchers to the prop mount; a marine
                // without that mount holds the prop at its own transform.
                var mount = (ability == AbilitiesID.Grenades ? rightHandMount : propMount) ?? Transform;
                var made = SceneObject.Instantiate(prop, mount);
                abilityObject = made.GetComponentInChildren<AbilityWeapon>(true);
                if (abilityObject is null)
                {
                    EngineLog.Error("The prop of " + ability + " has no ability weapon; the marine '" + SceneObject.Name + "' throws nothing.");
                    EngineObject.Destroy(made);
                }
                else
                {
                    abilityObject.Setup(this);
                    if (ability == AbilitiesID.SurfaceAirMissile)
                    {
                        // A missile gets the transform to follow as well as the fixed position
                        // that every weapon receives next.
                        abilityObject.SetEndPosition(followTransform);
                    }
                    abilityObject.SetEndPosition(position);
                }
            }
            if (aimNode is not null)
            {
                aimNode.Position = position;
            }
            animator?.SetBool(ability == AbilitiesID.Grenades ? AimGrenadeHash : AimRocketHash, true);
            var row = gm.GetSpecialStrikesStats(ability);
            cooldown = ability == AbilitiesID.SurfaceAirMissile ? row.misc2 : row.misc3;
        }
        // The marine becomes an ordinary troop as soon as the ability is used, so Die does not
        // pass a spent ability on. abilityIDValue is left alone because the blast still needs it.
        SetTroopID(TroopID.Troop);
        if (regiment is { } r)
        {
            if (r.activeSelected)
            {
                gm?.UpdateAbilityInfo(r, false);
            }
            r.StartCooldownCount(cooldown);
            r.UpdateSaveData();
        }
    }

    public void FireAbility()
    {
        // Thrown once, however many throw events the animation sends.
        if (abilityObject is { fire: false } weapon)
        {
            weapon.Fire();
        }
        // Both aim flags are cleared, whichever was set, and also when no weapon could be made, so
        // the aim pose ends either way.
        animator?.SetBool(AimGrenadeHash, false);
        animator?.SetBool(AimRocketHash, false);
    }

    /// <summary>The thrown weapon's impact: the ability's share of health off every enemy in its blast.</summary>
    public override void AbilityDamage(Vector3 position)
    {
        // Hidden before the early return, so the marker goes away even when there is no enemy
        // force left to hit.
        regiment?.HideAbilityTarget();
        if (GameManager is not { } gm || gm.CurrentEnemyManager is not { } force)
        {
            return;
        }
        var ability = abilityIDValue;
        var radius = gm.GetSpecialStrikesStats(ability).misc2;
        var reach = radius * radius;
        blastBuffer.Clear();
        // The loop runs over a copy, so a target that leaves force.Soldiers while taking damage
        // cannot shift the indexes.
        blastBuffer.AddRange(force.Soldiers);
        for (var i = 0; i < blastBuffer.Count; i++)
        {
            if (blastBuffer[i] is not { IsDestroyed: false } target)
            {
                continue;
            }
            var r = target.damageRadius;
            // The allowance for the target's size is added to a squared radius. Taking the larger
            // of r and r * r keeps small targets from losing theirs: 0.5 gives 0.5 instead of
            // 0.25, while 2 gives 4. With a radius of 3 and r = 2 the limit is 9 + 4 = 13, a
            // distance of about 3.6.
            var spare = MathF.Max(r, r * r);
            if (ability == AbilitiesID.SurfaceAirMissile)
            {
                // Only air units; their bodies fly above their posts.
                if (target is Artillery { genericID: TroopID.DroneArtillery, drone: { IsKilled: false } drone } artillery &&
                    Vector3.DistanceSquared(position, drone.Transform.Position) < reach + spare)
                {
                    artillery.TakeDroneDamage();
                }
                else if (target.genericID is TroopID.Heli or TroopID.BossAirborne &&
                    Vector3.DistanceSquared(position, AirPosition(target)) < reach + spare)
                {
                    // Air damage is looked up by the unit's type, while the ground blast below
                    // looks it up by armour.
                    target.TakePercentageDamage(gm.GetSpecialSrikesDamage(ability, target.genericID));
                }
                continue;
            }
            if (Vector3.DistanceSquared(position, target.Transform.Position) < reach + spare)
            {
                target.TakePercentageDamage(gm.GetSpecialSrikesDamage(ability, target.armourType));
            }
        }
        // Emptied so the buffer does not keep references to destroyed enemies until the next
        // blast.
        blastBuffer.Clear();
        if (ability != AbilitiesID.SurfaceAirMissile)
        {
            force.TriggerFirstMineWithin(position, radius);
        }
        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Medium);
    }

    /// <summary>
    /// Where an air unit's body is, since its own transform marks the post below it.
    /// </summary>
    private static Vector3 AirPosition(BattleObject target) => target switch
    {
        AirbourneBoss boss => boss.centre.Position,
        BattleHelicopter heli => heli.HelicopterTrans.Position,
        _ => target.Transform.Position,
    };

    /// <summary>The weapon has finished: the gun comes back and the marine looks for a target again.</summary>
    public override void DestroyAbility()
    {
        if (abilityObject is not null)
        {
            EngineObject.Destroy(abilityObject.SceneObject);
            // Cleared so that a second call does not destroy the same weapon again.
            abilityObject = null;
            CanFire = true;
            ResetAim();
        }
        animator?.SetTrigger(SoldierAnimator.UnhideGun);
        // The same priority SetRegiment gives an ordinary troop, which the marine now is. The
        // search comes last, after CanFire is back on, because it may start firing at once.
        priority = 1;
        CheckForTarget();
    }
}
