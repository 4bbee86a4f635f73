/*
 * Turns a screen tap into a destination for one navigation agent and keeps the markers, path line
 * and cooldowns in step with it. Setup comes first, since it supplies the game manager, the camera
 * and the tap subscription. InputManager_PlayerHasTapped then filters each tap and sends it
 * through IsValidPoint to SetDestinationPoint or, with an ability armed, to ArmedTap, which ends
 * in the same order methods. Tick drives TroopStep, which advances the cooldowns that
 * CanUseAbility reads. Virtual methods with neutral answers let a derived troop supply its units,
 * enemy test and abilities. TroopTeardown undoes the subscription and destroys the markers.
 */
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Battle;

/// <summary>
/// The base of every group the player selects and orders on a battlefield. It owns the agent that leads the group, the
/// selection marker, the tap marker, the path line and the ability cooldowns; it reads a tap as a move order (red
/// towards an enemy, blue otherwise) once 0.15 s have passed since its selection.
/// </summary>
public partial class MoveableTroop : ScriptComponent
{
    /// <summary>The arrival distance of the leading agent.</summary>
    public const float distanceCheck = 0.6f;

    /// <summary>Seconds after a selection during which taps are ignored, so the selecting tap is never also an order.</summary>
    public const float tapIgnoreTime = 0.15f;

    /// <summary>
    /// Bit masks for Physics.Raycast, not layer numbers: 512 is bit 9 and 128 is bit 7.
    /// </summary>
    public const int TroopLayerMask = 512;
    public const int GroundLayerMask = 128;
    public const string TapListenClip = "anim_selectionarrow_listen";

    public NavigationAgent? navAgent;
    public LineRenderer? lineRenderer;
    public SceneObject? selected;
    public Transform[] corners = new Transform[4];
    public Animator? tapObject;
    public SceneObject? abilityTargetObject;
    public SceneObject? airAbilityTargetObject;
    public SceneObject? abilityCrossTargetObject;
    public Camera? MainCam;
    public Colour LineRed = Colour.Red;
    public Colour LineBlue = Colour.Blue;
    public bool coloursSet;
    public bool isRed;
    public bool goingToEnemy;
    public Vector3 closestPointOutOfEnemy;
    /// <summary>
    /// Negative infinity makes the elapsed time infinite, so a troop whose TapTime was never set
    /// passes the delay test in TapAccepted.
    /// </summary>
    public double TapTime = double.NegativeInfinity;
    /// <summary>
    /// Counts up from 0 towards the total, so timer divided by total is the fill shown on the HUD.
    /// </summary>
    public float abilityCooldownTimer;
    public float totalAbilityCooldownTime;
    public bool countCooldown;
    public float abilityCooldown2Timer;
    public float totalAbilityCooldown2Time;
    public bool countCooldown2;
    public int navArea = 1;
    /// <summary>
    /// Set by GoToFiringPosition after it has given its order; a plain tap or a use within reach
    /// clears it, while SetDestinationPoint leaves it alone.
    /// </summary>
    public bool movingToUseAbility;
    public Vector3 abilityDestination;
    public Transform? abilityTargetFollow;
    public bool isAirObject;

    private Action<Vector2>? tapHandler;
    private InputManagerLink? input;

    public NavigationAgent? NavAgent => navAgent;

    public BoxCollider? OriginBoxCollider { get; set; }

    public IdleGameManager? GameManager { get; protected set; }

    public bool activeSelected { get; set; }

    /// <summary>Whether the next order moves and animates the tap marker.</summary>
    public bool showTapObject { get; set; } = true;

    public bool hasMoved { get; set; }

    public bool isMovingToDestination { get; set; }

    /// <summary>The troop is the selected one.</summary>
    public bool IsActive => activeSelected;

    /// <summary>Forces <see cref="IsEnemyNearby"/> for a troop without its own enemy test (a test's stand-in).</summary>
    public bool EnemyNearby { get; set; }

    /// <summary>The last colour the path line was given: red towards an enemy.</summary>
    public bool IsRedOrder => isRed;

    public bool AtDestination => navAgent is { } agent && agent.RemainingDistance <= distanceCheck;

