using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Platform;
using ForwardBase.Game.Battle;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Operations;

/// <summary>
/// A guard of a special-operations level: a battle enemy with the level's guard stats that loses heroes behind walls,
/// is drawn away by the spy, and, when a camera watches its platoon, waits a while where it lost its target before it
/// walks back to its post. Killing a marked guard counts towards its objective; every hit adds to the mission's damage.
/// </summary>
public partial class SpecopsEnemy : Enemy
{
    public const float cooldownCount = 5f;
    public const float wallCount = 1f;

    /// <summary>Squared distance from the spy within which a following guard stands still.</summary>
    public const float followStandDistanceSquared = 15f;

    public float cooldownCounter;
    public bool counting;
    public float wallCounter;
    public Ray ray;
    public bool isMissionObjective;
    public MissionType missionType;
    public SpecopsSpyCharacter? follow;
    public float followTimer;
    public float followTime;

    /// <summary>Where the guard returns to: its place on the patrol for a patrolling platoon, else its post in the platoon.</summary>
    public Vector3 Post => troop is { MovementTroop: true } ? StartingPos : troop is null ? startingPos : TroopPos;

    public void SetToFollow(SpecopsSpyCharacter spy, float time)
    {
        follow = spy;
        followTime = time;
        followTimer = 0f;
    }

    /// <summary>A guard keeps a target to 10 squared units beyond its range.</summary>
    public override float SqrdDistCheck() => sqrdShootRadius + 10f;

    public override void SetupInfo() => ApplySpecopsStats(SpecopsID.Guard);

    /// <summary>Takes the stats row of <paramref name="id"/>; null, with the guard keeping its defaults, when there is none.</summary>
    protected MetaDataStorageIdleSpecopsStats? ApplySpecopsStats(SpecopsID id)
    {
        if (GameManager is not { } gm)
        {
            return null;
        }
        armourType = ArmourType.TroopUnarmoured;
        Manager = GetComponentInParent<EnemyManager>(true);
        MetaDataStorageIdleSpecopsStats row;
        try
        {
            row = gm.GetSpecopsStats(id);
        }
        catch (Exception exception) when (exception is KeyNotFoundException or ArgumentOutOfRangeException)
        {
            EngineLog.Error("\"Specops Stats\" has no row for " + id.ToString() + "; the guard '" + SceneObject.Name + "' keeps its default statistics.");
            Health = MaxHealth;
            return null;
        }
        shootRadius = row.range;
        sqrdShootRadius = shootRadius * shootRadius;
        storedShootRadius = shootRadius;
        MaxHealth = row.health;
        Health = MaxHealth;
        damage = row.damage;
        shootDelay = row.fireRate;
        sqrdDistCheck = (int)SqrdDistCheck();
        UpdateHealthBar();
        return row;
    }

    public override void TakeDamage(int damageTaken)
    {
        if (GameManager?.SpecOpsManager is { } mission)
        {
            mission.totalDamageDealt += damageTaken;
        }
        base.TakeDamage(damageTaken);
    }

    public override void Die(bool immediately)
    {
        // Counted once: a guard already falling is not counted again by a later shot.
        if (isDying)
        {
            return;
        }
        if (isMissionObjective)
        {
            GameManager?.MissionManager?.IncrementActivityBasedMission(missionType);
        }
        base.Die(immediately);
    }

    public override void SoldierTargetHasChanged(BattleObject? target)
    {
        if (troop is not { } t || !t.HasSecurityCamera())
        {
            base.SoldierTargetHasChanged(target);
            return;
        }
        if (target is not null)
        {
            base.SoldierTargetHasChanged(target);
            counting = false;
            return;
        }
        // The target is lost: the guard stops firing where it stands, and walks back only once it has waited.
        StopFiringInPlace();
        if (!counting)
        {
            counting = true;
            cooldownCounter = 0f;
        }
    }

    private void StopFiringInPlace()
    {
        if (currentDefensePosition is not null)
        {
            currentDefensePosition.Leave();
            currentDefensePosition = null;
        }
        SetKneeling(DefaultKneeling);
        ResetAim();
        overrideDistCheck = false;
        animator?.SetBool(Battle.SoldierAnimator.IsFiring, false);
        StopFireSound();
    }

    protected override void Tick()
    {
        base.Tick();
        if (isDying || IsDestroyed)
        {
            return;
        }
        var deltaTime = Engine.Frame.Time.DeltaTime;
        UpdatePointOfInterest(deltaTime);
        if (follow is not null)
        {
            UpdateFollow(deltaTime);
        }
        else if (counting)
        {
            if (agent is { Enabled: true } a && a.RemainingDistance <= float.Epsilon)
            {
                cooldownCounter += deltaTime;
                if (cooldownCounter >= cooldownCount)
                {
                    counting = false;
                    WalkToPost();
                }
            }
        }
        else if (!HasTarget && troop is { } t && t.HasSecurityCamera() && !HeadingForPost())
        {
            WalkToPost();
        }
        CheckLineOfSight(deltaTime);
    }

    private void UpdatePointOfInterest(float deltaTime)
    {
        if (pointOfInterestCounter > 0f)
        {
            pointOfInterestCounter -= deltaTime;
        }
        if (goingToPointOfInterest && pointOfInterestCounter <= 0f && agent is { Enabled: true } a && a.RemainingDistance <= float.Epsilon)
        {
            goingToPointOfInterest = false;
            troop?.NotGoingToPointOfInterest();
        }
    }

    private void UpdateFollow(float deltaTime)
    {
        followTimer += deltaTime;
        var spy = follow!;
        // A spy gone from the level ends the distraction as its time running out would.
        if (followTimer >= followTime || spy.IsDestroyed)
        {
            if (agent is not null)
            {
                agent.IsStopped = false;
            }
            follow = null;
            WalkToPost();
            return;
        }
        if (agent is null)
        {
            return;
        }
        var at = spy.Transform.Position;
        if (Vector3.DistanceSquared(Transform.Position, at) <= followStandDistanceSquared)
        {
            agent.IsStopped = true;
            return;
        }
        agent.IsStopped = false;
        if (!agent.Enabled || Vector3.DistanceSquared(agent.Destination, at) > 0.01f)
        {
            SetDestination(at);
        }
    }

    private bool HeadingForPost() => agent is { Enabled: true } a && Vector3.DistanceSquared(a.Destination, Post) <= 0.01f;

    private void WalkToPost() => SetDestination(Post);

    private void CheckLineOfSight(float deltaTime)
    {
        if (soldiertarget is not { IsDestroyed: false } target)
        {
            return;
        }
        wallCounter += deltaTime;
        if (wallCounter < wallCount)
        {
            return;
        }
        wallCounter = 0f;
        var from = Transform.Position;
        var to = target.GetComparePosition();
        ray = new Ray(from, to - from);
        if (Physics.Raycast(ray, MathF.Min(shootRadius, Vector3.Distance(from, to)), SightBlockingMask, out _))
        {
            SoldierTarget = null;
            animator?.SetBool(Battle.SoldierAnimator.IsFiring, false);
        }
    }
}
