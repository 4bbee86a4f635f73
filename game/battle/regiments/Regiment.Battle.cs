/*
 * Carries the regiment through its fighting life: selection, orders, marching, losses and
 * dissolution. A tap becomes a destination; the first one runs LeaveTrench, which sets inBattle,
 * and from then on Tick runs BattleStep, where the agent on the origin leads and the members are
 * sent after it to their formation places. Orders rely on SetForBattle having built the origin and
 * its agent. characterSlots, whose indices give the formation places, and Characters hold the same
 * members and are changed together. The last member's fall or a sector change destroys the
 * regiment, and OnDestroyed releases what it still holds.
 */
using System.Collections;
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;
using ForwardBase.Game.Progression;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Battle;

/// <summary>The regiment as a selectable troop: selection, orders, the battle step, losses and its dissolution at a sector change.</summary>
public partial class Regiment
{
    /// <summary>Seconds between the last member's fall and the regiment's removal.</summary>
    public const float deathWaitTime = 4f;

    public override void SetCurrentActive()
    {
        var controller = RegimentController;
        // While the tutorial wants one particular trench regiment (an index other than -1),
        // selecting a different one is refused. A regiment already in battle gets past this as
        // long as no regiment is marked active.
        if (TutorialController.active && (!inBattle || controller is { regimentActive: true }) &&
            controller is { TutorialRegimentWanted: not -1 } && controller.GetNonBattleIndex(this) != controller.TutorialRegimentWanted)
        {
            return;
        }
        if (GameManager?.SpecialStrikesManager is { InTargetMode: true })
        {
            return;
        }
        activeSelected = true;
        Enabled = true;
        TapTime = Time.GameTime;
        if (selected is null)
        {
            // The marker hangs on the origin and takes its corners from the origin's box, so the
            // origin has to exist first. Passing false leaves out the tutorial's sideways shift.
            EnsureOrigin(false);
            EnsureSelectionMarker();
            ClearSaveData();
        }
        if (inBattle && controller is not null)
        {
            PlayWarCrySound(controller.warCry);
        }
        // EnsureSelectionMarker leaves a new marker switched off, so it is shown here for a first
        // and a repeated selection alike.
        selected?.SetActive(true);
        if (controller is not null)
        {
            controller.regimentActive = true;
            controller.lastMovedRegiment = this;
        }
        if (inBattle && OriginBoxCollider is not null)
        {
            // The box depth follows the rows still filled: tempRows is recounted by
            // GetBattlePosition from the slots left. With 5 rows of 3 and 7 marines left, tempRows
            // is 3 and the depth is 7 * 3 / 5 = 4.2. The corners are then moved to the new
            // outline.
            OriginBoxCollider.Size = new Vector3(4f, 2.5f, 7f * tempRows / Math.Max(1, rows));
            PlaceCorners(OriginBoxCollider.Center, OriginBoxCollider.Size);
        }
    }

    public override void Deselect()
    {
        // The regiment the tutorial is waiting for cannot be deselected until it has left the
        // trench.
        if (TutorialController.active && !inBattle && RegimentController is { TutorialRegimentWanted: not -1 } controller &&
            controller.GetNonBattleIndex(this) == controller.TutorialRegimentWanted)
        {
            return;
        }
        base.Deselect();
        HideAbilityTarget();
        if (RegimentController is { } trench)
        {
            trench.regimentActive = false;
        }
        // A regiment prepared for battle stays enabled after deselection, because it still has to
        // be stepped while it marches and fights.
        if (!readyForBattle)
        {
            Enabled = false;
        }
    }

