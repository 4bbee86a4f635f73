/*
 * Drives one enemy foot soldier from setup to death. Setup records its post and leaves its agent
 * off, then applies the saved health, and joining a troop turns the post into an offset from the
 * troop's origin. Target checks prune and fill the list the troop shares, choose a target, and end
 * by trying to walk to a firing place. A changed target leads back into the hook that frees cover,
 * resets the stance and may send the soldier home, so overrideDistCheck has to be right before
 * SoldierTarget is assigned. The frame update ends forced targets, drives the walking animation
 * and returns an idle soldier to its post.
 */
using System.Numerics;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Battle;

/// <summary>
/// The enemy foot soldier of a platoon: it shares its troop's targets, picks among them when the list is full, goes
/// after the marines of the regiment it last fought and holds its post. Its health is saved under its index in the
/// force, so a soldier killed before the game was closed stays dead.
/// </summary>
public partial class Enemy : BattleSoldier, Engine.Physics.ITriggerHandler
{
    public const float totalForcedTargetTime = 10f;

    public NavigationAgent? agent;
    public Quaternion startingRot;
    public Vector3 startingPos;
    public Vector3 TroopPos;
    public bool walk;
    /// <summary>
    /// Seconds, random from 0 to 0.5, that a soldier with a target waits at the end of its path
    /// before changing stance, so a troop does not do it in unison.
    /// </summary>
    public float delay;
    public float delayCounter;
    /// <summary>
    /// The post relative to the troop's origin. StartingPos adds it to the current origin on each
    /// read, while TroopPos keeps the sum from when it was last worked out.
    /// </summary>
    public Vector3 posOffset;
    /// <summary>
    /// A squared distance: a range of 10 gives 100 + 50 = 150, about 12.2 units. It also limits how
    /// far the last fought regiment may be and still be picked from.
    /// </summary>
    public int sqrdDistCheck;
    public bool usedTroopTargets;
    /// <summary>
    /// Set by RecheckTarget from the latest target, and null when that target belongs to no
    /// regiment.
    /// </summary>
    public Regiment? lastCheckedRegiment;
    public bool ForcedTarget;
    public float forcedTargetTimer;

    private EnemyTroop? troopValue;

    public EnemyTroop? troop => troopValue;

    public BattleObject? Target => soldiertarget;

    public Vector3 Offset => posOffset;

    public Vector3 StartingPos => troopValue is { } t ? t.OriginPos + posOffset : startingPos;

    /// <summary>
    /// Without an enabled agent this is the soldier's own position, so Tick's distance to the post
    /// is then measured from where it stands.
    /// </summary>
    public Vector3 Destination => agent is { Enabled: true } a ? a.Destination : Transform.Position;

    public override float SqrdDistCheck() => sqrdDistCheck;

    /// <summary>The squared distance beyond which an enemy soldier drops its target: its squared range truncated, plus 50.</summary>
    public static int DropDistanceSquared(float sqrdShootRadius) => (int)sqrdShootRadius + 50;

    public override void SetupInternalSoldier()
    {
        base.SetupInternalSoldier();
        InBattle = true;
        ready = false;
        var random = Engine.Frame.Runtime.Current.Random;
        delay = random.Range(0f, 0.5f);
        agent ??= GetComponent<NavigationAgent>();
        if (agent is not null)
        {
            // The agent stays off until SetDestination first needs it.
            agent.Enabled = false;
        }
        startingRot = Transform.Rotation;
        startingPos = Transform.Position;
        // Must follow the line that stores startingPos, because a barracks replaces that value
        // with the post it assigns.
        JoinBarracks();
        animator?.SetFloat(SoldierAnimator.IdleOffset, random.Value);
    }

    public override void SetupInfo()
    {
        base.SetupInfo();
        // Without a manager there is no saved value, so the soldier starts at full health.
        Health = Manager?.GetStartingHealth(indexRef, MaxHealth) ?? MaxHealth;
        UpdateHealthBar();
        sqrdDistCheck = DropDistanceSquared(sqrdShootRadius);
        if (CurrentHealth > 0)
        {
            return;
        }
        // Killed before the game was last closed: leaves without counting as a new kill, and the men behind move up.
        Manager?.RemoveEnemy(this, false);
        // From here a call to Die returns at once and Tick stops before any walking, so the
        // soldier is not removed a second time as a kill.
        isDying = true;
        LeaveBarracks();
        var parentTroop = GetComponentInParent<EnemyTroop>(true);
        if (parentTroop is not null)
        {
            // A soldier not yet given to its troop has no offset, so it is worked out before the
            // troop closes the gap.
            if (troopValue is null)
            {
                posOffset = parentTroop.GetOffset(startingPos);
            }
            parentTroop.MoveUpColumns(this);
        }
        EngineObject.Destroy(SceneObject);
    }

