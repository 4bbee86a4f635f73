using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Platform;

namespace ForwardBase.Game.Battle;

/// <summary>
/// A sniper that holds one of its <see cref="teleportPoints"/> at a time and, whenever a marine gets it within range,
/// teleports to the first post no marine has in range. While it teleports (from the "exit" trigger to the animation's
/// move event) it neither shoots nor takes damage. Marines aim at and measure to its current post.
/// </summary>
public class SniperBoss : Gunner
{
    public Transform[] teleportPoints = [];
    public SniperBossAnimationHelper? sniperBossAnimationHelper;
    public List<SceneObject> objectsToGoInvisible = new();
    public Dictionary<Transform, Vector3> teleportPointsWithComparePositions = new();

    /// <summary>How far a post's compare position may lie from the post once snapped to the mesh.</summary>
    public const float PostSnap = 3f;
    public int IsExitingHash;
    public bool isTeleporting;
    public Transform? currentTeleportPoint;

    private Action? hide;
    private Action? move;

    public override void SetupInternalSoldier()
    {
        base.SetupInternalSoldier();
        IsFiringHash = Animator.StringToHash("isFiring");
        IsExitingHash = Animator.StringToHash("exit");
        isFireBool = false;
    }

    public override void SetupInfo()
    {
        base.SetupInfo();
        if (GetComponent<SphereCollider>() is { } sphere)
        {
            sphere.Radius = shootRadius;
        }
        if (sniperBossAnimationHelper is { } helper)
        {
            hide ??= HideObjects;
            move ??= FinishTeleport;
            helper.hide -= hide;
            helper.move -= move;
            helper.hide += hide;
            helper.move += move;
        }
        teleportPointsWithComparePositions.Clear();
        currentTeleportPoint = null;
        if (teleportPoints is not { Length: > 0 })
        {
            // Bad scene data: the boss holds where it stands and fights on as a sniper that never moves.
            EngineLog.Error("The sniper boss '" + SceneObject.Name + "' has no teleport points; it holds its post and never teleports.");
            return;
        }
        for (var i = 0; i < teleportPoints.Length; i++)
        {
            if (teleportPoints[i] is not { IsDestroyed: false } point)
            {
                continue;
            }
            // Snapped to the ground's mesh, but never to a far patch of it (one built before the battlefield's is not the post's).
            teleportPointsWithComparePositions[point] = NavigationMesh.TryFindNearestPoint(point.Position, float.PositiveInfinity, 1, out var onMesh) &&
                Vector3.DistanceSquared(onMesh with { Y = point.Position.Y }, point.Position) <= PostSnap * PostSnap ? onMesh : point.Position;
            currentTeleportPoint ??= point;
        }
        if (currentTeleportPoint is null)
        {
            EngineLog.Error("The sniper boss '" + SceneObject.Name + "' has no teleport points left in the scene; it holds its post and never teleports.");
        }
    }

    public override Vector3 GetComparePosition() =>
        currentTeleportPoint is { } point && teleportPointsWithComparePositions.TryGetValue(point, out var at) ? at : Transform.Position;

    protected override void Tick()
    {
        GunnerUpdate(Engine.Frame.Time.DeltaTime);
        if (isTeleporting || isDying || !InBattle || currentTeleportPoint is null)
        {
            return;
        }
        if (GameManager?.BuildingsController?.CurrentRegimentController?.regimentsInBattle is not { } regiments)
        {
            return;
        }
        var here = GetComparePosition();
        for (var i = 0; i < regiments.Count; i++)
        {
            if (regiments[i] is { IsDestroyed: false } regiment && regiment.InRangeOfAnyCharacter(here))
            {
                if (FindFreeTeleportPoint(regiments) is { } free)
                {
                    BeginTeleport(free);
                }
                return;
            }
        }
    }

    /// <summary>The first post, in order, whose position no marine of any regiment in battle has in range; null when none.</summary>
    public Transform? FindFreeTeleportPoint(List<Regiment> regiments)
    {
        ArgumentNullException.ThrowIfNull(regiments);
        for (var p = 0; p < teleportPoints.Length; p++)
        {
            if (teleportPoints[p] is not { IsDestroyed: false } point || !teleportPointsWithComparePositions.TryGetValue(point, out var at))
            {
                continue;
            }
            var covered = false;
            for (var i = 0; i < regiments.Count && !covered; i++)
            {
                covered = regiments[i] is { IsDestroyed: false } regiment && regiment.InRangeOfAnyCharacter(at);
            }
            if (!covered)
            {
                return point;
            }
        }
        return null;
    }

    public void BeginTeleport(Transform point)
    {
        ArgumentNullException.ThrowIfNull(point);
        currentTeleportPoint = point;
        shootingAnimator?.SetTrigger(IsExitingHash);
        shootingAnimator?.ResetTrigger(IsFiringHash);
        isTeleporting = true;
    }

    /// <summary>The teleport animation's move event: the boss stands at its new post and looks for a target there.</summary>
    public void FinishTeleport()
    {
        if (currentTeleportPoint is { IsDestroyed: false } point)
        {
            Transform.Position = point.Position;
        }
        CheckForTarget();
        SetObjectsActive(true);
        isTeleporting = false;
    }

    public override void CheckForTarget()
    {
        DropFallenFromFront();
        if (charactersInRange.Count > 0)
        {
            SoldierTarget = charactersInRange[0];
        }
    }

    public override void ShootTarget()
    {
        if (isTeleporting)
        {
            return;
        }
        base.ShootTarget();
    }

    public override void TakeDamage(int damageTaken)
    {
        if (isTeleporting)
        {
            return;
        }
        base.TakeDamage(damageTaken);
    }

    private void HideObjects() => SetObjectsActive(false);

    private void SetObjectsActive(bool active)
    {
        for (var i = 0; i < objectsToGoInvisible.Count; i++)
        {
            if (objectsToGoInvisible[i] is { IsDestroyed: false } item)
            {
                item.SetActive(active);
            }
        }
    }
}