    public override void InputManager_PlayerHasTapped(Vector2 screenPosition)
    {
        if (!TapAccepted() || GameManager is not { } gm)
        {
            return;
        }
        // An activated ability claims the tap; returning here keeps the same tap from also
        // becoming a march order.
        if (gm.TroopAbilityAcitvated)
        {
            AbilityTap(gm, screenPosition);
            return;
        }
        HideAbilityTarget();
        movingToUseAbility = false;
        showTapObject = true;
        if (!IsValidPoint(screenPosition, out var destination))
        {
            // A tap without a valid destination deselects the regiment, unless the input manager
            // rejects the position. With no input manager the position counts as accepted.
            if (gm.InputManager?.IsValidPosition(destination) ?? true)
            {
                gm.DeselectRegiment();
            }
            return;
        }
        // SetPreActive builds the origin and agent that SetDestinationPoint needs. It refuses
        // while fewer than two places are filled or the first marine is not in place, and the tap
        // then gives no order. A regiment already prepared skips it.
        if (readyForBattle || SetPreActive(false))
        {
            SetDestinationPoint(destination);
        }
    }

    public override void SetDestinationPoint(Vector3 destination)
    {
        base.SetDestinationPoint(destination);
        if (navAgent is not { } agent)
        {
            return;
        }
        // Height is dropped so that a slope does not affect the test for a target behind the
        // regiment. The length check keeps a zero vector from being normalised when the target is
        // the agent's own position.
        var toDestination = destination - agent.Transform.Position;
        toDestination.Y = 0;
        var forward = Origin!.Transform.Forward;
        if (toDestination.LengthSquared() > float.Epsilon && Vector3.Dot(Vector3.Normalize(toDestination), forward) < 0f)
        {
            // Instead of turning the block round, half a turn makes GetPosition count the slots
            // from the other end: with 15 slots, slot 0 takes place 14, so the rear marines become
            // the front. Two half turns add up to 360 and restore the normal order.
            facingRot += 180;
        }
        if (!inBattle)
        {
            // This comes after the facing is settled, since LeaveTrench already asks GetPosition
            // for each member's battle place.
            LeaveTrench();
        }
        for (var i = 0; i < Characters.Count; i++)
        {
            Characters[i].SetMoving(true);
        }
        if (lineRenderer is not null && RegimentController is { } controller)
        {
            lineRenderer.StartColour = isRed ? controller.lineRed : controller.lineBlue;
            lineRenderer.EndColour = lineRenderer.StartColour;
            lineRenderer.Enabled = true;
        }
        WriteDestination(agent.Destination);
        // A full timer makes the next battle step that follows a path send the members out at
        // once, without first waiting 0.2 seconds.
        movementUpdateTimer = movementUpdateTime;
    }

    /// <summary>The first order: out of the trench into the battle lists, every member sent to its battle place.</summary>
    private void LeaveTrench()
    {
        ClearSaveData();
        RegimentController?.RemoveRegiment(this);
        // Set before the loop because GetPosition chooses between trench and battle formation by
        // this flag; set later, the members would be sent to their trench places.
        inBattle = true;
        for (var k = 0; k < characterSlots.Count; k++)
        {
            if (characterSlots[k].character is not { } member)
            {
                continue;
            }
            JoinBattle(member);
            // SetPreActive parented the members to the regiment. They are released here so that
            // each walks with its own agent.
            member.Transform.SetParent(null, true);
            characterSlots[k].position = GetPosition(k);
            member.SetDestination(characterSlots[k].position, characterSlots[k].rotation);
        }
        if (HasRecord && GameManager?.SaveGameManager is { } save)
        {
            save.SetInt(RegimentController.GetSoldiersInRegimentKey(RegimentIndex), characterSlots.Count);
        }
        if (activeSelected)
        {
            GameManager?.UpdateAbilityInfo(this, true);
        }
        if (RegimentController is { } controller)
        {
            PlayWarCrySound(controller.warCry);
        }
    }

    public override void SetDestination(Vector3 destination)
    {
        // Besides giving the order, this clears the two marks that GameManager_SectorHasChanged
        // sets.
        SetDestinationPoint(destination);
        sectorChangedCalled = false;
        removedFromBattle = false;
    }

    /// <summary>
    /// The agent sits on the origin, so it is the origin that travels with the march; the
    /// regiment's own transform stands in until there is one.
    /// </summary>
    public override Vector3 GetCentrePosition() => Origin?.Transform.Position ?? Transform.Position;

