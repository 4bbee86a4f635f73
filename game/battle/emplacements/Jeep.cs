using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;

namespace ForwardBase.Game.Battle;

/// <summary>
/// A gun vehicle that drives back and forth between <see cref="point1"/> and <see cref="point2"/>, halts where it is to
/// fire while it has a target and drives on along the same leg when the target is gone; at each end it drifts for
/// <see cref="DriftTime"/> seconds and turns about. What moves (and what marines aim at) is its animated body.
/// </summary>
public class Jeep : Gunner
{
    public const float DriftTime = 1.75f;

    public Transform? point1;
    public Transform? point2;
    public float speed = 4f;
    public SceneObject? destroyedObject;
    public int moveHash;
    public int idleHash;
    public int driftHash;
    public bool drifting;
    public bool goingPoint1;
    public float totalTime;
    public float movementTimer;
    public SphereCollider? collider;

    private float driftTimer;

    /// <summary>The animated body: the gun animator's object, which is what drives.</summary>
    public Transform Body => shootingAnimator?.Transform ?? Transform;

    public override void SetupInternalSoldier()
    {
        base.SetupInternalSoldier();
        moveHash = Animator.StringToHash("move");
        idleHash = Animator.StringToHash("idle");
        driftHash = Animator.StringToHash("drift");
        shootTimer = 0f;
        drifting = false;
        var from = point1?.Position ?? Transform.Position;
        var to = point2?.Position ?? Transform.Position;
        // A jeep without speed or without a road stands still at its start.
        totalTime = speed > 0f ? Vector3.Distance(from, to) / speed : float.PositiveInfinity;
        shootingAnimator?.SetTrigger(moveHash);
        Manager?.AddMovingEnemy(this);
    }

    public override void SetupInfo()
    {
        base.SetupInfo();
        collider ??= GetComponent<SphereCollider>();
        if (collider is not null)
        {
            collider.Radius = shootRadius;
        }
    }

    public override Vector3 GetComparePosition() => Body.Position;

    public override Vector3 ClosestPoint(Vector3 pos) => Body.Position;

    public override void SoldierTargetHasChanged(BattleObject? target)
    {
        if (shootingAnimator is not { } gun)
        {
            return;
        }
        gun.ResetTrigger(idleHash);
        gun.ResetTrigger(moveHash);
        gun.SetTrigger(target is null ? moveHash : idleHash);
    }

    protected override void Tick()
    {
        var deltaTime = Engine.Frame.Time.DeltaTime;
        GunnerUpdate(deltaTime);
        if (drifting && !isDying)
        {
            driftTimer += deltaTime;
            if (driftTimer >= DriftTime)
            {
                EndDrift();
            }
        }
        if (soldiertarget is not null || GameManager is null || collider is null || collider.IsDestroyed || isDying || drifting)
        {
            return;
        }
        movementTimer += deltaTime;
        var start = goingPoint1 ? point1 : point2;
        var end = goingPoint1 ? point2 : point1;
        if (start is null || end is null)
        {
            return;
        }
        var share = totalTime > 0f ? Math.Clamp(movementTimer / totalTime, 0f, 1f) : 1f;
        var body = Body;
        body.Position = Vector3.Lerp(start.Position, end.Position, share);
        collider.Center = body.LocalPosition;
        if (movementTimer >= totalTime)
        {
            StartDrift();
            movementTimer = 0f;
            goingPoint1 = !goingPoint1;
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (IsDestroyed || isDying)
        {
            return;
        }
        if (drifting)
        {
            drifting = false;
            TurnAbout();
            shootingAnimator?.ResetTrigger(driftHash);
        }
        SoldierTargetHasChanged(soldiertarget);
    }

    public override void Die(bool immediately)
    {
        if (isDying)
        {
            return;
        }
        if (destroyedObject is not null)
        {
            destroyedObject.Transform.Position = Body.Position;
            destroyedObject.SetActive(true);
        }
        base.Die(immediately);
    }

    private void StartDrift()
    {
        shootingAnimator?.SetTrigger(driftHash);
        drifting = true;
        driftTimer = 0f;
    }

    private void EndDrift()
    {
        drifting = false;
        TurnAbout();
        shootingAnimator?.ResetTrigger(moveHash);
        shootingAnimator?.SetTrigger(moveHash);
    }

    private void TurnAbout() => Body.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * Body.Rotation;
}
