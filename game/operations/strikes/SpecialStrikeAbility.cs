/*
 * Carries one fired strike from setup to removal. Setup must run first, as it stores the manager
 * through which the game is reached and starts listening for a sector change; Go then starts the
 * animation, whose messages bring control back to OnImpact. The missile, the bombs and the nuke
 * work on a copy of the enemy force's soldiers held in a shared list, while drops and vehicles are
 * placed through the strikes manager. The nuke goes on dealing damage in a routine after its
 * impact. A landing ends in a delayed destroy or, for the smoke bomb and an unfinished bombing
 * run, in listening again.
 */
using System.Collections;
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Framework.Data;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Operations;

/// <summary>
/// A fired strike: made from its kind's template at the marker, its animation plays the strike ("go") and calls
/// <see cref="OnImpact"/> where it lands (once a bomb for the bombing run). The impact damages the enemy force, sets off
/// mines or places what the strike brings; the object then goes after its kind's delay. A sector change before it
/// lands takes it away unfired.
/// </summary>
public class SpecialStrikeAbility : ScriptComponent
{
    /// <summary>The animator trigger that starts the strike.</summary>
    public const string GoTrigger = "go";

    /// <summary>Bombs a bombing run drops.</summary>
    public const int BombCount = 7;

    [Stored] public AbilitiesID abilitiesID;
    [Stored] public Animator? anim;
    [Stored] public AudioSource? audioSource;
    [Stored] public List<BasicCharacterCustom> paratroopers = new();

    /// <summary>
    /// Squared radius, not a distance: a row size of 3 is held as 9, so it compares directly with
    /// DistanceSquared. It is 0 when Setup finds no row.
    /// </summary>
    public float size;
    /// <summary>
    /// Bombs landed so far in a bombing run; it is also the index of the next bomb's drop point.
    /// </summary>
    public int count;
    public List<BattleObject?> soldiers = new();

    /// <summary>
    /// Filled by NukeBlast and read seconds later by the delayed routine, so nothing may clear them
    /// while that routine waits.
    /// </summary>
    private readonly List<BattleObject> inner = new();
    private readonly List<BattleObject> outer = new();
    private readonly List<Mine> mines = new();
    private readonly WaitForSeconds innerWait = new(1f);
    private readonly WaitForSeconds outerWait = new(2f);
    private Action? sectorChanged;
    /// <summary>
    /// The manager actually subscribed to, kept so that unsubscribing does not depend on what
    /// StrikesManager returns by then; null means not listening.
    /// </summary>
    private IdleGameManager? listeningTo;
    private bool removing;

    public AbilitiesID Id => abilitiesID;

    public SpecialStrikesManager? StrikesManager { get; private set; }

    private IdleGameManager? GameManager => StrikesManager?.GameManager;

    public void Setup(SpecialStrikesManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        StrikesManager = manager;
        var row = manager.GameManager?.GetSpecialStrikesStats(abilitiesID);
        size = row is null ? 0f : row.size * row.size;
        if (anim is not null)
        {
            anim.KeepAnimatorStateOnDisable = true;
        }
        // Needs StrikesManager set above, since Listen finds the game through it and does nothing
        // without it.
        Listen();
    }

    /// <summary>
    /// Deals no damage itself: the impact comes later, when the OnImpact message arrives. The
    /// target marker is hidden as soon as the strike starts.
    /// </summary>
    public void Go()
    {
        anim?.SetTrigger(GoTrigger);
        StrikesManager?.HideTargetPosition();
    }

    public void PlayAudio() => audioSource?.Play();

