using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Platform;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Battle;

/// <summary>
/// The troop ability armed from the HUD, for the troops that keep the shared tap handler (the vehicle troops): a tap
/// within the troop's shoot radius uses the ability at once, one beyond it sends the troop to a firing position a shoot
/// radius short of the point and the ability follows on arrival. A tap that is no valid aim shows the cross.
/// </summary>
public partial class MoveableTroop
{
    /// <summary>How far from the ideal firing position a point of the navigation mesh may lie.</summary>
    public const float FiringPositionReach = 3f;

    // Made on the first aim beyond reach and reused, so aiming allocates nothing after it.
    private NavigationPath? tempPath;

    /// <summary>
    /// Where the ability lands for a tap whose destination test gave <paramref name="destination"/>; the same point
    /// unless the troop's destinations are not on the ground.
    /// </summary>
    protected virtual Vector3 AbilityAimPoint(Vector2 screenPosition, Vector3 destination) => destination;

    /// <summary>The camera's ray through a screen point: the game's camera of the moment, else the one taken at set-up.</summary>
    protected bool TryTapRay(Vector2 screenPosition, out Ray ray)
    {
        var camera = GameManager?.MainCam is { IsDestroyed: false } current ? current : MainCam;
        if (camera is null)
        {
            ray = default;
            return false;
        }
        ray = camera.ScreenPointToRay(screenPosition);
        return true;
    }

    /// <summary>An armed tap. Ignored while the cooldown counts, during a special operation and for a troop without the ability.</summary>
    protected void ArmedTap(IdleGameManager gm, Vector2 screenPosition)
    {
        ArgumentNullException.ThrowIfNull(gm);
        if (!CanUseAbility(0) || gm.SpecOpsActive || !HasAbility(0))
        {
            return;
        }
        if (!IsValidPoint(screenPosition, out var destination))
        {
            // A tap that met nothing leaves the zero vector: no cross out at the world's origin.
            if (destination != Vector3.Zero)
            {
                ShowFloorAbilityTarget(false, destination);
            }
            return;
        }
        if (!gm.TryGetTroopStats(GetTroopType(), out var row, out var error))
        {
            EngineLog.Error(error + " '" + SceneObject.Name + "' cannot aim its ability.");
            return;
        }
        var aim = AbilityAimPoint(screenPosition, destination);
        var centre = GetCentrePosition();
        var radius = row.shootRadius;
        // A flying troop's reach and firing position are taken at its own height over the aimed ground.
        var level = isAirObject ? aim with { Y = centre.Y } : aim;
        if (Vector3.DistanceSquared(centre, level) <= radius * radius)
        {
            movingToUseAbility = false;
            if (navAgent is { } agent && agent.RemainingDistance >= distanceCheck)
            {
                showTapObject = false;
                SetDestination(centre);
            }
            abilityDestination = aim;
            UseAbility(0);
        }
        else if (!GoToFiringPosition(level, radius))
        {
            // Nowhere to fire from: nothing happens, so nothing is marked as aimed.
            return;
        }
        else
        {
            abilityDestination = aim;
        }
        if (GetAbilityType() == AbilitiesID.SurfaceAirMissile)
        {
            ShowAirAbilityTarget(true, aim);
        }
        else
        {
            ShowFloorAbilityTarget(true, aim);
        }
    }

    /// <summary>Orders the troop to a point a shoot radius short of <paramref name="target"/> along its way there; false when there is none.</summary>
    protected bool GoToFiringPosition(Vector3 target, float radius)
    {
        if (navAgent is not { } agent)
        {
            return false;
        }
        tempPath ??= new NavigationPath();
        if (!NavigationMesh.CalculatePath(agent.Transform.Position, target, agent.AgentTypeId, navArea, tempPath) || tempPath.CornerCount < 2)
        {
            return false;
        }
        var corners = tempPath.Corners;
        var direction = VectorMaths.NormaliseOrZero(corners[^1] - corners[^2]);
        if (!NavigationMesh.TryFindNearestPoint(target - (direction * radius), FiringPositionReach, navArea, out var firing))
        {
            return false;
        }
        showTapObject = false;
        SetDestinationPoint(firing);
        movingToUseAbility = true;
        return true;
    }
}