    public override Vector3 GetComparePosition() => Transform.Position;

    /// <summary>
    /// Only the first troop counts; later calls change nothing. Needs startingPos, so it has to run
    /// after SetupInternalSoldier, or the offset is taken from the wrong place.
    /// </summary>
    public void SetTroop(EnemyTroop t)
    {
        if (troopValue is not null)
        {
            return;
        }
        troopValue = t;
        posOffset = t.GetOffset(startingPos);
        TroopPos = t.OriginPos + posOffset;
    }

    /// <summary>
    /// Moves the post and walks there. During a walk to a point of interest the new post is stored,
    /// but SetDestination ignores the walk.
    /// </summary>
    public void OverrideStartingPos(Vector3 starting)
    {
        startingPos = starting;
        if (troopValue is { } t)
        {
            posOffset = t.GetOffset(starting);
            TroopPos = t.OriginPos + posOffset;
        }
        ResetPos();
    }

    /// <summary>
    /// In a moving troop the soldier goes to the post as it lies from the current origin; in a
    /// stationary one, to the stored TroopPos.
    /// </summary>
    public override void ResetPos() => SetDestination(troopValue is { StationaryTroop: false } ? StartingPos : TroopPos);

    public override void SetDestination(Vector3 pos)
    {
        if (goingToPointOfInterest)
        {
            return;
        }
        agent ??= GetComponent<NavigationAgent>();
        if (agent is null)
        {
            return;
        }
        agent.Enabled = true;
        agent.SetDestination(pos);
    }

    /// <summary>Forgets the stored target without the change hook.</summary>
    public void RefreshTarget() => soldiertarget = null;

    /// <summary>
    /// Locks the soldier on a target until the timer runs out; another call restarts the time, and
    /// null leaves the present target alone.
    /// </summary>
    public void ForceTarget(BattleObject? obj)
    {
        if (obj is null)
        {
            return;
        }
        ForcedTarget = true;
        forcedTargetTimer = 0f;
        SoldierTarget = obj;
        StartFiring();
        overrideDistCheck = true;
    }

    /// <summary>A marine walking into the soldier tells its regiment, which stops unless the soldier lies behind its heading.</summary>
    public virtual void OnTriggerEnter(Engine.Physics.Collider other)
    {
        // A soldier without a troop, or the last of one, does not report the contact.
        if (other is null || troopValue is not { SoldierCount: > 1 })
        {
            return;
        }
        if (other.GetComponentInParent<Base.Character>(true) is { } marine)
        {
            marine.HitEnemyTroop(Transform);
        }
    }

    public virtual void OnTriggerExit(Engine.Physics.Collider other)
    {
    }

    /// <summary>
    /// Measured from where the soldier stands now, not from its post; a point exactly at the range
    /// counts as inside.
    /// </summary>
    public bool InStartRange(Vector3 pos) => Vector3.Distance(pos, GetComparePosition()) <= shootRadius;

    /// <summary>In a mission the heroes the mission leaves visible (a disguised spy is not among them); in a battle the player's units.</summary>
    public override List<BattleObject>? GetPotentialEnemies() =>
        GameManager is { SpecOpsActive: true } gm ? gm.SpecOpsManager?.charactersInBattle : Manager?.RegimentController?.unitsInBattle;

    public override bool CanSwitchTargets() => !ForcedTarget;