    /// <summary>
    /// Calling this again with the same input manager still leaves one subscription, because the
    /// delegate is kept and Subscribe removes it before adding it.
    /// </summary>
    public virtual void Setup(IdleGameManager g)
    {
        ArgumentNullException.ThrowIfNull(g);
        GameManager = g;
        tapHandler ??= InputManager_PlayerHasTapped;
        input = InputManagerLink.Subscribe(g, tapHandler);
        MainCam = g.MainCam;
    }

    /// <summary>
    /// Index 0 asks for the first cooldown and every other index for the second; only the counting
    /// flag matters, not whether the troop has the ability.
    /// </summary>
    public virtual bool CanUseAbility(int index) => index == 0 ? !countCooldown : !countCooldown2;

    protected override void Tick() => TroopStep(Engine.Frame.Time.DeltaTime);

    /// <summary>The base step: cooldowns and the air marker.</summary>
    protected void TroopStep(float deltaTime)
    {
        // With a total of 2, a timer at 1.98 and a step of 0.03 reach 2.01 and end the count. The
        // flag is cleared before the hook runs, so an override already sees the ability as usable
        // and may start a new count.
        if (countCooldown)
        {
            abilityCooldownTimer += deltaTime;
            if (totalAbilityCooldownTime <= abilityCooldownTimer)
            {
                countCooldown = false;
                FinishedCountCooldown();
            }
        }
        // The second count ends in the same hook, which gets no index, so an override must work
        // out for itself which one finished.
        if (countCooldown2)
        {
            abilityCooldown2Timer += deltaTime;
            if (totalAbilityCooldown2Time <= abilityCooldown2Timer)
            {
                countCooldown2 = false;
                FinishedCountCooldown();
            }
        }
        // Only the selected troop writes to the HUD, otherwise several troops would overwrite each
        // other's fill. A count that is not running, or has a total of 0, shows as 1, which also
        // avoids dividing by zero.
        if (activeSelected && GameManager is { } gm)
        {
            gm.UpdateAbilityCooldown(CooldownFill);
            gm.UpdateAbility2Cooldown(countCooldown2 && totalAbilityCooldown2Time > 0 ? abilityCooldown2Timer / totalAbilityCooldown2Time : 1f);
        }
        if (abilityTargetFollow is { IsDestroyed: false } follow && airAbilityTargetObject is { ActiveSelf: true } air)
        {
            air.Transform.Position = follow.Position;
        }
    }

    /// <summary>The first cooldown's fill, 1 once it has ended.</summary>
    public float CooldownFill => countCooldown && totalAbilityCooldownTime > 0 ? abilityCooldownTimer / totalAbilityCooldownTime : 1f;

    public virtual void FinishedCountCooldown()
    {
    }

    /// <summary>
    /// An override that returns false blocks both taps and SetDestinationPoint.
    /// </summary>
    public virtual bool HasActiveUnits() => true;

    public virtual bool CanSelectTroop() => true;

    /// <summary>Whether a tap reaches this troop now: selected, past the selection's tap, map closed, units alive.</summary>
    protected bool TapAccepted() =>
        activeSelected && Engine.Frame.Time.GameTime - TapTime >= tapIgnoreTime - 1e-6 && GameManager?.CampaignManager is not { IsOpen: true };

    public virtual void InputManager_PlayerHasTapped(Vector2 screenPosition)
    {
        if (!TapAccepted() || !HasActiveUnits() || GameManager is not { } gm)
        {
            return;
        }
        // A plain tap replaces a pending ability order, so its marker and flag go first. The tap
        // marker is switched back on because the ability code turns it off for its own moves.
        if (!gm.TroopAbilityAcitvated)
        {
            HideAbilityTarget();
            movingToUseAbility = false;
            showTapObject = true;
            if (IsValidPoint(screenPosition, out var destination))
            {
                // IsValidPoint fills destination even when it fails, and that point decides here:
                // the regiment is deselected only if the input manager accepts it, or if there is
                // no input manager.
                SetDestinationPoint(destination);
            }
            else if (gm.InputManager?.IsValidPosition(destination) ?? true)
            {
                gm.DeselectRegiment();
            }
        }
        else
        {
            ArmedTap(gm, screenPosition);
        }
    }