    protected override void Tick()
    {
        var deltaTime = Time.DeltaTime;
        // The shared troop step runs in the trench and in battle. TrenchStep is also called in
        // both, and returns by itself once readyForBattle is set.
        TroopStep(deltaTime);
        if (inBattle)
        {
            BattleStep(deltaTime);
        }
        TrenchStep(deltaTime);
    }

    private void BattleStep(float deltaTime)
    {
        if (navAgent is not { } agent)
        {
            return;
        }
        var remaining = agent.RemainingDistance;
        if (remaining <= distanceCheck)
        {
            // The enabled line doubles as the sign of an open order: SetDestinationPoint switches
            // it on, and switching it off here makes the arrival work run once per order and not
            // on each step spent at the destination.
            if (lineRenderer is { Enabled: true })
            {
                lineRenderer.Enabled = false;
                for (var i = 0; i < Characters.Count; i++)
                {
                    Characters[i].SetMoving(false);
                }
                isMovingToDestination = false;
                UseAbilityOnArrival();
            }
            return;
        }
        if (!agent.HasPath)
        {
            return;
        }
        movementUpdateTimer += deltaTime;
        // Places are measured from the moving origin, so they go stale during the march and are
        // worked out again each time 0.2 seconds have built up. In between, members walk to the
        // last place they were given.
        if (movementUpdateTimer >= movementUpdateTime)
        {
            movementUpdateTimer = 0f;
            for (var k = 0; k < characterSlots.Count; k++)
            {
                var slot = characterSlots[k];
                slot.position = GetPosition(k);
                if (slot.character is { IsDestroyed: false } member)
                {
                    member.SetDestination(slot.position, slot.rotation);
                    // A member more than 1 unit from its place moves at four times its speed to
                    // catch up, and falls back to normal speed once it is close.
                    member.AgentSpeedMultiplier = member.agent is { } a && a.RemainingDistance > 1f ? 4f : 1f;
                }
            }
        }
        DrawPath();
        // Near the goal, within 15 units of path, the regiment looks for a troop already standing
        // there and halts rather than pushing into it.
        if (remaining <= regimentDistanceCheck && RegimentController?.moveableTroopsInBattle is { } troops)
        {
            var here = agent.Transform.Position;
            // On an attack the place that matters is the stopping point outside the enemy, not the
            // agent's destination.
            var p = goingToEnemy ? closestPointOutOfEnemy : agent.Destination;
            for (var i = 0; i < troops.Count; i++)
            {
                var other = troops[i];
                // The limit is a squared distance: 25 means that troops more than 5 units from
                // this regiment's agent are passed over. Empty entries and troops without an agent
                // are skipped too.
                if (ReferenceEquals(other, this) || other?.NavAgent is not { } otherAgent || Vector3.DistanceSquared(otherAgent.Transform.Position, here) > 25f)
                {
                    continue;
                }
                var depth = other.OriginBoxCollider?.Size.Z ?? 0f;
                // The room a neighbour takes grows with its box depth. A full box of depth 7 gives
                // 49 + 5 = 54, so the march stops when the neighbour is within about 7.3 units of
                // the goal; without a box the limit is about 2.2.
                if (Vector3.DistanceSquared(p, otherAgent.Transform.Position) <= (depth * depth) + 5f)
                {
                    StopMoving();
                    break;
                }
            }
        }
    }

    public override void StopMoving()
    {
        base.StopMoving();
        if (navAgent is { } agent)
        {
            // The record held the ordered destination; it now gets the spot where the agent
            // halted.
            WriteDestination(agent.Transform.Position);
        }
    }

    public bool EnemyNear(Vector3 pos)
    {
        if (GameManager?.BuildingsController is null || GameManager.CurrentEnemyManager is not { } force)
        {
            return false;
        }
        var troops = force.EnemyTroops;
        for (var i = 0; i < troops.Count; i++)
        {
            // Compared with the troop's centre, and squared: 50 is a reach of about 7 units.
            if (troops[i] is { IsDestroyed: false } troop && Vector3.DistanceSquared(troop.centrePos, pos) <= 50f)
            {
                return true;
            }
        }
        return false;
    }