    public override void CheckForTarget()
    {
        // A forced target blocks the search only while it lasts; once it is gone, the soldier
        // looks for another even if the timer is still running.
        if ((ForcedTarget && HasTarget) || !ready)
        {
            return;
        }
        if (GameManager is not { } gm)
        {
            return;
        }
        if (!gm.SpecOpsActive && (gm.BuildingsController is null || GetTroopsInBattle() is not { Count: > 0 }))
        {
            return;
        }
        var troopTargets = troopValue?.targets;
        if (troopTargets is not null)
        {
            // Runs backwards so that RemoveAt does not shift an unchecked entry past the index.
            // The list is shared, so an entry goes only when nobody in the troop has it in range.
            for (var i = troopTargets.Count - 1; i >= 0; i--)
            {
                var t = troopTargets[i];
                if (t is null || t.IsDestroyed || t.CurrentHealth <= 0 || !t.isShootable || !troopValue!.IsInRangeOfAnyone(t.GetComparePosition()))
                {
                    troopTargets.RemoveAt(i);
                }
            }
        }
        var maxTargets = Manager?.MaxTargetCount ?? 3;
        if (troopTargets is not null && troopTargets.Count == maxTargets)
        {
            // Clearing the field skips the change hook, which for a null target would reset the
            // aim and walk the soldier home in the middle of choosing.
            soldiertarget = null;
            var bestPriority = 0;
            var best = sqrdShootRadius;
            var position = GetComparePosition();
            for (var i = 0; i < troopTargets.Count; i++)
            {
                var entry = troopTargets[i];
                var d = Vector3.DistanceSquared(entry.GetComparePosition(), position);
                // A farther entry replaces the best only with a higher priority and within range.
                // With a squared range of 100, priority 0 at 49 is taken first, then priority 1 at
                // 81 replaces it, while priority 0 at 90 would be skipped.
                if (d > best && !(entry.priority > bestPriority && d <= sqrdShootRadius))
                {
                    continue;
                }
                // Soldiers fight only when both or neither stand in smoke; targets that are not
                // soldiers skip that test.
                if (entry.Health <= 0 || (SightTestRuns() && SightBlocked(entry)) || (entry is BattleSoldier s && s.InSmoke != InSmoke))
                {
                    continue;
                }
                best = d;
                soldiertarget = entry;
                bestPriority = entry.priority;
            }
            if (soldiertarget is { } taken)
            {
                usedTroopTargets = true;
                SoldierTarget = taken;
                StartFiring();
            }
        }
        else
        {
            usedTroopTargets = false;
            // With room in the list, the soldier stays with the regiment it last fought, provided
            // the regiment's origin is within the drop distance.
            if (lastCheckedRegiment is { IsDestroyed: false } regiment && regiment.Origin is { } origin &&
                Vector3.DistanceSquared(origin.Transform.Position, Transform.Position) <= sqrdDistCheck)
            {
                var members = regiment.Characters;
                for (var i = 0; i < regiment.characterCount && i < members.Count; i++)
                {
                    var member = members[i];
                    // Members already listed are passed over, so the troop spreads its fire: with
                    // the first two listed, the third is taken.
                    if (member is { IsDestroyed: false } && (troopTargets is null || !troopTargets.Contains(member)) && member.isShootable &&
                        member.Health > 0 && member.troopID == TroopID.Troop)
                    {
                        troopTargets?.Add(member);
                        SoldierTarget = member;
                        break;
                    }
                }
            }
            // The general search runs only when there is still no target, so one already held is
            // kept.
            if (soldiertarget is null)
            {
                base.CheckForTarget();
            }
        }
        CheckMoveToTarget();
    }

    /// <summary>A soldier of a troop that is not stationary walks to a firing place nearer one of the troop's targets.</summary>
    public void CheckMoveToTarget()
    {
        if (troopValue is not { StationaryTroop: false } t || t.targets.Count == 0 || InSmoke)
        {
            return;
        }
        var list = t.targets;
        RemoveFallen(list);
        if (list.Count == 0)
        {
            return;
        }
        // A random pick keeps the soldiers of a troop from all heading for the same target.
        var target = list[Engine.Frame.Runtime.Current.Random.Range(0, list.Count)];
        // A target a camera shows the troop needs no clear sight to be walked towards.
        var missionSight = GameManager is { SpecOpsActive: true } && !t.InRangeOfSecurityCamera(target);
        if ((missionSight || (!InSmoke && SmokeBombActive)) && SightBlocked(target))
        {
            return;
        }
        if (FindCloserPlaceToTarget(target))
        {
            return;
        }
        for (var i = 0; i < list.Count; i++)
        {
            if (FindCloserPlaceToTarget(list[i]))
            {
                return;
            }
        }
        // With room left, enemies within 5 units (25 squared) of the first target are tried too,
        // and one joins the list only if a firing place was found for it.
        if (list.Count < (Manager?.MaxTargetCount ?? 3) && GetPotentialEnemies() is { } candidates)
        {
            var near = list[0].Transform.Position;
            for (var i = 0; i < candidates.Count; i++)
            {
                var c = candidates[i];
                if (c is { IsDestroyed: false } && Vector3.DistanceSquared(c.GetComparePosition(), near) <= 25f && FindCloserPlaceToTarget(c))
                {
                    list.Add(c);
                    return;
                }
            }
        }
        // No place was found and neither soldier nor camera covers the target, so it is dropped
        // for the whole troop.
        if (!t.IsInRangeOfAnyone(target.GetComparePosition()) && !t.InRangeOfSecurityCamera(target))
        {
            list.Remove(target);
            t.RefreshTargets();
        }
    }