    public virtual void UseAbility(int index)
    {
    }

    /// <summary>
    /// Does nothing without an agent or active units. Otherwise it gives the order first and then
    /// settles the enemy state, since the marker and the line both take their colour from isRed.
    /// </summary>
    public virtual void SetDestinationPoint(Vector3 destination)
    {
        if (navAgent is not { } agent || !HasActiveUnits())
        {
            return;
        }
        agent.SetDestination(destination);
        var heading = destination - agent.Transform.Position;
        // Height is dropped so the agent turns without tilting. An order onto its own position
        // leaves a zero heading, which would normalise to NaN, so the old rotation is kept.
        heading.Y = 0;
        if (heading.LengthSquared() > float.Epsilon)
        {
            agent.Transform.Rotation = EulerRotation.LookRotation(Vector3.Normalize(heading), Vector3.UnitY);
        }
        hasMoved = true;
        isMovingToDestination = true;
        isRed = false;
        if (IsEnemyNearby(destination, out var enemy))
        {
            isRed = true;
            goingToEnemy = true;
            // The base enemy test gives no enemy object even when it answers true, and then the
            // destination itself is stored.
            closestPointOutOfEnemy = enemy?.Transform.Position ?? destination;
        }
        else
        {
            goingToEnemy = false;
        }
        if (showTapObject && tapObject is not null)
        {
            tapObject.SceneObject.SetActive(true);
            tapObject.Transform.Position = destination;
            // Triggers left over from an earlier order are cleared so that a quick second tap
            // cannot also play the previous colour. Exit is set only when the marker is not
            // already in its listening clip.
            tapObject.ResetTrigger("Exit");
            tapObject.ResetTrigger("TapRed");
            tapObject.ResetTrigger("TapBlue");
            if (tapObject.GetCurrentClipName(0) != TapListenClip)
            {
                tapObject.SetTrigger("Exit");
            }
            tapObject.SetTrigger(isRed ? "TapRed" : "TapBlue");
            if (tapObject.GetComponent<ShapeRenderer>() is { } disc)
            {
                // A marker without its animations shows the order's colour itself.
                disc.Colour = isRed ? LineRed : LineBlue;
            }
        }
        // The controller's colours are copied once, on the first order that finds a controller
        // outside a special operation; it happens before the line is coloured, so the line uses
        // them in that same order.
        if (!coloursSet && GameManager is { SpecOpsActive: false } && Controller is { } controller)
        {
            LineRed = controller.lineRed;
            LineBlue = controller.lineBlue;
            coloursSet = true;
        }
        if (lineRenderer is not null)
        {
            lineRenderer.StartColour = isRed ? LineRed : LineBlue;
            lineRenderer.EndColour = lineRenderer.StartColour;
        }
    }

    /// <summary>The destination under a tap: the ground at least 8 units beyond the trench (any ground while there is no sector).</summary>
    public virtual bool IsValidPoint(Vector2 screenPosition, out Vector3 destination)
    {
        // Stays zero when there is no camera, no ground hit or no mesh nearby; ArmedTap reads zero
        // as a tap that met nothing and shows no cross. The other refusals return the point that
        // was refused.
        destination = Vector3.Zero;
        // The game's camera of the moment (the player may have moved to another view since set-up).
        if (!TryTapRay(screenPosition, out var ray))
        {
            return false;
        }
        var input = GameManager?.InputManager;
        if (Physics.Raycast(ray, float.PositiveInfinity, TroopLayerMask, out var troopHit))
        {
            // A tap on another troop is refused as a destination. A tap on this troop, or on a
            // collider without a troop, goes on to the ground test if the input manager accepts
            // the point.
            var other = troopHit.Collider.GetComponentInParent<MoveableTroop>(true);
            if (!(input?.IsValidPosition(troopHit.Point) ?? true) || (other is not null && !ReferenceEquals(other, this)))
            {
                destination = troopHit.Point;
                return false;
            }
        }
        if (!Physics.Raycast(ray, float.PositiveInfinity, GroundLayerMask, out var ground) ||
            !NavigationMesh.TryFindNearestPoint(ground.Point, 10f, navArea, out var onMesh))
        {
            return false;
        }
        destination = onMesh;
        // Without a game manager the sector is -1 and the trench rule is off; without a controller
        // the limit is negative infinity and lets any X through. With the trench at X = 5, a mesh
        // point at 13 passes and one at 12.9 fails.
        var sector = GameManager?.Sector ?? -1;
        var trenchX = Controller?.Transform.Position.X ?? float.NegativeInfinity;
        return (input?.IsValidPosition(ground.Point) ?? true) && (sector < 0 || destination.X >= trenchX + 8f);
    }