    /// <summary>Where the strike lands, by its kind; every impact raises the kind's count and fades the banner.</summary>
    public void OnImpact()
    {
        // A strike that has landed is no longer cancelled by a sector change; the cases that still
        // need this subscribe again below.
        StopListening();
        if (StrikesManager is not { } strikes || GameManager is not { } gm)
        {
            return;
        }
        var force = gm.CurrentEnemyManager;
        var row = gm.GetSpecialStrikesStats(abilitiesID);
        // Read before the count is raised at the end, so the object placed now is given the number
        // from before this impact.
        var placeCount = gm.GetSpecialStrikesCount(abilitiesID);
        switch (abilitiesID)
        {
            case AbilitiesID.MissileStrike:
                CopySoldiers(force);
                DamagePass(gm, Transform.Position);
                if (force is not null)
                {
                    for (var i = 0; i < force.Mines.Count; i++)
                    {
                        // Only the first mine in range goes off. The break also ends the walk over
                        // the force's own list straight after the trigger, so a mine leaving that
                        // list cannot upset the loop.
                        if (force.Mines[i] is { IsDestroyed: false } mine && Vector3.DistanceSquared(mine.Transform.Position, Transform.Position) < size)
                        {
                            mine.TriggerDestroy();
                            break;
                        }
                    }
                }
                HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Medium);
                PlayAudio();
                WaitToDestroy(1.5f);
                break;
            case AbilitiesID.BombingRun:
                // The soldiers are listed once, at the first bomb, and the later bombs test that
                // same list; a soldier who joins the force during the run is not hit.
                if (count == 0)
                {
                    CopySoldiers(force);
                }
                var point = BombPoint(count);
                DamagePass(gm, point);
                // Without a force the bomb still counts and fades the banner: an early-ended bomb once left it up.
                if (force is not null)
                {
                    mines.Clear();
                    // Several mines may go off here, so the loop walks a copy and stays valid even
                    // if a triggered mine leaves the force's list.
                    mines.AddRange(force.Mines);
                    foreach (var mine in mines)
                    {
                        if (mine is { IsDestroyed: false } && Vector3.DistanceSquared(mine.Transform.Position, point) < size)
                        {
                            mine.TriggerDestroy();
                        }
                    }
                }
                HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Medium);
                count++;
                // The count is already raised: the bomb at index 6 makes it 7 and starts the
                // removal, while indexes 0 to 5 listen again.
                if (count >= BombCount)
                {
                    WaitToDestroy(5f);
                }
                else
                {
                    // Later bombs follow the same run.
                    Listen();
                }
                break;
            case AbilitiesID.PlatoonDrop:
                gm.SetSpecialStrikesInfo(AbilitiesID.PlatoonDrop, 0, row.misc1);
                strikes.SpawnSpecialObject(abilitiesID, placeCount, Transform);
                WaitToDestroy(5f);
                break;
            case AbilitiesID.Tanklette:
                gm.SetSpecialStrikesInfo(abilitiesID, placeCount, row.misc3);
                strikes.SpawnSpecialObject(abilitiesID, placeCount, Transform);
                WaitToDestroy(2f);
                break;
            case AbilitiesID.AttackHelicopter:
                gm.SetSpecialStrikesInfo(abilitiesID, placeCount, row.misc3);
                strikes.SpawnSpecialObject(abilitiesID, placeCount, Transform);
                WaitToDestroy(0.1f);
                break;
            case AbilitiesID.MobileMedical:
                gm.SetSpecialStrikesInfo(abilitiesID, placeCount, row.misc4);
                gm.SetSpecialStrikesInfo2(abilitiesID, placeCount, row.misc1);
                strikes.SpawnSpecialObject(abilitiesID, placeCount, Transform);
                WaitToDestroy(2f);
                break;
            case AbilitiesID.SmokeBomb:
                // The search includes inactive children, because the cloud may be switched off
                // until this moment. Setup takes the plain row size here, not the squared field.
                if (GetComponentInChildren<SmokeBomb>(true) is { } smoke)
                {
                    smoke.SceneObject.SetActive(true);
                    smoke.Setup(row.misc1, row.misc2, row.size);
                    strikes.AddToStoredObjects(AbilitiesID.SmokeBomb, smoke.SceneObject);
                }
                // No removal is timed for the smoke bomb here, so the subscription is what lets a
                // sector change take the hanging cloud away.
                Listen();
                break;
            case AbilitiesID.Nuke:
                NukeImpact(gm, force, row);
                break;
            case AbilitiesID.MedicalSupply or AbilitiesID.Grenades or AbilitiesID.RPG or AbilitiesID.BodyArmor or AbilitiesID.SurfaceAirMissile:
                var drop = DropPoint();
                strikes.SpawnSpecialObject(abilitiesID, placeCount, drop.Position, drop.Rotation, drop);
                PlayAudio();
                WaitToDestroy(5f);
                break;
        }
        // Reached after each case, so a full bombing run raises the count seven times, once a
        // bomb.
        gm.AddToSpecialStrikesCount(abilitiesID);
        strikes.HideAbilityInbound(abilitiesID);
    }

    /// <summary>Dresses the paratroopers: the skin's body where it has a model, and each hat only for its theme.</summary>
    public void SetSkin(CharacterSkin? skin, CustomisationTheme theme)
    {
        // Each trooper is a struct copy, but its renderer and hats are references, so the changes
        // reach the real objects. Without a skin model the body keeps its mesh, while the hats are
        // still set by theme.
        foreach (var trooper in paratroopers)
        {
            if (skin?.model is { } model && trooper.meshRenderer is { } body && model.GetComponentInChildren<MeshRenderer>(true) is { } source)
            {
                body.Mesh = source.Mesh;
            }
            foreach (var hat in trooper.customHats)
            {
                hat.hat?.SetActive(hat.theme == theme);
            }
        }
    }

    /// <summary>The rings the last nuke blast listed: the inner one, then the outer.</summary>
    public IReadOnlyList<BattleObject> InnerRing => inner;

    public IReadOnlyList<BattleObject> OuterRing => outer;

    /// <summary>The nuke's later damage: the inner ring after 1 s, the outer after 2 s more; gone objects are skipped.</summary>
    public IEnumerator TakeDelayedDamage(List<BattleObject> innerList, List<BattleObject> outerList)
    {
        yield return innerWait;
        DamageRing(innerList, true);
        yield return outerWait;
        DamageRing(outerList, false);
    }

    /// <summary>Destroys the strike object after <paramref name="seconds"/> of game time.</summary>
    public void WaitToDestroy(float seconds)
    {
        // Tells the sector handler that a removal is already timed, so that it can leave most
        // kinds to their own delay.
        removing = true;
        EngineObject.Destroy(SceneObject, seconds);
    }

    /// <summary>Stands in for the animation's event relay where no animation runs (tests, a strike with no clip).</summary>
    protected override void OnCreated()
    {
        // The messages are named after the methods, so renaming a method renames its message, and
        // a sender still using the old name no longer reaches it.
        RegisterMessageHandler(nameof(OnImpact), _ => OnImpact());
        RegisterMessageHandler(nameof(PlayAudio), _ => PlayAudio());
    }

    protected override void OnDestroyed()
    {
        StopListening();
        if (abilitiesID == AbilitiesID.SmokeBomb && StrikesManager is { IsDestroyed: false } strikes && Transform.ChildCount > 0)
        {
            strikes.RemoveFromStoredObjects(AbilitiesID.SmokeBomb, Transform.GetChild(0).SceneObject);
        }
    }

    private void NukeImpact(IdleGameManager gm, EnemyManager? force, MetaDataStorageIdleAbilities row)
    {
        NukeBlast(gm, force, row);
        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Medium);
        // The rings are this strike's own lists: nothing else fills them before the strike goes.
        StartRoutine(TakeDelayedDamage(inner, outer));
        // Must outlast the routine, whose last damage falls 3 s after the blast (1 + 2), because
        // the routine runs on this object.
        WaitToDestroy(8f);
    }

    /// <summary>The nuke's blast: the core burns at once, the rings are listed for later, the inner ring's mines go off.</summary>
    internal void NukeBlast(IdleGameManager gm, EnemyManager? force, MetaDataStorageIdleAbilities row)
    {
        var rOut = row.misc3;
        var rIn = row.misc4;
        CopySoldiers(force);
        inner.Clear();
        outer.Clear();
        var minimum = gm.GameGlobals?.abilitiesMinimumDamage ?? 0f;
        var offset = DamageOffset(gm);
        var at = Transform.Position;
        foreach (var soldier in soldiers)
        {
            if (soldier is not { IsDestroyed: false } target)
            {
                continue;
            }
            var d2 = Vector3.DistanceSquared(at, target.GetComparePosition());
            // Only this outer limit widens with the target's own radius. With an outer radius of
            // 10, an inner radius of 6, a core of 3 and a target radius of 1, the limit is 101: a
            // target at distance 2 (4) burns now, one at 5 (25) joins the inner ring and one at 8
            // (64) the outer.
            if (d2 >= (rOut * rOut) + (target.damageRadius * target.damageRadius))
            {
                continue;
            }
            if (d2 < size)
            {
                var f = MathF.Max(minimum, row.misc1 - offset);
                // The boss cap comes after the minimum and may go below it: with a minimum of 0.1,
                // a base of 0.9 and an offset of 0.3 the damage is 0.6, but a boss capped at 0.25
                // takes 0.25.
                target.TakePercentageDamage(target.armourType == ArmourType.Boss ? MathF.Min(f, row.misc5) : f);
            }
            else if (d2 < rIn * rIn)
            {
                inner.Add(target);
            }
            else
            {
                outer.Add(target);
            }
            RecordKill(target);
        }
        if (force is not null)
        {
            mines.Clear();
            mines.AddRange(force.Mines);
            foreach (var mine in mines)
            {
                // The test has no lower bound, so mines in the core go off as well as those in the
                // inner ring.
                if (mine is { IsDestroyed: false } && Vector3.DistanceSquared(mine.Transform.Position, at) < rIn * rIn)
                {
                    mine.TriggerDestroy();
                }
            }
        }
    }

    private void DamageRing(List<BattleObject> ring, bool innerRing)
    {
        if (GameManager is not { } gm)
        {
            return;
        }
        // The row, minimum and offset are read when the ring is hit, not at the blast, so a change
        // during the wait counts.
        var row = gm.GetSpecialStrikesStats(abilitiesID);
        var minimum = gm.GameGlobals?.abilitiesMinimumDamage ?? 0f;
        var f = MathF.Max(minimum, (innerRing ? row.misc1 : row.misc2) - DamageOffset(gm));
        foreach (var target in ring)
        {
            if (target is { IsDestroyed: false })
            {
                target.TakePercentageDamage(target.armourType == ArmourType.Boss ? MathF.Min(f, row.misc5) : f);
            }
        }
    }

    private void DamagePass(IdleGameManager gm, Vector3 point)
    {
        foreach (var soldier in soldiers)
        {
            if (soldier is not { IsDestroyed: false } target)
            {
                continue;
            }
            var radius = target.damageRadius;
            // The squares are added, not the radii: a strike radius of 3 and a target radius of 1
            // give 9 + 1 = 10, a reach of about 3.16 rather than 4. A target exactly on the limit
            // is spared.
            if (Vector3.DistanceSquared(point, target.GetComparePosition()) >= size + (radius * radius))
            {
                continue;
            }
            target.TakePercentageDamage(gm.GetSpecialSrikesDamage(abilitiesID, target.armourType));
            RecordKill(target);
        }
    }

    private void RecordKill(BattleObject target)
    {
        // Judges by the health left, so it has to be called after the damage. Boss and barracks
        // are tested apart, and one target may score as both.
        if (target.Health > 0 || StrikesManager is not { } strikes)
        {
            return;
        }
        if (target.armourType == ArmourType.Boss)
        {
            strikes.RecordBossKilledWithAbility(abilitiesID);
        }
        if (target.genericID == TroopID.Barracks)
        {
            strikes.RecordBarracksKilledWithAbility(abilitiesID);
        }
    }

    private void CopySoldiers(EnemyManager? force)
    {
        // Cleared even without a force, so a strike then finds no targets instead of old ones. The
        // copy also keeps the damage loops valid if a killed soldier leaves the force's list.
        soldiers.Clear();
        if (force is not null)
        {
            soldiers.AddRange(force.Soldiers);
        }
    }

    private static float DamageOffset(IdleGameManager gm) => gm.GetCurrentWarzoneAbilitiesDamageOffset();

    /// <summary>
    /// The second child of the animator's object, or the strike's own transform when there is no
    /// such child.
    /// </summary>
    private Transform DropPoint() => anim is { } a && a.Transform.ChildCount > 1 ? a.Transform.GetChild(1) : Transform;

    private Vector3 BombPoint(int bomb)
    {
        var drops = DropPoint();
        // Each bomb takes the drop point's child of its own index. With five children, bombs 0 to
        // 4 land on them and bombs 5 and 6 at the strike's own position.
        return drops != Transform && bomb < drops.ChildCount ? drops.GetChild(bomb).Position : Transform.Position;
    }

    private void Listen()
    {
        if (GameManager is not { } gm)
        {
            return;
        }
        // Drops any earlier subscription first, so repeated calls leave one and the handler runs
        // once per sector change.
        StopListening();
        sectorChanged ??= GameManager_SectorHasChanged;
        gm.SectorHasChanged += sectorChanged;
        listeningTo = gm;
    }

    private void StopListening()
    {
        if (listeningTo is { } gm && sectorChanged is not null)
        {
            gm.SectorHasChanged -= sectorChanged;
        }
        listeningTo = null;
    }

    // The sector is over before the strike landed (or while its cloud hangs): it goes, unfired.
    private void GameManager_SectorHasChanged()
    {
        StopListening();
        StrikesManager?.HideTargetPosition();
        // A strike already timed for removal keeps its delay, except the smoke bomb and the
        // bombing run, which go at once.
        if (!removing || abilitiesID == AbilitiesID.SmokeBomb || abilitiesID == AbilitiesID.BombingRun)
        {
            EngineObject.Destroy(SceneObject);
        }
    }
}