    public override bool IsEnemyNearby(Vector3 destination, out BattleObject? nearest)
    {
        nearest = null;
        if (EnemyNearby)
        {
            // This early answer leaves nearest null, so a caller has to expect true without an
            // enemy.
            return true;
        }
        // The first member speaks for the whole regiment: its list of enemies and its shooting
        // radius are the ones used below.
        if (Characters.Count == 0 || Characters[0].GetPotentialEnemies() is not { } enemies)
        {
            return false;
        }
        var first = Characters[0];
        var hasDirection = navAgent is { } agent && agent.Path.CornerCount >= 2;
        var dir = Vector3.Zero;
        if (hasDirection)
        {
            var corners = navAgent!.Path.Corners;
            // The last leg of the path tells which way the block will be lined up on arrival. A
            // path with fewer than two corners has no such leg, and then the destination alone is
            // tested.
            dir = VectorMaths.NormaliseOrZero(corners[^1] - corners[^2]);
        }
        // Half the depth of the formation: with spacing 2.3 and 5 rows it is 5.75 units.
        var reach = spacing * rows / 2f;
        for (var i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (e is null || e.IsDestroyed)
            {
                continue;
            }
            var at = e.Transform.Position;
            // Three points are tried: the destination, and the points one reach ahead of and
            // behind it along the last leg, so that an enemy within range of either end of the
            // block is found as well.
            if (Vector3.Distance(at, destination) <= first.shootRadius ||
                (hasDirection && (Vector3.DistanceSquared(at, destination + (dir * reach)) <= first.sqrdShootRadius || Vector3.DistanceSquared(at, destination - (dir * reach)) <= first.sqrdShootRadius)))
            {
                // The first enemy in list order that passes is handed out; distances are not
                // compared with one another.
                nearest = e;
                return true;
            }
        }
        return false;
    }

    public bool InRangeOfAnyCharacter(Vector3 pos)
    {
        for (var i = 0; i < Characters.Count; i++)
        {
            var member = Characters[i];
            // Each member is measured with its own radius. A dying member still counts until it is
            // destroyed, unlike in TeamMemberNearby.
            if (member is { IsDestroyed: false } && Vector3.DistanceSquared(member.Transform.Position, pos) <= member.sqrdShootRadius)
            {
                return true;
            }
        }
        return false;
    }

    public bool TeamMemberNearby(Character c)
    {
        for (var i = 0; i < Characters.Count; i++)
        {
            var member = Characters[i];
            // The member asking is left out, as it would otherwise find itself at distance zero.
            // The squared limit of 9 is 3 units.
            if (!ReferenceEquals(member, c) && member is { IsDestroyed: false, isDying: false } && Vector3.DistanceSquared(member.Transform.Position, c.Transform.Position) <= 9f)
            {
                return true;
            }
        }
        return false;
    }

    private static bool CarriesAbility(TroopID id) => id is TroopID.Troop_Grenade or TroopID.Troop_RPG or TroopID.Troop_SAM;

    public override bool HasAbility(int index)
    {
        // A regiment offers a single ability, at index 0; it has it while at least one member
        // carries one.
        if (index != 0)
        {
            return false;
        }
        for (var i = 0; i < Characters.Count; i++)
        {
            if (CarriesAbility(Characters[i].troopID))
            {
                return true;
            }
        }
        return false;
    }

    public override int AbilityCount()
    {
        var n = 0;
        for (var i = 0; i < Characters.Count; i++)
        {
            if (CarriesAbility(Characters[i].troopID))
            {
                n++;
            }
        }
        return n;
    }

    public override TroopID GetTroopType()
    {
        for (var i = 0; i < Characters.Count; i++)
        {
            // The first member that is not a plain soldier decides the type for the whole
            // regiment. GetAbilityType applies the same test in the same order, so both answers
            // come from the same member.
            if (Characters[i].troopID != TroopID.Troop)
            {
                return Characters[i].troopID;
            }
        }
        return TroopID.Troop;
    }