    /// <summary>
    /// ArmedTap measures the shoot radius from this point, so an override changes which taps count
    /// as within reach.
    /// </summary>
    public virtual Vector3 GetCentrePosition() => Transform.Position;

    /// <summary>
    /// Orders the agent to where it stands, bypassing SetDestinationPoint, so the markers, line
    /// colour and movement flags stay as they were.
    /// </summary>
    public virtual void StopMoving()
    {
        if (navAgent is { } agent)
        {
            agent.SetDestination(agent.Transform.Position);
        }
    }

    public virtual bool IsEnemyNearby(Vector3 destination, out BattleObject? enemy)
    {
        enemy = null;
        return EnemyNearby;
    }

    public virtual void SetDestination(Vector3 destination) => SetDestinationPoint(destination);

    public virtual void SetCurrentActive()
    {
    }

    /// <summary>
    /// While this is false, ArmedTap ignores the tap before it tests any destination.
    /// </summary>
    public virtual bool HasAbility(int index) => false;

    public virtual int AbilityCount() => 0;

    public virtual TroopID GetTroopType() => TroopID.Troop;

    public virtual AbilitiesID GetAbilityType() => AbilitiesID.Null;

    /// <summary>
    /// Ends taps and HUD updates for this troop but does not stop it: an order already given
    /// carries on.
    /// </summary>
    public virtual void Deselect()
    {
        activeSelected = false;
        selected?.SetActive(false);
    }

    /// <summary>
    /// Copies the agent's current corners, so it has to be called again whenever the path changes.
    /// The local corners hides the field of that name.
    /// </summary>
    public virtual void DrawPath()
    {
        if (lineRenderer is null || navAgent is not { } agent)
        {
            return;
        }
        lineRenderer.Enabled = true;
        var corners = agent.Path.Corners;
        lineRenderer.PositionCount = corners.Count;
        for (var i = 0; i < corners.Count; i++)
        {
            lineRenderer.SetPosition(i, corners[i]);
        }
    }

    public virtual void ClearSaveData()
    {
    }

    public virtual void UpdateSaveData()
    {
    }

    /// <summary>
    /// Restarts a count that is already running. A total of 0 or less ends on the next step.
    /// </summary>
    public void StartCooldownCount(float totalTime)
    {
        abilityCooldownTimer = 0f;
        totalAbilityCooldownTime = totalTime;
        countCooldown = true;
    }

    public void StartCooldown2Count(float totalTime)
    {
        abilityCooldown2Timer = 0f;
        totalAbilityCooldown2Time = totalTime;
        countCooldown2 = true;
    }

    /// <summary>
    /// Changes the agent type that GoToFiringPosition uses for its paths, and makes ArmedTap
    /// measure reach at the troop's own height. The flag is set even without an agent.
    /// </summary>
    public void SetToAirObject()
    {
        if (navAgent is not null)
        {
            navAgent.AgentTypeId = NavigationAgentTypes.FindId(NavigationAgentTypes.FlyObject);
        }
        isAirObject = true;
    }

    public void HideAbilityTarget()
    {
        // Cleared along with the markers, so TroopStep does not drag the air marker back to an old
        // target when it is next shown.
        abilityTargetFollow = null;
        abilityTargetObject?.SetActive(false);
        airAbilityTargetObject?.SetActive(false);
        abilityCrossTargetObject?.SetActive(false);
    }

