/*
 * Keeps a platoon as a grid of slots, each paired by index with a post in its row's startingPos.
 * Setup joins the soldiers to the troop, records their posts, subscribes to the manager's death
 * event and, for a patrol, makes the agent that Tick then steers between two ends. Each death in
 * the force reaches Manager_EnemyHasDied, which either ends a fallen stationary troop or trims the
 * grid of another. MoveUpColumns fills gaps from behind, and the range and firing questions scan
 * the same grid, so slots may be null, destroyed or dying at any time.
 */
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Battle;

/// <summary>
/// A platoon of enemy soldiers in rows and columns. It gives its soldiers what they share: one target list, the range
/// tests that decide whether a target is still worth keeping, one fire-sound slot and the grid of posts into which the
/// soldiers behind step when the one in front falls. When the last soldier falls the troop ends itself.
/// </summary>
public partial class EnemyTroop : ScriptComponent
{
    /// <summary>Seconds the answer of <see cref="IsAnyoneFiring"/> is kept.</summary>
    public const float firingCheckTime = 3f;

    public List<Platoon> soldiers = new();
    /// <summary>
    /// Independent of movementTroop: this one chooses stepping up in columns, the range test and
    /// how deaths are handled, while movementTroop chooses whether there is a patrol agent.
    /// </summary>
    public bool stationaryTroop = true;
    public bool movementTroop;
    /// <summary>
    /// While set, deaths in the force neither trim the grid nor end the troop.
    /// </summary>
    public bool DontAlter;
    /// <summary>
    /// Barred from firing by Setup and released when the troop ends.
    /// </summary>
    public BattleObject? linkedBattleObject;
    public Animator? deathAnimator;

    /// <summary>The patrol's ends, for a troop that patrols.</summary>
    public Transform? position1;
    public Transform? position2;

    /// <summary>Seconds a patrol waits at each end.</summary>
    public const float waitTime = 3f;

    /// <summary>How near the patrol's origin must come to an end to have reached it.</summary>
    public const float distCheck = 0.6f;

    public SceneObject? origin;
    public NavigationAgent? agent;
    public bool goingTo1 = true;
    /// <summary>
    /// False while the patrol waits at an end; timer counts in that state alone.
    /// </summary>
    public bool isMoving;
    public float timer;

    public BoxCollider? boxCollider;
    /// <summary>
    /// Grid size taken in Setup and written back after trimming, so during a trim it still holds
    /// the old size.
    /// </summary>
    public int rows;
    public int columns;
    public ArmourType armourType;
    /// <summary>
    /// Setup puts a new list here, so a reference taken before it no longer follows the troop's
    /// targets.
    /// </summary>
    public List<BattleObject> targets = new();
    public Vector3 centrePos;
    /// <summary>
    /// True once the posts are known, through Setup or through the first MoveUpColumns without a
    /// manager.
    /// </summary>
    public bool startingSetup;
    public int soundsPlaying;
    public int MaxSoundsPlaying = 1;
    public bool isAnyoneFiring;
    public double lastTimeChecked;

    private Action? enemyHasDied;
    private bool ended;

    public EnemyManager? Manager { get; private set; }

    public bool StationaryTroop => stationaryTroop;

    public bool MovementTroop => movementTroop;

    public bool HasEnded => ended;

    /// <summary>The number of rows.</summary>
    public int SoldierCount => soldiers.Count;

    /// <summary>Where the soldiers' posts are measured from: the patrol's origin, or the troop itself.</summary>
    public Vector3 OriginPos => movementTroop && agent is { IsDestroyed: false } a ? a.Transform.Position : Transform.Position;

    /// <summary>
    /// The position relative to the patrol's origin, or to the troop without one: with the origin
    /// at (10, 0, 5), (12, 0, 5) gives (2, 0, 0).
    /// </summary>
    public Vector3 GetOffset(Vector3 pos) => pos - (origin is { IsDestroyed: false } o ? o.Transform.Position : Transform.Position);

    /// <summary>
    /// The end being walked to; an end left null is replaced by the troop's own position.
    /// </summary>
    private Vector3 PatrolPoint => (goingTo1 ? position1 : position2)?.Position ?? Transform.Position;