    public override AbilitiesID GetAbilityType()
    {
        for (var i = 0; i < Characters.Count; i++)
        {
            if (Characters[i].troopID != TroopID.Troop)
            {
                return Characters[i].abilityID;
            }
        }
        return AbilitiesID.Null;
    }

    public void PassAbilityToAnotherSoldier(TroopID troopID, AbilitiesID abilitiesID)
    {
        for (var i = 0; i < Characters.Count; i++)
        {
            var member = Characters[i];
            // Plain soldiers alone qualify, so a member that already has a special role does not
            // lose it. If none is left standing, nothing changes.
            if (member.troopID == TroopID.Troop && !member.isDying)
            {
                member.SetTroopID(troopID);
                member.SetAbility(abilitiesID, false);
                return;
            }
        }
    }

    /// <summary>A member fell: the others are renumbered (their health keys move) and take the places anew.</summary>
    public void RemoveFromCharacters(Character c)
    {
        var index = GetCharacterIndex(c);
        // GetCharacterIndex answers with the slot count for a member it does not find, so this
        // comparison guards the removal.
        if (index < characterSlots.Count)
        {
            characterSlots.RemoveAt(index);
        }
        Characters.Remove(c);
        characterCount--;
        if (HasRecord && GameManager?.SaveGameManager is { } save)
        {
            save.SetInt(RegimentController.GetSoldiersInRegimentKey(RegimentIndex), characterCount);
        }
        if (characterSlots.Count > 0)
        {
            // Removing a slot moves the later ones down: after slot 4 goes, the former slot 5 is
            // slot 4 and takes that index and place. The places are only noted here; BattleStep
            // sends the members to them on its next update.
            for (var k = 0; k < characterSlots.Count; k++)
            {
                var slot = characterSlots[k];
                slot.character?.UpdateIndex(k);
                slot.position = GetPosition(k);
                if (soundsPlaying < MaxSoundsPlaying && slot.character is { isDying: false } member)
                {
                    member.FireSoundRefresh();
                }
            }
            return;
        }
        characterSlots.Clear();
        Characters.Clear();
        GameManager?.DeselectRegiment();
        var controller = RegimentController;
        controller?.RemoveRegimentFromBattle(this);
        if (activeSelected && controller is not null)
        {
            controller.regimentActive = false;
        }
        isDying = true;
        // The controller found now is handed along, so the retirement and the announcement after
        // the wait do not depend on looking it up again.
        StartRoutine(WaitForAllCharactersToDie(controller));
    }

    private IEnumerator WaitForAllCharactersToDie(RegimentController? controller)
    {
        yield return new WaitForSeconds(deathWaitTime);
        Retire(controller);
        controller?.FireRegimentDied();
    }

    /// <summary>Every regiment, in the trench or in battle, is dissolved when the sector changes.</summary>
    public void GameManager_SectorHasChanged()
    {
        ClearSaveData();
        sectorChangedCalled = true;
        size = rows * columns;
        var controller = RegimentController;
        var gm = GameManager;
        // When worlds are switched no marine is returned to the base: the slots stay filled, and
        // OnDestroyed destroys the members and settles their count.
        if (gm is { SwitchingWorlds: true })
        {
            if (sectorChanged is not null)
            {
                gm.SectorHasChanged -= sectorChanged;
            }
            if (!inBattle)
            {
                controller?.RemoveRegiment(this);
            }
            // Taken through the battle lists either way, so it is not left counted in the battle.
            controller?.RemoveRegimentFromBattle(this);
            EngineObject.Destroy(SceneObject);
            return;
        }
        if (isSpecialRegiment)
        {
            DissolvePlatoonDrop(controller, gm);
            return;
        }
        if (!inBattle)
        {
            controller?.RemoveRegiment(this);
        }
        if (controller is not null)
        {
            controller.RemoveRegimentFromBattle(this);
            // Looping over a copy keeps the loop valid even if a call made on a member changes
            // characterSlots.
            var slots = characterSlots.ToArray();
            foreach (var slot in slots)
            {
                if (slot.character is not { IsDestroyed: false } member)
                {
                    continue;
                }
                if (member.agent is { } a)
                {
                    // A marine that was standing in a full trench had its agent switched off by
                    // TrenchStep and needs it again to leave.
                    a.Enabled = true;
                }
                member.InBattle = false;
                member.DeBattle();
                controller.RemoveCharacterInBattle(member);
                Character.numberOfBattleCharacters--;
                if (gm is not null)
                {
                    gm.BattleTroopsSaved--;
                }
                // Above the controller's limit the marine is destroyed and counted out; at the
                // limit or below it is moved to the controller and leaves the battle alive.
                if (Character.numOfActiveCharacters > controller.MaxCharacters)
                {
                    Character.numberOfActiveCharacters = Character.numOfActiveCharacters - 1;
                    EngineObject.Destroy(member.SceneObject);
                }
                else
                {
                    member.Warp(controller.Transform.Position);
                    member.ExitWorld();
                    removedFromBattle = true;
                }
            }
        }
        // The lists are emptied before the regiment is destroyed, because OnDestroyed destroys and
        // counts out whoever is still in a slot, and that would include the marines just sent
        // back.
        characterSlots.Clear();
        Characters.Clear();
        characterCount = 0;
        Retire(controller);
    }

