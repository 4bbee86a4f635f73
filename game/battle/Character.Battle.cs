/*
 * Runs a marine's fight, from its statistics to its death. SetupStats comes first, then
 * SetRegiment, which needs those numbers to compute damage, then SetStartingHealth, which needs
 * the slot index SetRegiment stored. CheckForTarget picks an enemy, RecheckTarget enters it in the
 * regiment's shared target list, and RecalculateDamage adjusts the damage to that enemy.
 * BattleUpdate handles cover and stance each frame, and SoldierTargetHasChanged resets them for a
 * new target. Die and DeBattle are the two ways out, and both give up the cover the marine holds.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Progression;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>
/// The marine in battle: battle statistics and the damage formula, the target search shared with its regiment, cover
/// or a prone stance, damage with its health saved per regiment slot, and death with its counters and medal chance.
/// </summary>
public partial class Character
{
    /// <summary>
    /// Speed above which BattleUpdate brakes a body that has been pushed.
    /// </summary>
    public const float velocityCheck = 2.8f;
    /// <summary>
    /// Compared with squared distances, so a new value here must be a squared one too.
    /// </summary>
    public const float distanceCheckBattle = 1f;

    public AbilitiesID abilityIDValue;
    public Regiment? regiment;
    public PhysicsBody? rBody;
    /// <summary>
    /// Seconds a marine with a target and no cover waits before lying down.
    /// </summary>
    public float delay;
    public float delayCounter;
    /// <summary>
    /// The troop's own damage, used by ComputeDamage as the floor of the result.
    /// </summary>
    public int baseDamage;
    /// <summary>
    /// The base's total combat strength as read in SetRegiment; it goes into the formula before
    /// scaling and is not damage itself.
    /// </summary>
    public int startingDamage;
    public int currentMinPower;
    public float currentRelativePower = 1f;
    public int targetModifier;
    public int lastManModifier;
    public int fullSquadModifier;
    public int combatStrengthWithModifiers;
    public int TroopEliteVal;
    public int VehicleEliteVal;
    public int BuildingEliteVal;
    public int BossEliteVal;
    public int lastManVal;
    public int fullSquadEliteVal;
    /// <summary>
    /// Together with a divisor of 1, this default leaves damage uncapped until the game's settings
    /// are read.
    /// </summary>
    public int playerThreshold = int.MaxValue;
    public int overDamageAmount = 1;
    /// <summary>
    /// Set when the search had to scan a full shared list, and cleared by a search among the enemy
    /// force. A random pick that is kept leaves it as it was. RecheckTarget reads it to decide
    /// whether to look for a fresh enemy.
    /// </summary>
    public bool usedRegimentTargets;

    public AbilitiesID abilityID => abilityIDValue;

    public Regiment? Regiment => regiment;

    public bool IsMoving => walk;

    public int HealthLost => MaxHealth - Health;

    /// <summary>
    /// The marine damage formula: the base's strength with the bonuses, above the sector's minimum, scaled by its
    /// relative power and rounded halves to even, never below the troop's damage; above the threshold only a share of
    /// the rest counts (a divisor of 0 adds nothing).
    /// </summary>
    public static int ComputeDamage(int baseDamage, int combatStrengthWithModifiers, int minPower, float relativePower, int threshold, int overDamage)
    {
        var scaled = IdleTemplateGameManager.ScaledPower(combatStrengthWithModifiers, minPower, relativePower);
        var result = Math.Max(baseDamage, scaled);
        if (result > threshold)
        {
            // Integer division drops the remainder: with a threshold of 100 and a divisor of 4, a
            // result of 183 becomes 100 + 83 / 4 = 120.
            result = threshold + (overDamage == 0 ? 0 : (result - threshold) / overDamage);
        }
        return result;
    }

    /// <summary>
    /// Fills the statistics from the troop's data row and throws when the row is null. Health is
    /// set to full here, and SetStartingHealth may later replace it with the saved value.
    /// </summary>
    public void SetupStats(MetaDataStorageIdleTroopStats stats)
    {
        ArgumentNullException.ThrowIfNull(stats);
        armourType = stats.armourType;
        shootRadius = stats.shootRadius;
        storedShootRadius = shootRadius;
        // Range tests compare squared distances, so this must be updated whenever shootRadius
        // changes.
        sqrdShootRadius = shootRadius * shootRadius;
        misc = stats.misc;
        MaxHealth = stats.health;
        Health = MaxHealth;
        // The cast cuts off the fraction, so 12.9 becomes 12.
        baseDamage = (int)stats.damage;
        damage = baseDamage;
        shootDelay = stats.fireRate;
        // Without a game manager the bonuses stay 0 and the threshold and divisor keep their
        // defaults, so the marine can still compute damage.
        if (GameManager is { } gm)
        {
            TroopEliteVal = (int)gm.GetEliteModifierOfType(EliteUpgradeType.Elite_AttackPowerTroops);
            VehicleEliteVal = (int)gm.GetEliteModifierOfType(EliteUpgradeType.Elite_AttackPowerVehicles);
            BuildingEliteVal = (int)gm.GetEliteModifierOfType(EliteUpgradeType.Elite_AttackPowerBuildings);
            BossEliteVal = (int)gm.GetEliteModifierOfType(EliteUpgradeType.Elite_AttackPowerBosses);
            lastManVal = (int)gm.GetEliteModifierOfType(EliteUpgradeType.Elite_AttackPowerLastMan);
            fullSquadEliteVal = (int)gm.GetEliteModifierOfType(EliteUpgradeType.Elite_AttackPowerFullSquad);
            playerThreshold = gm.GameGlobals?.playerDamageThreshold ?? int.MaxValue;
            overDamageAmount = gm.GameGlobals?.overDamageAmount ?? 1;
        }
    }

    /// <summary>
    /// Binds the marine to its regiment. Strength, minimum power and relative power are read once
    /// here, and later recalculations reuse these copies, so a change in the base reaches the
    /// marine only when they are set again.
    /// </summary>
    public void SetRegiment(Regiment r)
    {
        regiment = r;
        if (GameManager is { } gm)
        {
            startingDamage = gm.GetTotalCombatStrength();
            currentMinPower = gm.GetCurrentMinPower();
            currentRelativePower = gm.GetCurrentRelativePower();
        }
        RecalculateDamage();
        rBody = GetComponent<PhysicsBody>();
        // A random wait for each marine keeps a squad from lying down in the same instant.
        delay = Engine.Frame.Runtime.Current.Random.Range(0f, 0.3f);
        // The slot index is part of the health key, so no health may be loaded or saved before
        // this.
        indexRef = r.GetCharacterIndex(this);
        priority = genericID == TroopID.Troop ? 1 : 0;
    }

    public void SetStartingHealth()
    {
        // Saved health is used only for a regiment with a record. A slot without a saved value
        // falls back to full health.
        Health = regiment is { } r && r.HasRecord && GameManager?.SaveGameManager is { } save ? save.GetInt(HealthKey(), MaxHealth) : MaxHealth;
        UpdateHealthBar();
        priority = genericID == TroopID.Troop ? 1 : 0;
    }

    /// <summary>The bonuses follow the target last chosen and the regiment's size.</summary>
    public void RecalculateDamage()
    {
        targetModifier = 0;
        var members = regiment?.characterCount ?? 0;
        lastManModifier = members > 1 ? lastManVal : 0;
        fullSquadModifier = lastManModifier != 0 || members < (regiment?.MaxCharacters ?? 0) ? fullSquadEliteVal : 0;
        // With no target, or a destroyed one, the target bonus stays at the 0 set above, so a
        // bonus from an earlier enemy does not linger.
        if (soldiertarget is { IsDestroyed: false } target)
        {
            targetModifier = target.armourType switch
            {
                ArmourType.TroopUnarmoured or ArmourType.TroopArmoured => TroopEliteVal,
                ArmourType.BuildingUnarmoured or ArmourType.BuildingArmoured => BuildingEliteVal,
                ArmourType.Boss => BossEliteVal,
                ArmourType.VehicleArmoured or ArmourType.VehicleUnArmoured => VehicleEliteVal,
                _ => 0,
            };
        }
        combatStrengthWithModifiers = startingDamage + targetModifier + lastManModifier + fullSquadModifier;
        // The bonuses enter before the power scaling, so a bonus of 10 does not simply add 10
        // damage.
        damage = ComputeDamage(baseDamage, combatStrengthWithModifiers, currentMinPower, currentRelativePower, playerThreshold, overDamageAmount);
    }

    public override void SetupInfo()
    {
    }

    public override int GetStrength() => damage;

    public override void SetTroopID(TroopID id) => genericID = id;

    /// <summary>
    /// Gives the marine an ability and lowers its priority to 0. Passing Null leaves the priority
    /// as it is. With overrideSave true the regiment's save data is not written.
    /// </summary>
    public void SetAbility(AbilitiesID id, bool overrideSave)
    {
        abilityIDValue = id;
        if (id != AbilitiesID.Null)
        {
            priority = 0;
        }
        if (!overrideSave)
        {
            regiment?.UpdateSaveData();
        }
    }

    public void SetNewHealthInfo(int maxHealth, int health)
    {
        MaxHealth = maxHealth;
        // The second argument is an amount handed to AddHealth, not the new health value; the new
        // maximum is set before it.
        AddHealth(health);
    }

    /// <summary>
    /// Moves the saved health to another slot. The old key must go before indexRef changes, because
    /// HealthKey builds the key from it. When slots close up, move the lowest first: 2 to 1, then 3
    /// to 2. In the opposite order the second move would delete the key the first has just written.
    /// </summary>
    public override void UpdateIndex(int index)
    {
        if (regiment is { HasRecord: true } && GameManager?.SaveGameManager is { } save)
        {
            save.DeleteKey(HealthKey());
            indexRef = index;
            save.SetInt(HealthKey(), Health);
            return;
        }
        indexRef = index;
    }

    public override void SaveHealth()
    {
        if (regiment is { HasRecord: true } && GameManager?.SaveGameManager is { } save)
        {
            save.SetInt(HealthKey(), Health);
        }
    }

    /// <summary>
    /// Needs a regiment, so callers check for one first.
    /// </summary>
    private string HealthKey() => RegimentController.GetSoldierHealthInRegimentKey(indexRef, regiment!.RegimentIndex);

    /// <summary>
    /// Returns a point ahead of the marine along the origin's forward, not a direction; without an
    /// origin it is the marine's own position.
    /// </summary>
    public override Vector3 FaceForwards() => regiment?.Origin is { } origin ? Transform.Position + origin.Transform.Forward : Transform.Position;

    public override List<BattleObject>? GetPotentialEnemies()
    {
        if (GameManager?.CurrentEnemyManager is not { } force)
        {
            return null;
        }
        // lastCheckedPosition is where a search last came up empty. If the marine has not moved
        // since, enemies standing still are still out of reach, so only the moving ones are
        // searched.
        if (GetComparePosition() == lastCheckedPosition && regiment is not { isMovingToDestination: true })
        {
            RemoveFallen(force.MovingSoldiers);
            return force.MovingSoldiers;
        }
        // The list may contain null entries, which callers have to skip.
        return force.Soldiers!;
    }

    /// <summary>
    /// Smoke test of a candidate: while a smoke bomb is active and the marine is outside it, a candidate is accepted only
    /// when nothing that blocks sight lies between them.
    /// </summary>
    private bool PassesSmokeTest(BattleObject candidate) => InSmoke || !SmokeBombActive || !SightBlocked(candidate);

    /// <summary>
    /// Chooses what to shoot at. When the regiment's shared list is full the marine must choose
    /// from it, which keeps the squad's fire on a few enemies. Otherwise it searches the enemy
    /// force and may add a new shared target through RecheckTarget. During a world switch or
    /// without an enemy force nothing changes.
    /// </summary>
    public override void CheckForTarget()
    {
        if (GameManager is not { } gm || gm.SwitchingWorlds || gm.CurrentEnemyManager is null)
        {
            return;
        }
        var best = sqrdShootRadius;
        var position = GetComparePosition();
        var shared = regiment?.targets;
        if (shared is not null)
        {
            // Walks backwards so that removing an entry does not skip the next one.
            for (var i = shared.Count - 1; i >= 0; i--)
            {
                if (shared[i] is null || shared[i].IsDestroyed || shared[i].CurrentHealth <= 0 || !shared[i].isShootable)
                {
                    shared.RemoveAt(i);
                }
            }
        }
        var maxTargets = regiment?.RegimentController?.MaxTargetCount ?? 3;
        if (shared is not null && shared.Count == maxTargets)
        {
            // A random pick spreads the squad over the shared targets; the full scan below runs
            // only if this pick cannot be kept.
            var pick = shared[Engine.Frame.Runtime.Current.Random.Range(0, shared.Count)];
            soldiertarget = pick;
            var r = pick.damageRadius;
            if (!KeepsPick(pick, position, best + (r * r)))
            {
                var bestPriority = 0;
                soldiertarget = null;
                for (var i = 0; i < shared.Count; i++)
                {
                    var e = shared[i];
                    var er = e.damageRadius;
                    var d = Vector3.DistanceSquared(e.GetComparePosition(), position);
                    // A target qualifies when it is nearer than the best so far, or when its
                    // priority is at least as high and it is within range. With a range of 10 and
                    // no damage radius, an enemy at squared distance 25 with priority 0 gives way
                    // to a later one at 64 with priority 1, since 64 is within 100.
                    var qualifies = d <= best + (er * er) || (e.priority >= bestPriority && Vector3.DistanceSquared(e.Transform.Position, position) <= sqrdShootRadius + (er * er));
                    if (e is DestroyableObject destroyable && !CanShootFromHere(destroyable, position, best + (er * er), ref qualifies, ref d))
                    {
                        continue;
                    }
                    if (!qualifies)
                    {
                        continue;
                    }
                    if (!PassesSmokeTest(e))
                    {
                        soldiertarget = null;
                        continue;
                    }
                    // Soldiers can be chosen only when they and the marine are both inside smoke
                    // or both outside it.
                    if (e is BattleSoldier s && s.InSmoke != InSmoke)
                    {
                        continue;
                    }
                    best = d;
                    soldiertarget = e;
                    bestPriority = e.priority;
                }
                if (soldiertarget is BattleSoldier held && held.InSmoke != InSmoke)
                {
                    soldiertarget = null;
                }
                usedRegimentTargets = true;
            }
        }
        else if (GetPotentialEnemies() is { } candidates)
        {
            // The old target is dropped first, so an enemy that no longer qualifies is not carried
            // over.
            soldiertarget = null;
            var bestPriority = 0;
            for (var i = 0; i < candidates.Count; i++)
            {
                var c = candidates[i];
                if (c is null || c.IsDestroyed)
                {
                    continue;
                }
                var r = c.damageRadius;
                var d = Vector3.DistanceSquared(c.GetComparePosition(), position);
                var qualifies = d <= best + (r * r) || (c.priority >= bestPriority && d <= sqrdShootRadius + (r * r));
                if (c is DestroyableObject destroyable && !CanShootFromHere(destroyable, position, best + (r * r), ref qualifies, ref d))
                {
                    continue;
                }
                // The smoke test stands last because it may need a sight check, which is then
                // spared for candidates the simpler tests reject.
                if (!qualifies || c.CurrentHealth <= 0 || !c.isShootable || !PassesSmokeTest(c))
                {
                    continue;
                }
                best = d;
                soldiertarget = c;
                bestPriority = c.priority;
            }
            usedRegimentTargets = false;
        }
        // A marine that found nothing itself helps its squad: it takes the first shared target
        // within range of any member, even if that lies outside its own range. A marine in smoke
        // does not.
        if (soldiertarget is null && shared is not null && !InSmoke && regiment is { } own)
        {
            for (var i = 0; i < shared.Count; i++)
            {
                if (shared[i] is { IsDestroyed: false } e && e.CurrentHealth > 0 && own.InRangeOfAnyCharacter(e.Transform.Position) &&
                    (e is not DestroyableObject destroyable || destroyable.CanShootAt(Transform)))
                {
                    soldiertarget = e;
                    break;
                }
            }
        }
        if (soldiertarget is { } found)
        {
            // The search works on the field; the property receives only the final choice, which
            // RecheckTarget may have swapped for another enemy.
            SoldierTarget = RecheckTarget(found);
            StartFiring();
        }
        else
        {
            // Stored only after an empty search, which is what allows GetPotentialEnemies to take
            // its shortcut next time.
            lastCheckedPosition = position;
        }
        // Comes last because the bonus depends on the armour of the target just chosen.
        RecalculateDamage();
    }

    /// <summary>
    /// Enters the chosen target in the shared list and returns the one to shoot, which may differ
    /// from the one passed in. Without a regiment the choice stands as it is.
    /// </summary>
    public override BattleObject? RecheckTarget(BattleObject check)
    {
        if (regiment is not { } r)
        {
            return check;
        }
        var shared = r.targets;
        for (var i = shared.Count - 1; i >= 0; i--)
        {
            // Stricter than the cleaning in CheckForTarget: a target that no squad member can
            // reach also loses its place.
            if (shared[i] is null || shared[i].IsDestroyed || !r.InRangeOfAnyCharacter(shared[i].Transform.Position))
            {
                shared.RemoveAt(i);
            }
        }
        var maxTargets = r.RegimentController?.MaxTargetCount ?? 3;
        if (shared.Count >= maxTargets)
        {
            return check;
        }
        // Reached when the list was full during the search and the cleaning above has freed a
        // place. With a limit of 3 and one entry removed, the marine looks for an enemy not yet
        // shared, so the free place goes to a new target.
        if (shared.Contains(check) && usedRegimentTargets && GetPotentialEnemies() is { } candidates)
        {
            var bestPriority = 0;
            var position = Transform.Position;
            for (var i = 0; i < candidates.Count; i++)
            {
                var c = candidates[i];
                if (c is { IsDestroyed: false } && c.priority >= bestPriority && Vector3.DistanceSquared(c.GetComparePosition(), position) <= sqrdShootRadius &&
                    c.CurrentHealth > 0 && c.isShootable && !shared.Contains(c))
                {
                    check = c;
                    bestPriority = c.priority;
                }
            }
        }
        if (!shared.Contains(check))
        {
            // The full-list return and the check above keep the list free of duplicates and within
            // its limit.
            shared.Add(check);
        }
        return check;
    }

    /// <summary>Holding ground after the shooting loop: damped pushes, cover, and lying down to fire.</summary>
    public void BattleUpdate(float deltaTime)
    {
        if (!InBattle || isDying)
        {
            return;
        }
        // Each frame takes off a share of the speed equal to the frame time: 5 units per second
        // becomes 4.9 after 0.02 seconds. The cap of 1 keeps a very long frame from reversing the
        // motion. At 2.8 or below nothing is braked here.
        if (rBody is { } body && body.Velocity.Length() > velocityCheck)
        {
            body.Velocity = Vector3.Lerp(body.Velocity, Vector3.Zero, MathF.Min(1f, deltaTime));
        }
        // Cover and stance are for marines standing still.
        if (walk)
        {
            return;
        }
        var a = agent;
        if (currentDefensePosition is { } cover)
        {
            var at = cover.Transform.Position;
            if (Vector3.DistanceSquared(Transform.Position, at) <= distanceCheckBattle)
            {
                if (a is { Enabled: true } && Vector3.DistanceSquared(a.Destination, at) > distanceCheckBattle)
                {
                    // The marine has reached its cover but the agent is bound elsewhere, so it is
                    // sent to where it already stands, which stops it.
                    a.SetDestination(Transform.Position);
                }
                if (cover.Crouch)
                {
                    SetKneeling(Kneel);
                }
                if (cover.Dodge)
                {
                    animator?.SetFloat(SoldierAnimator.IsDodging, 1f);
                }
            }
            else if (a is not { HasPath: true } || Vector3.DistanceSquared(a.Destination, at) > distanceCheckBattle)
            {
                SetDestination(at);
                SetKneeling(Crouch);
            }
        }
        else if (HasTarget)
        {
            delayCounter += deltaTime;
            if (delayCounter >= delay)
            {
                SetKneeling(Prone);
                delayCounter = 0f;
            }
        }
        // Smoke may have covered or cleared one of the two since the target was chosen, so the
        // rule of the search is checked again.
        if (soldiertarget is BattleSoldier s && s.InSmoke != InSmoke)
        {
            SoldierTarget = null;
        }
    }

    /// <summary>
    /// Resets cover and stance when the target changes. The old cover is left before a new one is
    /// looked for, so its place is free again. A marine whose regiment is still moving just
    /// crouches and takes no cover.
    /// </summary>
    public override void SoldierTargetHasChanged(BattleObject? target)
    {
        if (currentDefensePosition is not null)
        {
            currentDefensePosition.Leave();
            currentDefensePosition = null;
        }
        SetKneeling(DefaultKneeling);
        animator?.SetFloat(SoldierAnimator.IsDodging, 0f);
        if (regiment is not { } r)
        {
            return;
        }
        r.ResetCharacterPosition(this);
        if (target is not null)
        {
            if (r.isMovingToDestination)
            {
                SetKneeling(Crouch);
            }
            else
            {
                AgentSpeedMultiplier = 1f;
                CheckDefensePositions();
            }
        }
        else
        {
            ResetAim();
            overrideDistCheck = false;
            animator?.SetBool(SoldierAnimator.IsFiring, false);
            StopFireSound();
        }
    }

    public override void PlayFireSound()
    {
        // The regiment limits how many of its marines sound their guns at once, and a clip already
        // playing is not counted twice.
        if (regiment is not { } r || r.soundsPlaying >= r.MaxSoundsPlaying || fireClip is { IsPlaying: true })
        {
            return;
        }
        base.PlayFireSound();
        r.soundsPlaying++;
    }

    public override void StopFireSound()
    {
        // A marine that is not playing must not lower the regiment's count, since it took no place
        // in it.
        if (!isPlayingFireSound)
        {
            return;
        }
        if (isDying)
        {
            isPlayingFireSound = false;
        }
        else
        {
            base.StopFireSound();
        }
        if (regiment is { } r)
        {
            r.soundsPlaying = Math.Max(0, r.soundsPlaying - 1);
        }
    }

    /// <summary>Damage counts only in a regiment, and not at all in the tutorial's first phase while 3 or fewer marines are active.</summary>
    public override void TakeDamage(int damageTaken)
    {
        if (regiment is null)
        {
            return;
        }
        if (TutorialController.active && GameManager?.TutorialController is { IsFirstPhase: true } && numOfActiveCharacters <= 3)
        {
            return;
        }
        base.TakeDamage(damageTaken);
        // Read after the base call, so the bar disappears with the hit that brings health to 0.
        SetHealthBarShow(Health > 0);
    }

    public override void Die(bool immediately)
    {
        if (rBody is not null)
        {
            rBody.IsKinematic = true;
        }
        if (agent is { } a)
        {
            a.Enabled = false;
        }
        // The steps above may be repeated without harm, but the counters, the medal roll and the
        // removal below must run once per death.
        if (isDying)
        {
            return;
        }
        // Called while the marine still has its regiment, so its place among the playing sounds is
        // given back.
        StopFireSound();
        if (DeathClip is { } clip)
        {
            fireClip?.PlayOneShot(clip);
        }
        var gm = GameManager;
        if (gm is { SpecOpsActive: false })
        {
            gm.MarinesLost++;
            gm.TotalMarinesLost++;
            gm.GlobalMarinesLost++;
            if (regiment is { isSpecialRegiment: true })
            {
                LowerPlatoonDropCount(gm);
            }
            else
            {
                // Goes through the property so that numCharactersChanged is raised. Marines of a
                // special regiment lower the platoon's drop count instead.
                numberOfActiveCharacters = numOfActiveCharacters - 1;
                gm.BattleTroopsSaved--;
            }
        }
        if (regiment is { } r)
        {
            if (r.TeamMemberNearby(this))
            {
                animator?.SetFloat(SoldierAnimator.Death, 0f);
            }
            r.RegimentController?.RemoveCharacterInBattle(this);
            if (gm is { SpecOpsActive: false } && r.HasRecord && gm.SaveGameManager is { } save)
            {
                // The key is built from the slot index, so it is deleted before the marine is
                // taken out of the regiment's list.
                save.DeleteKey(HealthKey());
            }
            r.RemoveFromCharacters(this);
            // Only an unused ability is passed on, because UseAbilityOne turns its user into an
            // ordinary troop. This follows the removal, so the dying marine is no longer in the
            // list.
            if (genericID != TroopID.Troop)
            {
                r.PassAbilityToAnotherSoldier(genericID, abilityIDValue);
            }
        }
        if (gm is not null && Engine.Frame.Runtime.Current.Random.Value <= gm.GetEliteModifierOfType(EliteUpgradeType.Elite_MedalOfHonour))
        {
            gm.ChangeMedals(1, "medal of honour", "", Core.IdleTemplateGameManager.CurrencyAwardEffect.Burst);
        }
        if (currentDefensePosition is not null)
        {
            currentDefensePosition.Leave();
            currentDefensePosition = null;
        }
        base.Die(immediately);
    }

    /// <summary>The regiment starts or stops moving; a stop drops a target the marine may switch from.</summary>
    public void SetMoving(bool moving)
    {
        if (!moving && rBody is { IsKinematic: false } && CanSwitchTargets())
        {
            SoldierTarget = null;
        }
        if (rBody is not null)
        {
            // While the regiment moves, physics does not push the marine. Once it stands, pushes
            // count again and BattleUpdate brakes them.
            rBody.IsKinematic = moving;
        }
    }

    /// <summary>The regiment leaves the battle at a sector change: the marine goes back to being a base worker.</summary>
    public void DeBattle()
    {
        regiment = null;
        InBattle = false;
        if (rBody is not null)
        {
            rBody.Velocity = Vector3.Zero;
            rBody.IsKinematic = true;
        }
        // Clears the field directly; with the regiment already gone, the cover, stance and aim are
        // reset by hand below.
        soldiertarget = null;
        if (currentDefensePosition is not null)
        {
            currentDefensePosition.Leave();
            currentDefensePosition = null;
        }
        // Detached with its world position kept, so the marine does not jump.
        Transform.SetParent(null, true);
        SetHealthBarShow(false);
        SetKneeling(DefaultKneeling);
        animator?.SetFloat(SoldierAnimator.IsDodging, 0f);
        ResetAim();
        AgentSpeedMultiplier = 1f;
    }

    public void RecheckDefense()
    {
        // Looks for cover only for a marine without any, whose regiment has arrived and which has
        // a target, so cover already held is not given up.
        if (currentDefensePosition is null && regiment is { AtDestination: true } && HasTarget)
        {
            CheckDefensePositions();
        }
    }

    public virtual void HitEnemyTroop(Transform pos) => regiment?.HitEnemy(pos);

    /// <summary>The marine's animator is its own.</summary>
    protected override Engine.Animation.Animator? ChooseAnimator() => GetComponentInChildren<Engine.Animation.Animator>(true);
}