    /// <summary>A firing place a little inside the range of a target the troop could reach from its posts.</summary>
    public bool FindCloserPlaceToTarget(BattleObject? target)
    {
        // True means the soldier was given the target, either with a walking order or to fire from
        // where it stands.
        if (target is null || troopValue is not { } t)
        {
            return false;
        }
        var random = Engine.Frame.Runtime.Current.Random;
        var at = target.GetComparePosition();
        if (t.InStartingRange(at) || t.InRangeOfSecurityCamera(target))
        {
            var dir = Engine.Maths.VectorMaths.NormaliseOrZero(Transform.Position - at);
            // The spot lies on the soldier's side of the target. With a range of 10 it is 8.8 to
            // 9.7 units away, then shifted by up to 1 unit at random.
            var p = at + (dir * (shootRadius - random.Range(0.3f, 1.2f))) + random.InsideUnitSphere();
            if (!NavigationMesh.TryFindNearestPoint(p, 1f, 1, out var point))
            {
                return false;
            }
            Vector3 destination;
            // When someone already stands within 1 unit of the spot, a walk of 5 units or less is
            // not worth making; a longer one ends up to 0.3 beside it.
            if (t.IsAnyoneNearby(point, 1f))
            {
                if (Vector3.Distance(point, Transform.Position) <= 5f)
                {
                    return false;
                }
                destination = point + (random.InsideUnitSphere() * 0.3f);
            }
            else
            {
                destination = point;
            }
            GoToPosition(destination, target);
            return true;
        }
        // Outside missions, a target the troop cannot reach from its posts is still fired at from
        // here if it is in range.
        if (Vector3.Distance(at, GetComparePosition()) <= shootRadius && GameManager is not { SpecOpsActive: true })
        {
            SoldierTarget = target;
            overrideDistCheck = true;
            return true;
        }
        return false;
    }

    private void GoToPosition(Vector3 hitPos, BattleObject target)
    {
        var at = target.GetComparePosition();
        // Walks only if that brings it nearer: from 12 units, a place at 9.5 is taken (90.25 <
        // 144); from 8 units the soldier halts where it is.
        if (Vector3.DistanceSquared(hitPos, at) < Vector3.DistanceSquared(Transform.Position, at))
        {
            // Walking on: the target is kept however far it is until the soldier stands still.
            overrideDistCheck = GameManager is not { SpecOpsActive: true };
            SetDestination(hitPos);
            SoldierTarget = target;
            return;
        }
        SetDestination(Transform.Position);
        SoldierTarget = target;
    }

    /// <summary>
    /// Accepts the target unchanged; its work is to share it with the troop, without duplicates,
    /// and to remember its regiment for the next search.
    /// </summary>
    public override BattleObject? RecheckTarget(BattleObject check)
    {
        if (troopValue is not { } t)
        {
            return check;
        }
        var list = t.targets;
        RemoveFallen(list);
        lastCheckedRegiment = check.GetComponentInParent<Regiment>(true) ?? (check as Base.Character)?.Regiment;
        if (!list.Contains(check))
        {
            list.Add(check);
        }
        return check;
    }