    /// <summary>A member bumped into an enemy: the troop stops unless the enemy lies behind its heading.</summary>
    public void HitEnemy(Transform enemy)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        if (lineRenderer is not null && navAgent is { } agent)
        {
            var from = agent.Transform.Position;
            // The tap marker stands on the ordered destination; without one the agent's destination is it.
            var ordered = tapObject is not null ? tapObject.Transform.Position : agent.Destination;
            var d1 = VectorMaths.NormaliseOrZero(enemy.Position - from);
            var d2 = VectorMaths.NormaliseOrZero(ordered - from);
            // 0.3 is the cosine of about 72.5 degrees: an enemy 60 degrees off the heading gives
            // 0.5 and stops the troop, one at 80 degrees gives about 0.17 and does not. A troop
            // already on its ordered point has a zero heading, gives 0 and returns here.
            if (Vector3.Dot(d1, d2) < 0.3f)
            {
                return;
            }
        }
        StopMoving();
    }

    /// <summary>
    /// Compares only X and Z, to within 0.001, so a point above or below the mesh still counts if
    /// the mesh is within the search distance of 1. On success newPosition takes the mesh height,
    /// otherwise it is the input unchanged.
    /// </summary>
    public bool IsOnNavmesh(Vector3 position, out Vector3 newPosition)
    {
        if (NavigationMesh.TryFindNearestPoint(position, 1f, navArea, out var point) &&
            MathF.Abs(point.X - position.X) < 1e-3f && MathF.Abs(point.Z - position.Z) < 1e-3f)
        {
            newPosition = point;
            return true;
        }
        newPosition = position;
        return false;
    }

    /// <summary>The line lies flat on the ground.</summary>
    internal static readonly Quaternion LineRotation = EulerRotation.ToQuaternion(new Vector3(90, 0, 0));

    /// <summary>
    /// Call it once per troop: each call makes a new line object, and teardown destroys only the
    /// one lineRenderer holds. Points are in world space because DrawPath copies path corners, and
    /// the count of 0 draws nothing until then.
    /// </summary>
    public void SetupLineRenderer()
    {
        var line = new SceneObject("Line");
        line.Transform.SetParent(Transform, false);
        line.Transform.LocalRotation = LineRotation;
        lineRenderer = line.AddComponent<LineRenderer>();
        lineRenderer.StartWidth = 0.35f;
        lineRenderer.EndWidth = 0.35f;
        lineRenderer.UseWorldSpace = true;
        lineRenderer.PositionCount = 0;
    }

    /// <summary>The trench of the current world.</summary>
    public RegimentController? Controller => GameManager?.BuildingsController?.CurrentRegimentController;

    /// <summary>Unsubscribes the tap handler and removes the markers and the line.</summary>
    protected void TroopTeardown()
    {
        // The input manager's event would otherwise keep this troop referenced and go on calling
        // it after its destruction. Clearing the link and checking IsDestroyed in DestroyMarker
        // let teardown run twice without harm.
        input?.Unsubscribe();
        input = null;
        DestroyMarker(lineRenderer?.SceneObject);
        DestroyMarker(tapObject?.SceneObject);
        DestroyMarker(abilityTargetObject);
        DestroyMarker(airAbilityTargetObject);
        DestroyMarker(abilityCrossTargetObject);
    }

    /// <summary>
    /// An override that does not call the base must call TroopTeardown itself, or the subscription
    /// and markers outlive the troop.
    /// </summary>
    protected override void OnDestroyed() => TroopTeardown();

    private static void DestroyMarker(SceneObject? item)
    {
        if (item is { IsDestroyed: false })
        {
            EngineObject.Destroy(item);
        }
    }

    /// <summary>A troop's subscription to the scene's taps, kept so teardown can undo it.</summary>
    private sealed class InputManagerLink(Base.InputManager manager, Action<Vector2> handler)
    {
        public static InputManagerLink? Subscribe(IdleGameManager gm, Action<Vector2> handler)
        {
            // Without an input manager there is no link, and the troop receives no taps until
            // Setup runs again with one.
            if (gm.InputManager is not { } manager)
            {
                return null;
            }
            // Removing a handler that is not there does nothing, so this order guarantees one call
            // per tap however often Subscribe runs.
            manager.PlayerHasTapped -= handler;
            manager.PlayerHasTapped += handler;
            return new InputManagerLink(manager, handler);
        }

        public void Unsubscribe() => manager.PlayerHasTapped -= handler;
    }
}
