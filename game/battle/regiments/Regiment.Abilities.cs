using System.Numerics;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Battle;

/// <summary>
/// The regiment's troop ability once the HUD has armed it: a tap within the troop's shoot radius makes the first
/// special member throw at once; a tap beyond it sends the regiment to a firing position and the throw follows on
/// arrival. A surface-to-air regiment aims only at air units and follows the one it aimed at.
/// </summary>
public partial class Regiment
{
    /// <summary>Layer 14: the colliders of air units.</summary>
    public const int AirLayerMask = 1 << 14;

    /// <summary>How far from a drone or the airborne boss's hand a tap still aims at it.</summary>
    public const float AirTargetReach = 10f;

    /// <summary>How far from a helicopter a tap still aims at it.</summary>
    public const float HelicopterTargetReach = 5f;

    /// <summary>The search radius of the ground under an aimed drone or boss.</summary>
    public const float AirGroundSearch = 20f;

    /// <summary>An armed tap: use the ability here, walk to a firing position first, or show the cross.</summary>
    private void AbilityTap(IdleGameManager gm, Vector2 screenPosition)
    {
        // A cooldown still counting ignores the tap; so does a regiment with nothing to throw.
        if (!CanUseAbility(0) || !HasAbility(0) || !inBattle || navAgent is not { } agent || Origin is not { } origin)
        {
            return;
        }
        if (!IsValidPoint(screenPosition, out var d))
        {
            if (d != Vector3.Zero)
            {
                ShowFloorAbilityTarget(false, d);
            }
            return;
        }
        if (GetAbilityType() == AbilitiesID.SurfaceAirMissile)
        {
            ShowAirAbilityTarget(true, d);
        }
        else
        {
            ShowFloorAbilityTarget(true, d);
        }
        var from = origin.Transform.Position;
        var radius = gm.GetTroopStats(GetTroopType()).shootRadius;
        var dx = d.X - from.X;
        var dz = d.Z - from.Z;
        if ((dx * dx) + (dz * dz) <= radius * radius)
        {
            movingToUseAbility = false;
            if (agent.RemainingDistance >= distanceCheck)
            {
                showTapObject = false;
                SetDestination(from);
            }
            UseAbilityOfFirstSpecialMember(d);
            return;
        }
        var aimed = new Vector3(d.X, from.Y, d.Z);
        if (GoToFiringPosition(aimed, radius))
        {
            abilityDestination = aimed;
        }
    }

    /// <summary>At the firing position: the throw the tap asked for.</summary>
    private void UseAbilityOnArrival()
    {
        if (!movingToUseAbility)
        {
            return;
        }
        movingToUseAbility = false;
        UseAbilityOfFirstSpecialMember(abilityDestination);
    }

    private void UseAbilityOfFirstSpecialMember(Vector3 at)
    {
        for (var i = 0; i < Characters.Count; i++)
        {
            if (Characters[i] is { IsDestroyed: false } member && CarriesAbility(member.troopID))
            {
                member.UseAbilityOne(at, abilityTargetFollow);
                return;
            }
        }
    }

    public override bool IsValidPoint(Vector2 screenPosition, out Vector3 destination)
    {
        if (GameManager is not { TroopAbilityAcitvated: true } || GetTroopType() != TroopID.Troop_SAM)
        {
            return base.IsValidPoint(screenPosition, out destination);
        }
        return AimAtAirUnit(screenPosition, out destination);
    }

    /// <summary>A surface-to-air aim: a live drone, the airborne boss's hand or a helicopter near the tap; the ground never.</summary>
    private bool AimAtAirUnit(Vector2 screenPosition, out Vector3 destination)
    {
        destination = Vector3.Zero;
        abilityTargetFollow = null;
        if (!TryTapRay(screenPosition, out var ray))
        {
            return false;
        }
        if (Physics.Raycast(ray, float.PositiveInfinity, AirLayerMask, out var air) && AirUnitOf(air.Collider) is { } unit)
        {
            var hit = air.Point;
            if (unit is Artillery { genericID: TroopID.DroneArtillery, drone: { IsKilled: false } drone } && Near(drone.Transform.Position, hit, AirTargetReach))
            {
                return AimAtGroundUnder(drone.Transform, hit, out destination);
            }
            if (unit is AirbourneBoss { genericID: TroopID.BossAirborne, handNode: { } hand } && Near(hand.Position, hit, AirTargetReach))
            {
                return AimAtGroundUnder(hand, hit, out destination);
            }
            if (unit.genericID == TroopID.Heli && Near(unit.Transform.Position, hit, HelicopterTargetReach))
            {
                return AimAt(unit.Transform, hit.Y, out destination);
            }
        }
        if (Physics.Raycast(ray, float.PositiveInfinity, TroopLayerMask, out var troopHit) && Characters.Count > 0 &&
            Characters[0].GetPotentialEnemies() is { } enemies)
        {
            var hit = troopHit.Point;
            for (var i = 0; i < enemies.Count; i++)
            {
                var follow = enemies[i] switch
                {
                    Artillery { IsDestroyed: false, genericID: TroopID.DroneArtillery, drone: { IsKilled: false } drone } => drone.Transform,
                    { IsDestroyed: false, genericID: TroopID.Heli } heli => heli.Transform,
                    _ => null,
                };
                if (follow is not null && Near(follow.Position, hit, HelicopterTargetReach))
                {
                    return AimAt(follow, hit.Y, out destination);
                }
            }
        }
        if (Physics.Raycast(ray, float.PositiveInfinity, GroundLayerMask, out var ground))
        {
            destination = ground.Point;
        }
        return false;
    }

    /// <summary>The battle object a collider of an air unit belongs to; a drone belongs to its artillery.</summary>
    private static BattleObject? AirUnitOf(Collider collider) =>
        collider.GetComponentInParent<BattleObject>(true) ?? collider.GetComponentInParent<Drone>(true)?.artillery;

    /// <summary>Within <paramref name="reach"/> of the hit point, measured at the hit point's height.</summary>
    private static bool Near(Vector3 target, Vector3 hit, float reach) =>
        Vector3.DistanceSquared(new Vector3(target.X, hit.Y, target.Z), hit) <= reach * reach;

    private bool AimAtGroundUnder(Transform target, Vector3 hit, out Vector3 destination)
    {
        AimAt(target, hit.Y, out destination);
        if (NavigationMesh.TryFindNearestPoint(destination, AirGroundSearch, 1, out var ground))
        {
            destination.Y = ground.Y;
        }
        return true;
    }

    private bool AimAt(Transform target, float height, out Vector3 destination)
    {
        var at = target.Position;
        destination = new Vector3(at.X, height, at.Z);
        abilityTargetFollow = target;
        return true;
    }
}