    public void Setup(EnemyManager enemyManager)
    {
        ArgumentNullException.ThrowIfNull(enemyManager);
        boxCollider = GetComponent<BoxCollider>();
        // Starts the 3 s hold of IsAnyoneFiring, so until it has passed that method answers with
        // the stored flag without a scan.
        lastTimeChecked = Engine.Frame.Time.GameTime;
        if (linkedBattleObject is not null)
        {
            linkedBattleObject.CanFire = false;
        }
        rows = soldiers.Count;
        // The front row's width stands for the whole platoon, and its first slot gives the armour,
        // or unarmoured if that slot is null or missing.
        columns = rows > 0 ? soldiers[0].Row.Count : 0;
        armourType = rows > 0 && columns > 0 && soldiers[0].Row[0] is { } first ? first.armourType : ArmourType.TroopUnarmoured;
        Manager = enemyManager;
        targets = new List<BattleObject>();
        // The box's world centre (the troop's position plus its turned and scaled local centre).
        centrePos = boxCollider is null ? Transform.Position : Transform.TransformPoint(boxCollider.Center);
        enemyHasDied ??= Manager_EnemyHasDied;
        // Removing before adding keeps a single subscription when Setup runs again; removing a
        // handler that is not there does nothing.
        enemyManager.EnemyHasDied -= enemyHasDied;
        enemyManager.EnemyHasDied += enemyHasDied;
        // Comes before the soldiers join, so that OriginPos and GetOffset already measure from the
        // patrol's origin when they do.
        SetupMovement(enemyManager);
        for (var r = 0; r < soldiers.Count; r++)
        {
            var row = soldiers[r];
            for (var c = 0; c < row.Row.Count; c++)
            {
                if (row.Row[c] is not { IsDestroyed: false } soldier)
                {
                    continue;
                }
                soldier.SetTroop(this);
                // This post outlives its soldier: MoveUpColumns later sends whoever takes over the
                // slot there.
                SetPost(row, c, soldier.StartingPos);
                if (r == 0)
                {
                    soldier.SetDefaultKneeling(0.4f);
                }
            }
        }
        startingSetup = true;
        if (deathAnimator is not null)
        {
            // Lets the "destroyed" flag set at the troop's fall outlast a disabling of the
            // animator.
            deathAnimator.KeepAnimatorStateOnDisable = true;
        }
    }

    /// <summary>A patrolling troop gets an origin with an agent that carries every post along between its two ends.</summary>
    private void SetupMovement(EnemyManager enemyManager)
    {
        // An existing origin is kept, so a second Setup does not add another agent or restart the
        // patrol.
        if (!movementTroop || origin is not null)
        {
            return;
        }
        origin = new SceneObject("Origin", Transform);
        origin.Transform.LocalPosition = boxCollider?.Center ?? Vector3.Zero;
        origin.Transform.LocalRotation = Quaternion.Identity;
        // Puts the origin on the navigation mesh before the agent is added; if no point is found
        // it stays at the box's centre.
        if (NavigationMesh.TryFindNearestPoint(origin.Transform.Position, 1f, 1, out var onMesh))
        {
            origin.Transform.Position = onMesh;
        }
        agent = origin.AddComponent<NavigationAgent>();
        agent.UpdateRotation = false;
        agent.Radius = 0.1f;
        agent.IsStopped = false;
        if (enemyManager.GameManager is { SpecOpsActive: true })
        {
            agent.Speed = 1.5f;
        }
        goingTo1 = true;
        agent.SetDestination(PatrolPoint);
        isMoving = true;
    }

