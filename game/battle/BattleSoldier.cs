using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Game.Kit;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Battle;

/// <summary>
/// A battle object on foot with a gun: the base of marines and enemy soldiers. Every frame it searches for a target
/// each 0.6 s while it has none, and while it has one it aims, fires every <see cref="BattleObject.shootDelay"/> and
/// drops the target once it is dead, hidden or beyond reach.
/// </summary>
public partial class BattleSoldier : BattleObject
{
    public const float targetCheckTime = 0.6f;
    public const float regimentDistCheck = 400f;
    public const float Crouch = 0.2f;
    public const float Kneel = 0.4f;
    public const float Prone = 0.6f;

    /// <summary>Layer 13: scenery that blocks sight.</summary>
    public const int SightBlockingMask = 8192;

    public Transform? aimNode;
    public AimConstraint? aimConstraint;
    public DefensePosition? currentDefensePosition;
    public float defenseDistCheck = 25f;
    public bool overrideDistCheck;
    public float targetCounter;
    public AudioSource? fireClip;
    public AudioClip[]? deathClips;
    public bool ready;
    public float storedShootRadius;
    public bool isPlayingFireSound;
    public bool wallInWay;
    public float DefaultKneeling;
    public Animator? animator;
    public Animator? enemyAnimator;
    public bool canKneel = true;

    private bool inSmoke;
    private Transform? muzzle;

    /// <summary>The soldier stands in a smoke cloud.</summary>
    public bool InSmoke => inSmoke;

    public Transform? AimNode => aimNode;

    public AudioClip? DeathClip => deathClips is { Length: > 0 } clips ? clips[Engine.Frame.Runtime.Current.Random.Range(0, clips.Length)] : null;

    public override void SetupInternalSoldier()
    {
        canKneel = !genericID.ToString().Contains("heavygun", StringComparison.OrdinalIgnoreCase);
        base.SetupInternalSoldier();
        if (aimConstraint is not null)
        {
            aimConstraint.ConstraintActive = false;
        }
        animator ??= ChooseAnimator();
        muzzle ??= ModelKit.FindPart(SceneObject, UnitModels.Mounts.Muzzle);
        shootDelay = 2f;
        var random = Engine.Frame.Runtime.Current.Random;
        animator?.SetFloat(SoldierAnimator.Death, random.Range(1, 5));
        animator?.SetFloat(SoldierAnimator.IdleBlend, random.Range(0, 5));
        if (fireClip is not null)
        {
            fireClip.Pitch = 1f + random.Range(-0.1f, 0.1f);
        }
    }

    /// <summary>The soldier's animator: a marine's own, else the enemy's.</summary>
    protected virtual Animator? ChooseAnimator() => enemyAnimator ?? GetComponentInChildren<Animator>(true);

    public override void SetupInfo()
    {
        base.SetupInfo();
        storedShootRadius = shootRadius;
    }

    public override void Die(bool immediately)
    {
        if (isDying)
        {
            return;
        }
        ResetAim();
        animator?.ResetTrigger(SoldierAnimator.Idle);
        animator?.SetTrigger(SoldierAnimator.IsKilled);
        base.Die(immediately);
    }

    /// <summary>The body goes once its death has played: the fall, the time lying, the sink out of sight.</summary>
    public override void Kill() => EngineObject.Destroy(SceneObject, FigureClips.DeathLength);

    /// <summary>
    /// Raised as each shot leaves the muzzle, before it hits: the shooter, the muzzle's world position (the soldier's
    /// own when its figure has no muzzle) and the target. Effects hang their flash and tracer on it; the game manager's
    /// <see cref="Core.IdleGameManager.ShotFired"/> hears every soldier's.
    /// </summary>
    public event ShotFiredHandler? ShotFired;

    /// <summary>The tip of the soldier's rifle, or null when its figure has none.</summary>
    public Transform? Muzzle => muzzle;

    public override void TakeDamage(int damageTaken)
    {
        base.TakeDamage(damageTaken);
        if (!isDying && Health > 0)
        {
            animator?.SetTrigger(SoldierAnimator.Hit);
        }
    }

    /// <summary>One shot: the rifle kicks, and <see cref="ShotFired"/> and the game manager's own event tell who fired where.</summary>
    protected void FireShot(BattleObject target)
    {
        animator?.SetTrigger(SoldierAnimator.Shoot);
        var game = GameManager;
        if (ShotFired is null && game is not { ShotsHeard: true })
        {
            return;
        }
        var from = muzzle is { IsDestroyed: false } tip ? tip.Position : Transform.Position;
        ShotFired?.Invoke(this, from, target);
        game?.RaiseShotFired(this, from, target);
    }