    public override void SoldierTargetHasChanged(BattleObject? target)
    {
        // Cover is given up on every change, since it was taken for the old target and would
        // otherwise stay occupied.
        if (currentDefensePosition is not null)
        {
            currentDefensePosition.Leave();
            currentDefensePosition = null;
        }
        SetKneeling(DefaultKneeling);
        animator?.SetFloat(SoldierAnimator.IsDodging, 0f);
        if (!overrideDistCheck)
        {
            ResetPos();
        }
        if (target is not null)
        {
            if (troopValue is not { StationaryTroop: true })
            {
                CheckDefensePositions();
            }
            StartFiring();
        }
        else
        {
            ResetAim();
            ResetPos();
            overrideDistCheck = false;
            animator?.SetBool(SoldierAnimator.IsFiring, false);
            StopFireSound();
        }
    }

    public override void PlayFireSound()
    {
        // Caps how many of the troop's soldiers sound at once. A clip still playing also returns,
        // so one soldier is not counted twice.
        if (troopValue is { } t && (t.soundsPlaying >= t.MaxSoundsPlaying || (fireClip is { IsPlaying: true })))
        {
            return;
        }
        base.PlayFireSound();
        if (troopValue is { } counted)
        {
            counted.soundsPlaying++;
        }
    }

    public override void StopFireSound()
    {
        if (!isPlayingFireSound)
        {
            return;
        }
        // A dying soldier only drops the flag and skips the base stop, but still gives back its
        // place in the troop's count. Die then plays the death clip on the same source.
        if (isDying)
        {
            isPlayingFireSound = false;
        }
        else
        {
            base.StopFireSound();
        }
        if (troopValue is { } t)
        {
            t.soundsPlaying = Math.Max(0, t.soundsPlaying - 1);
        }
    }

    public override void Die(bool immediately)
    {
        if (isDying)
        {
            return;
        }
        // Dying first, so the troop's tests count this soldier among the dead when the force asks.
        isDying = true;
        Manager?.RemoveEnemy(this, true);
        LeaveBarracks();
        if (currentDefensePosition is not null)
        {
            currentDefensePosition.Leave();
            currentDefensePosition = null;
            animator?.SetFloat(SoldierAnimator.Death, 0f);
        }
        if (troopValue is { } t)
        {
            t.MoveUpColumns(this);
            StopFireSound();
            if (DeathClip is { } clip)
            {
                fireClip?.PlayOneShot(clip);
            }
            // Comes after StopFireSound, so the troop sees the count already lowered.
            t.RefreshFireSound();
        }
        if (agent is { Enabled: true })
        {
            agent.IsStopped = true;
        }
        // The flag was raised only for the steps above; base.Die gets it down, as it was on entry.
        isDying = false;
        base.Die(immediately);
    }

    protected override void Tick()
    {
        var deltaTime = Engine.Frame.Time.DeltaTime;
        SoldierUpdate(deltaTime);
        if (ForcedTarget)
        {
            forcedTargetTimer += deltaTime;
            if (forcedTargetTimer >= totalForcedTargetTime)
            {
                // Only the lock ends; the target itself stays until another check changes it.
                ForcedTarget = false;
            }
        }
        if (agent is null || !ready || isDying)
        {
            return;
        }
        var moving = agent.Enabled && agent.Velocity.LengthSquared() > 0f;
        if (moving != walk)
        {
            walk = moving;
            animator?.SetBool(SoldierAnimator.Walk, walk);
        }
        if (walk)
        {
            // The stride opens with the pace, as a marine's does.
            var top = agent.Speed;
            animator?.SetFloat(SoldierAnimator.Speed, top > 0f ? Math.Clamp(agent.Velocity.Length() / top, 0f, 1f) : 0f);
        }
        // A dug-in soldier leaves its post only while a camera still shows it the one it lost.
        if (!HasTarget && troopValue is { } own && (!own.StationaryTroop || own.InRangeOfSecurityCamera(soldiertarget)) && !own.IsAnyoneFiring() &&
            Vector3.DistanceSquared(Destination, StartingPos) > 0.09f)
        {
            // The limit 0.09 is 0.3 squared: a soldier bound for a point within 0.3 units of its
            // post is not sent again.
            SetDestination(StartingPos);
        }
        if (agent.Enabled && agent.HasPath && agent.RemainingDistance <= float.Epsilon && HasTarget)
        {
            delayCounter += deltaTime;
            if (delayCounter >= delay)
            {
                SetKneeling(Prone);
                delayCounter = 0f;
                // The walk is over, so the drop distance applies to the target again.
                overrideDistCheck = false;
            }
        }
    }
}