    /// <summary>
    /// Each step relies on the one before: the box follows, a waiting patrol returns early, dead
    /// targets go, and what is left of the target list decides between halting and walking on.
    /// </summary>
    protected override void Tick()
    {
        if (!movementTroop || agent is not { IsActiveAndEnabled: true } patrol || origin is null)
        {
            return;
        }
        if (boxCollider is { IsDestroyed: false } box)
        {
            // The origin is a child of this transform, so its local position is in the same space
            // as the box's centre and needs no conversion.
            box.Center = origin.Transform.LocalPosition;
        }
        if (!isMoving)
        {
            timer += Engine.Frame.Time.DeltaTime;
            if (timer >= waitTime)
            {
                timer = 0f;
                goingTo1 = !goingTo1;
                patrol.SetDestination(PatrolPoint);
                isMoving = true;
            }
            return;
        }
        // Walked backwards so that a removal does not shift an entry still to be checked.
        // Destroyed targets must go first, or they would hold the patrol in place below.
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            if (targets[i] is null || targets[i].IsDestroyed)
            {
                targets.RemoveAt(i);
            }
        }
        // Outside a special operation a target halts the patrol and an empty list sends it on;
        // during one, this step leaves the agent as it is.
        if (Manager?.GameManager is not { SpecOpsActive: true })
        {
            if (targets.Count == 0 && patrol.IsStopped)
            {
                Stop(false);
            }
            else if (targets.Count > 0 && !patrol.IsStopped)
            {
                Stop(true);
            }
        }
        // A halted patrol does not count as arrived, even within 0.6 of its end; it must walk on
        // first.
        if (!patrol.IsStopped && Vector3.Distance(patrol.Transform.Position, PatrolPoint) <= distCheck)
        {
            isMoving = false;
            return;
        }
        // Sends the agent again when its destination is more than 0.01 units (the root of 1e-4)
        // from the end, as when the end has moved.
        if (!patrol.IsStopped && Vector3.DistanceSquared(patrol.Destination, PatrolPoint) > 1e-4f)
        {
            patrol.SetDestination(PatrolPoint);
        }
    }

    /// <summary>Stops the patrol with its origin snapped under the soldiers, or sends it on to its end.</summary>
    public void Stop(bool stop)
    {
        if (agent is null)
        {
            return;
        }
        agent.IsStopped = stop;
        if (!stop)
        {
            agent.SetDestination(PatrolPoint);
            return;
        }
        // The first soldier present anchors the origin: its position minus its Offset is where the
        // origin belongs. A soldier at (12, 0, 5) with Offset (2, 0, 0) warps the agent to (10, 0,
        // 5).
        for (var r = 0; r < soldiers.Count; r++)
        {
            var row = soldiers[r].Row;
            for (var c = 0; c < row.Count; c++)
            {
                if (row[c] is { IsDestroyed: false } soldier)
                {
                    agent.Warp(soldier.Transform.Position - soldier.Offset);
                    agent.IsStopped = true;
                    return;
                }
            }
        }
    }

    /// <summary>Resets each row's posts to one unknown post per slot, as a troop is authored.</summary>
    public void SetEnemyCount()
    {
        foreach (var row in soldiers)
        {
            row.startingPos.Clear();
            for (var c = 0; c < row.Row.Count; c++)
            {
                // Zero stands for an unknown post, which MoveUpColumns replaces with the soldier's
                // position if Setup has not run.
                row.startingPos.Add(Vector3.Zero);
            }
        }
    }

    /// <summary>The soldiers behind a fallen soldier of a stationary troop step one row forward in its column.</summary>
    public void MoveUpColumns(Enemy e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (!stationaryTroop)
        {
            return;
        }
        // Without Setup no posts were recorded, so the soldiers' present positions are taken once,
        // before anyone moves up.
        if (Manager is null && !startingSetup)
        {
            foreach (var row in soldiers)
            {
                for (var c = 0; c < row.Row.Count; c++)
                {
                    if (row.Row[c] is { IsDestroyed: false } soldier && Post(row, c) == Vector3.Zero)
                    {
                        SetPost(row, c, soldier.Transform.Position);
                    }
                }
            }
            startingSetup = true;
        }
        FindSlot(e, out var r, out var column);
        // The fallen soldier's own post becomes the slot's post, so its successor is sent there.
        SetPost(soldiers[r], column, e.StartingPos);
        // Works from the gap to the rear, each move opening the next gap. With A, B, C in rows 0
        // to 2 and A fallen, B takes row 0, C takes row 1 and row 2 is left null. Were B dying, C
        // would pass it straight to row 0.
        for (var i = r; i < soldiers.Count - 1; i++)
        {
            var slot = soldiers[i].Row[column];
            if (slot is not null && !slot.IsDestroyed && !ReferenceEquals(slot, e))
            {
                continue;
            }
            for (var behind = i + 1; behind < soldiers.Count; behind++)
            {
                if (column < soldiers[behind].Row.Count && soldiers[behind].Row[column] is { IsDestroyed: false, isDying: false } next)
                {
                    // The old slot is emptied at once, so the soldier does not stand in two slots
                    // and the next pass sees the gap.
                    soldiers[behind].Row[column] = null;
                    soldiers[i].Row[column] = next;
                    next.SetTroop(this);
                    next.OverrideStartingPos(Post(soldiers[i], column));
                    break;
                }
            }
        }
    }

    /// <summary>
    /// Offers the free sound slots to living soldiers from the front, and reads soundsPlaying again
    /// after each, since that soldier may have taken the last one.
    /// </summary>
    public void RefreshFireSound()
    {
        if (soundsPlaying >= MaxSoundsPlaying)
        {
            return;
        }
        foreach (var row in soldiers)
        {
            foreach (var soldier in row.Row)
            {
                if (soldier is { IsDestroyed: false, isDying: false })
                {
                    soldier.FireSoundRefresh();
                    if (soundsPlaying >= MaxSoundsPlaying)
                    {
                        return;
                    }
                }
            }
        }
    }

    /// <summary>Puts a reinforcement into the first empty slot, front to back and left to right.</summary>
    public void AddSoldier(Enemy enemy)
    {
        foreach (var row in soldiers)
        {
            for (var c = 0; c < row.Row.Count; c++)
            {
                if (row.Row[c] is null || row.Row[c]!.IsDestroyed)
                {
                    // Just the slot changes here; the soldier's troop and the slot's post are left
                    // alone. A dying soldier still holds its slot, and in a full grid the
                    // reinforcement is not placed.
                    row.Row[c] = enemy;
                    return;
                }
            }
        }
    }

    public void RefreshTargets()
    {
        for (var r = 0; r < soldiers.Count; r++)
        {
            var row = soldiers[r].Row;
            for (var c = 0; c < row.Count; c++)
            {
                if (row[c] is { IsDestroyed: false } soldier)
                {
                    soldier.RefreshTarget();
                }
            }
        }
    }

    public bool IsInRangeOfAnyone(Vector3 pos)
    {
        for (var r = 0; r < soldiers.Count; r++)
        {
            var row = soldiers[r].Row;
            for (var c = 0; c < row.Count; c++)
            {
                if (row[c] is not { IsDestroyed: false } soldier)
                {
                    continue;
                }
                // Both thresholds are squared distances, so no root is needed; a position exactly
                // at the limit is in range.
                var threshold = stationaryTroop ? soldier.sqrdShootRadius : soldier.SqrdDistCheck();
                if (Vector3.DistanceSquared(soldier.Transform.Position, pos) <= threshold)
                {
                    return true;
                }
            }
        }
        return false;
    }

    public bool InStartingRange(Vector3 pos)
    {
        for (var r = 0; r < soldiers.Count; r++)
        {
            var row = soldiers[r].Row;
            for (var c = 0; c < row.Count; c++)
            {
                if (row[c] is { IsDestroyed: false } soldier && soldier.InStartRange(pos))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>
    /// Measures from where each soldier is heading, not where it stands, against the squared
    /// distance: 3 is compared as 9.
    /// </summary>
    public bool IsAnyoneNearby(Vector3 pos, float dist)
    {
        for (var r = 0; r < soldiers.Count; r++)
        {
            var row = soldiers[r].Row;
            for (var c = 0; c < row.Count; c++)
            {
                if (row[c] is { IsDestroyed: false } soldier && Vector3.DistanceSquared(soldier.Destination, pos) <= dist * dist)
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>Whether any soldier has a target, scanned at most once per 3 s of game time.</summary>
    public bool IsAnyoneFiring()
    {
        var now = Engine.Frame.Time.GameTime;
        // After a scan at 10.0 s, a question at 12.9 s gets the stored answer and one at 13.0 s
        // scans again.
        if (now - lastTimeChecked < firingCheckTime)
        {
            return isAnyoneFiring;
        }
        lastTimeChecked = now;
        isAnyoneFiring = false;
        for (var r = 0; r < soldiers.Count && !isAnyoneFiring; r++)
        {
            var row = soldiers[r].Row;
            for (var c = 0; c < row.Count; c++)
            {
                if (row[c] is { IsDestroyed: false, HasTarget: true })
                {
                    isAnyoneFiring = true;
                    break;
                }
            }
        }
        return isAnyoneFiring;
    }

    public bool HasRowDied(int row) => RowDead(row, false);

    /// <summary>
    /// Also counts a soldier whose health has run out but who is not yet marked as dying, so it can
    /// be true earlier than HasRowDied.
    /// </summary>
    public bool HasRowDiedDefinitelyForSure(int row) => RowDead(row, true);

    /// <summary>
    /// True for a platoon without rows. The manager asks this as well when it decides whether a
    /// death completes a destroyed platoon.
    /// </summary>
    public bool AreAllSoldiersForSureDeadTotally()
    {
        for (var r = 0; r < soldiers.Count; r++)
        {
            if (!HasRowDiedDefinitelyForSure(r))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Empty slots and rows too short to reach the column count as dead.
    /// </summary>
    public bool HasSideDied(int column)
    {
        for (var r = 0; r < rows && r < soldiers.Count; r++)
        {
            var row = soldiers[r].Row;
            if (column < row.Count && row[column] is { IsDestroyed: false, isDying: false })
            {
                return false;
            }
        }
        return true;
    }

    public void AllEnemiesHaveDied()
    {
        if (linkedBattleObject is not null)
        {
            linkedBattleObject.CanFire = true;
        }
        if (boxCollider is not null)
        {
            EngineObject.Destroy(boxCollider);
        }
        if (Manager is not null && enemyHasDied is not null)
        {
            // This may run while the event is being raised; unsubscribing then is allowed, because
            // a delegate's list is immutable and the raise goes on over the old one.
            Manager.EnemyHasDied -= enemyHasDied;
        }
        ended = true;
        Enabled = false;
    }

    /// <summary>
    /// Raised for a death anywhere in the force, so the platoon's own state is examined afresh each
    /// time.
    /// </summary>
    private void Manager_EnemyHasDied()
    {
        if (DontAlter)
        {
            return;
        }
        if (!stationaryTroop)
        {
            RecalculateBoxCollider();
            return;
        }
        if (AreAllSoldiersForSureDeadTotally())
        {
            AllEnemiesHaveDied();
            deathAnimator?.SetBool("destroyed", true);
        }
    }

    /// <summary>Trims dead outer columns and rows of a troop that is not stationary; an empty troop ends.</summary>
    private void RecalculateBoxCollider()
    {
        // New sizes are gathered in locals because the tests below still read the old rows and
        // columns. One call trims at most one column per side and one row per end; a dead inner
        // column stays until it is an outer one. With three columns and both outer ones dead, c
        // goes from 3 to 2 to 1.
        var c = columns;
        if (columns > 0 && HasSideDied(columns - 1))
        {
            foreach (var row in soldiers)
            {
                if (row.Row.Count > 0)
                {
                    row.Row.RemoveAt(row.Row.Count - 1);
                    // Slots and posts are cut at the same end, or the remaining soldiers would be
                    // paired with their neighbours' posts.
                    row.startingPos.RemoveAt(row.startingPos.Count - 1);
                }
            }
            c = columns - 1;
        }
        // The cut above may have taken the last column, and an empty grid would pass every death
        // test, so emptiness is checked before each further cut.
        if (!IsEmpty() && HasSideDied(0))
        {
            foreach (var row in soldiers)
            {
                if (row.Row.Count > 0)
                {
                    row.Row.RemoveAt(0);
                    row.startingPos.RemoveAt(0);
                }
            }
            c--;
        }
        var r = rows;
        if (!IsEmpty() && rows > 0 && HasRowDied(rows - 1))
        {
            soldiers.RemoveAt(soldiers.Count - 1);
            r--;
        }
        if (!IsEmpty() && HasRowDied(0))
        {
            soldiers.RemoveAt(0);
            r--;
        }
        if (IsEmpty())
        {
            AllEnemiesHaveDied();
            return;
        }
        columns = c;
        rows = r;
    }

    /// <summary>
    /// The first row speaks for all, as columns are cut from every row together.
    /// </summary>
    private bool IsEmpty() => soldiers.Count == 0 || soldiers[0].Row.Count == 0;

    private bool RowDead(int row, bool forSure)
    {
        if (row >= soldiers.Count)
        {
            return true;
        }
        var slots = soldiers[row].Row;
        // Slots beyond the front row's width are not looked at: with 3 in front and 4 here, the
        // fourth has no say.
        var width = Math.Min(slots.Count, soldiers[0].Row.Count);
        for (var c = 0; c < width && c < Math.Max(columns, width); c++)
        {
            if (slots[c] is { IsDestroyed: false } soldier && !soldier.isDying && (!forSure || soldier.Health > 0))
            {
                return false;
            }
        }
        return true;
    }

    private void FindSlot(Enemy e, out int row, out int column)
    {
        for (var r = 0; r < soldiers.Count; r++)
        {
            var index = soldiers[r].Row.IndexOf(e);
            if (index >= 0)
            {
                row = r;
                column = index;
                return;
            }
        }
        row = 0;
        column = 0;
    }

    /// <summary>
    /// A slot without a stored post reads as zero, the mark of an unknown post.
    /// </summary>
    private static Vector3 Post(Platoon row, int c) => c < row.startingPos.Count ? row.startingPos[c] : Vector3.Zero;

    private static void SetPost(Platoon row, int c, Vector3 post)
    {
        // Fills the gap with unknown posts so that index c exists: with one post stored and c at
        // 3, three are added and the last is then overwritten.
        while (row.startingPos.Count <= c)
        {
            row.startingPos.Add(Vector3.Zero);
        }
        row.startingPos[c] = post;
    }
}