    protected override void Tick() => SoldierUpdate(Engine.Frame.Time.DeltaTime);

    /// <summary>The shooting loop of one frame.</summary>
    protected void SoldierUpdate(float deltaTime)
    {
        if (animator is null)
        {
            return;
        }
        BattleObjectUpdate(deltaTime);
        if (!ready)
        {
            ready = ComputeReady();
        }
        if (isDying || !InBattle || !ready || !CanFire)
        {
            return;
        }
        var target = soldiertarget;
        if (target is null || target.IsDestroyed)
        {
            if (target is not null)
            {
                soldiertarget = null;
            }
            targetCounter += deltaTime;
            if (targetCounter >= targetCheckTime)
            {
                targetCounter = 0f;
                CheckForTarget();
            }
            return;
        }
        if (aimNode is not null)
        {
            aimNode.Position = target.ClosestPoint(GetComparePosition());
        }
        if (!target.isShootable)
        {
            SoldierTarget = null;
            ResetAim();
            return;
        }
        shootTimer += deltaTime;
        if (shootTimer >= shootDelay)
        {
            FireShot(target);
            BattleEffects.Shot(this, target, ShotStyle);
            target.TakeDamage(GetStrength());
            shootTimer = 0f;
        }
        if (target.IsDestroyed || !CanSwitchTargets())
        {
            return;
        }
        var keeps = target.Health != 0 && CanShootAtTarget() &&
            (overrideDistCheck || Vector3.DistanceSquared(target.GetComparePosition(), GetComparePosition()) <= SqrdDistCheck());
        if (!keeps)
        {
            SoldierTarget = null;
            CheckForTarget();
            if (soldiertarget is null)
            {
                ResetAim();
            }
        }
    }

    /// <summary>The battle has started: a mission runs, or the trench and its list of troops in battle exist.</summary>
    protected virtual bool ComputeReady()
    {
        if (GameManager is not { } gm)
        {
            return false;
        }
        return gm.SpecOpsActive || gm.BuildingsController?.CurrentRegimentController?.moveableTroopsInBattle is not null;
    }