    // The regiment is done: its selection frame goes back to the trench for the next regiment that marches out (it is
    // fourteen objects, built again for every regiment otherwise), and the regiment is destroyed.
    private void Retire(RegimentController? controller)
    {
        if (controller is { IsDestroyed: false } && selected is { IsDestroyed: false } frame)
        {
            controller.KeepSelectionMarker(frame);
            // Letting go of the frame keeps KeepMarchingGear from handing it over a second time
            // during the destruction.
            selected = null;
        }
        EngineObject.Destroy(SceneObject);
    }

    /// <summary>Set as the world this regiment fights for is left: its marines are no longer counted.</summary>
    public bool LeftWithWorld { get; set; }

    protected override void OnDestroyed()
    {
        for (var i = 0; i < characterSlots.Count; i++)
        {
            if (characterSlots[i].character is { IsDestroyed: false } member)
            {
                // Members in battle are no longer children of the regiment, so they have to be
                // destroyed one by one.
                EngineObject.Destroy(member.SceneObject);
                // Paratroopers were counted out of the active marines when they landed, and a world left counted
                // out all of its marines as it stopped.
                if (!isSpecialRegiment && !LeftWithWorld)
                {
                    Character.numberOfActiveCharacters = Character.numOfActiveCharacters - 1;
                }
            }
        }
        characterSlots.Clear();
        Characters.Clear();
        characterCount = 0;
        ready = false;
        if (GameManager is { } gm && sectorChanged is not null)
        {
            // Without this the game manager would go on calling a destroyed regiment. Removing a
            // handler that is already gone does nothing, so the earlier removal at a world switch
            // does no harm.
            gm.SectorHasChanged -= sectorChanged;
        }
        KeepMarchingGear();
        TroopTeardown();
    }

    // The trench keeps the origin, the tap marker and the line for the next regiment that marches out; what it has
    // no room for goes with the regiment.
    private void KeepMarchingGear()
    {
        if (RegimentController is not { IsDestroyed: false } controller)
        {
            return;
        }
        // A frame still on the origin (a regiment gone without retiring) must not come back with it.
        if (selected is { IsDestroyed: false } frame)
        {
            controller.KeepSelectionMarker(frame);
            selected = null;
        }
        // The box and the agent are components of the origin, so all three references are dropped
        // together once the trench has accepted it; if it declines, they stay with the regiment.
        if (Origin is { IsDestroyed: false } origin && controller.KeepOrigin(origin))
        {
            Origin = null;
            OriginBoxCollider = null;
            navAgent = null;
        }
        if (tapObject is { IsDestroyed: false } marker && controller.KeepTapMarker(marker))
        {
            tapObject = null;
        }
        if (lineRenderer is { IsDestroyed: false } line && controller.KeepLine(line))
        {
            lineRenderer = null;
        }
    }
}