    public override void CheckForTarget()
    {
        if (GameManager is not { } gm || gm.SwitchingWorlds || gm.CurrentEnemyManager is null)
        {
            return;
        }
        if (!AnyTroopNear())
        {
            return;
        }
        var best = sqrdShootRadius;
        var bestPriority = 0;
        var found = false;
        var candidates = GetPotentialEnemies();
        if (candidates is null)
        {
            return;
        }
        var position = Transform.Position;
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c is null || c.IsDestroyed)
            {
                continue;
            }
            var d = Vector3.DistanceSquared(c.GetComparePosition(), position);
            var goesOn = (c.priority > bestPriority && d <= sqrdShootRadius) || (c.priority == bestPriority && d <= best);
            if (!goesOn || c.Health <= 0 || !c.isShootable)
            {
                continue;
            }
            if (SightTestRuns() && SightBlocked(c))
            {
                continue;
            }
            best = d;
            soldiertarget = c;
            bestPriority = c.priority;
            found = true;
        }
        if (!found)
        {
            return;
        }
        var result = RecheckTarget(soldiertarget!);
        soldiertarget = result;
        SoldierTarget = result;
        if (result is not null)
        {
            StartFiring();
        }
    }

    /// <summary>"IsFiring", the aim constraint and the fire sound, as a target is taken.</summary>
    protected void StartFiring()
    {
        animator?.SetBool(SoldierAnimator.IsFiring, true);
        if (aimConstraint is not null)
        {
            aimConstraint.ConstraintActive = true;
        }
        PlayFireSound();
    }

    /// <summary>Sight is tested always in a mission; in a battle only while a smoke bomb is active and the soldier is out of smoke.</summary>
    protected bool SightTestRuns() => GameManager is { SpecOpsActive: true } || (SmokeBombActive && !inSmoke);

    /// <summary>Whether a smoke bomb is active in the scene; the placed strike objects set it.</summary>
    public static bool SmokeBombActive { get; set; }

    /// <summary>A ray toward the candidate, as long as the range or the distance, hits sight-blocking scenery.</summary>
    protected bool SightBlocked(BattleObject candidate)
    {
        var from = Transform.Position;
        var to = candidate.GetComparePosition();
        var distance = Vector3.Distance(from, to);
        wallInWay = Physics.Raycast(new Ray(from, to - from), MathF.Min(shootRadius, distance), SightBlockingMask, out _);
        return wallInWay;
    }

    private bool AnyTroopNear()
    {
        if (GetTroopsInBattle() is not { } troops)
        {
            return false;
        }
        var position = Transform.Position;
        for (var i = 0; i < troops.Count; i++)
        {
            if (troops[i] is { IsDestroyed: false } troop && Vector3.DistanceSquared(troop.GetCentrePosition(), position) <= regimentDistCheck)
            {
                return true;
            }
        }
        return false;
    }

    public void SetShootRadius(float radius)
    {
        if (isDying)
        {
            return;
        }
        shootRadius = radius;
        sqrdShootRadius = radius * radius;
        inSmoke = true;
        SoldierTarget = null;
    }

    public void ResetShootRadius()
    {
        if (isDying)
        {
            return;
        }
        inSmoke = false;
        shootRadius = storedShootRadius;
        sqrdShootRadius = shootRadius * shootRadius;
        SoldierTarget = null;
    }

    public void FireSoundRefresh()
    {
        if (HasTarget)
        {
            PlayFireSound();
        }
    }

    public void SetKneeling(float f)
    {
        animator ??= ChooseAnimator();
        if (canKneel)
        {
            animator?.SetFloat(SoldierAnimator.IsKneeling, f);
        }
    }

    public void SetDefaultKneeling(float f)
    {
        DefaultKneeling = f;
        SetKneeling(f);
    }

    public void ResetAim()
    {
        if (animator is not null && genericID != TroopID.BossAirborne)
        {
            animator.SetBool(SoldierAnimator.IsFiring, false);
        }
        if (aimConstraint is not null)
        {
            aimConstraint.ConstraintActive = false;
            if (aimNode is not null)
            {
                aimNode.Position = FaceForwards();
            }
        }
        if (fireClip is { Loop: true })
        {
            StopFireSound();
        }
    }

    /// <summary>Takes the first free cover point near the soldier, inside its range of the target and facing it.</summary>
    public void CheckDefensePositions()
    {
        if (GameManager?.CurrentEnemyManager is not { } force || soldiertarget is not { } target)
        {
            return;
        }
        var position = Transform.Position;
        var targetPosition = target.Transform.Position;
        var toTarget = targetPosition - position;
        var points = force.DefensePositions;
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            if (p is null || p.IsDestroyed || p.Occupied)
            {
                continue;
            }
            var at = p.Transform.Position;
            if (Vector3.DistanceSquared(at, position) > defenseDistCheck || Vector3.DistanceSquared(at, targetPosition) > sqrdShootRadius - 2.25f ||
                Vector3.Dot(p.Transform.Forward, toTarget) <= 0f)
            {
                continue;
            }
            currentDefensePosition?.Leave();
            p.SetOccupied(this);
            SetDestination(at);
            currentDefensePosition = p;
            SetKneeling(Crouch);
            return;
        }
    }

    /// <summary>The player's troops in the fight: the mission's squad during a mission, else the trench's troops in battle.</summary>
    public List<MoveableTroop>? GetTroopsInBattle() =>
        GameManager is { SpecOpsActive: true } gm ? gm.SpecOpsManager?.TroopsInBattle : GameManager?.BuildingsController?.CurrentRegimentController?.moveableTroopsInBattle;

    /// <summary>A destroyable target may be shot only from inside its damage area; any other always.</summary>
    public bool CanShootAtTarget() => soldiertarget is not DestroyableObject destroyable || destroyable.CanShootAt(Transform);

    public virtual void PlayFireSound()
    {
        isPlayingFireSound = true;
        fireClip?.Play();
    }

    public virtual void StopFireSound()
    {
        isPlayingFireSound = false;
        fireClip?.Stop();
    }

    public virtual void SetDestination(Vector3 pos)
    {
    }

    public virtual void ResetPos()
    {
    }

    public virtual bool CanSwitchTargets() => true;

    /// <summary>How the soldier's shots look.</summary>
    protected virtual ShotKind ShotStyle => ShotKind.Rifle;

    public virtual BattleObject? RecheckTarget(BattleObject soldier) => soldier;
}
