using System.Collections;
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Framework.Data;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Battle;

/// <summary>
/// The selectable group of a vehicle that a strike brings: the light tank, the attack helicopter or the mobile medical
/// unit. Its units are the player units among its children; it moves them as one, aims the helicopter's missile, keeps
/// its destination in its strike slot, and removes itself <see cref="deathWaitTime"/> seconds after its last unit is gone.
/// </summary>
public class BattleMoveableTroop : MoveableTroop
{
    /// <summary>Layer 12: the surface the helicopter's destinations lie on.</summary>
    public const int HelicopterSurfaceMask = 4096;

    /// <summary>Navigation areas 0 and 2, where the helicopter may fly.</summary>
    public const int HelicopterNavArea = 5;

    public const float CornerHeight = 0.075f;

    public List<BattleObject> battleObjects = new();
    [Stored] public AbilitiesID abilitiesID;
    [Stored] public int deathWaitTimeValue = 1;

    private Action? sectorChanged;
    private bool markersMade;

    public AbilitiesID AbilitiesID => abilitiesID;

    /// <summary>The strike instance this troop is.</summary>
    public int Index { get; set; }

    /// <summary>Seconds between the loss of the last unit and the troop's removal.</summary>
    public int deathWaitTime { get => deathWaitTimeValue; set => deathWaitTimeValue = value; }

    /// <summary>The troop is gone from the field and waits to be removed.</summary>
    public bool IsDying { get; private set; }

    public override void Setup(IdleGameManager g)
    {
        base.Setup(g);
        battleObjects.Clear();
        battleObjects.AddRange(SceneObject.GetComponentsInChildren<BattleObject>(false));
        OriginBoxCollider = GetComponent<BoxCollider>();
        if (OriginBoxCollider is not null)
        {
            OriginBoxCollider.IsTrigger = true;
        }
        SceneObject.Layer = 9;
        navAgent ??= SceneObject.AddComponent<NavigationAgent>();
        navAgent.UpdateRotation = false;
        navAgent.Radius = 0.5f;
        for (var i = 0; i < battleObjects.Count; i++)
        {
            battleObjects[i].SetupSoldier(g, Index);
        }
        // The units know their kind once set up, and the kind's row gives the speed.
        var speed = 3.2f;
        if (g.TryGetTroopStats(GetTroopType(), out var row, out _))
        {
            speed = MathF.Max(speed, row.misc);
        }
        navAgent.Speed = speed;
        sectorChanged ??= GameManager_SectorHasChanged;
        g.SectorHasChanged -= sectorChanged;
        g.SectorHasChanged += sectorChanged;
    }

    public void SetAbilityID(AbilitiesID id)
    {
        abilitiesID = id;
        if (id == AbilitiesID.AttackHelicopter)
        {
            navArea = HelicopterNavArea;
        }
    }

    public void UpdateIndex(int index)
    {
        for (var i = 0; i < battleObjects.Count; i++)
        {
            battleObjects[i].UpdateIndex(index);
        }
    }

    public override bool HasActiveUnits()
    {
        for (var i = 0; i < battleObjects.Count; i++)
        {
            if (battleObjects[i] is { IsDestroyed: false, isDying: false, Health: > 0 })
            {
                return true;
            }
        }
        return false;
    }

    public override TroopID GetTroopType() => battleObjects.Count > 0 ? battleObjects[0].genericID : TroopID.Troop;

    public override AbilitiesID GetAbilityType() => abilitiesID;

    public override bool HasAbility(int index)
    {
        if (index != 0)
        {
            return false;
        }
        for (var i = 0; i < battleObjects.Count; i++)
        {
            if (battleObjects[i].genericID is TroopID.Troop_Heli or TroopID.Troop_Grenade or TroopID.Troop_RPG or TroopID.Troop_SAM)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The cooldown is over and no missile of the helicopter is still flying.</summary>
    public override bool CanUseAbility(int index) => base.CanUseAbility(index) && (index != 0 || Helicopter() is not { abilityObject: not null });

    public override int AbilityCount() => Helicopter() is { } heli ? heli.totalAmmo : 0;

    public override void UseAbility(int index) => Helicopter()?.UseAbility(abilityDestination);

    private PlayerUnit? Helicopter()
    {
        for (var i = 0; i < battleObjects.Count; i++)
        {
            if (battleObjects[i] is PlayerUnit { genericID: TroopID.Troop_Heli } unit)
            {
                return unit;
            }
        }
        return null;
    }

    /// <summary>The helicopter's destinations lie on layer 12 above ground, 8 units beyond the trench; any other troop takes the base test.</summary>
    public override bool IsValidPoint(Vector2 screenPosition, out Vector3 destination)
    {
        if (abilitiesID != AbilitiesID.AttackHelicopter)
        {
            return base.IsValidPoint(screenPosition, out destination);
        }
        destination = Vector3.Zero;
        if (!TryTapRay(screenPosition, out var ray) || !Physics.Raycast(ray, float.PositiveInfinity, HelicopterSurfaceMask, out var hit))
        {
            return false;
        }
        destination = hit.Point;
        var trenchX = Controller?.Transform.Position.X ?? float.NegativeInfinity;
        if (!(GameManager?.InputManager?.IsValidPosition(destination) ?? true) || destination.X < trenchX + 8f)
        {
            return false;
        }
        return Physics.Raycast(ray, float.PositiveInfinity, GroundLayerMask, out _);
    }

    /// <summary>
    /// The helicopter's missile goes to the ground under the tap: its destinations lie on its flight surface, and a
    /// missile bursting up there would reach no one on the ground.
    /// </summary>
    protected override Vector3 AbilityAimPoint(Vector2 screenPosition, Vector3 destination)
    {
        if (abilitiesID == AbilitiesID.AttackHelicopter && TryTapRay(screenPosition, out var ray) &&
            Physics.Raycast(ray, float.PositiveInfinity, GroundLayerMask, out var ground))
        {
            return ground.Point;
        }
        return destination;
    }

    public override bool IsEnemyNearby(Vector3 destination, out BattleObject? enemy)
    {
        enemy = null;
        if (abilitiesID == AbilitiesID.MobileMedical || battleObjects.Count == 0 || battleObjects[0].GetPotentialEnemies() is not { } enemies)
        {
            return false;
        }
        var first = battleObjects[0];
        var hasDirection = navAgent is { } agent && agent.Path.CornerCount >= 2;
        var dir = Vector3.Zero;
        if (hasDirection)
        {
            var corners = navAgent!.Path.Corners;
            dir = VectorMaths.NormaliseOrZero(corners[^1] - corners[^2]);
        }
        for (var i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (e is null || e.IsDestroyed)
            {
                continue;
            }
            var at = e.Transform.Position;
            if (Vector3.Distance(at, destination) <= first.shootRadius ||
                (hasDirection && Vector3.DistanceSquared(at, destination + dir) <= first.sqrdShootRadius))
            {
                enemy = e;
                return true;
            }
        }
        return false;
    }

    public override void SetDestinationPoint(Vector3 destination)
    {
        if (!HasActiveUnits())
        {
            return;
        }
        base.SetDestinationPoint(destination);
        if (lineRenderer is not null)
        {
            // Every order ends in an arrival step, even one already within reach of its end: its units stop moving
            // and a troop sent to fire fires.
            lineRenderer.PositionCount = 0;
            lineRenderer.Enabled = true;
        }
        if (abilitiesID != AbilitiesID.Null)
        {
            StrikeSlotValues.SetPosition(GameManager, abilitiesID, Index, destination);
        }
        for (var i = 0; i < battleObjects.Count; i++)
        {
            battleObjects[i].SetIsMoving(true);
        }
    }

    protected override void Tick()
    {
        TroopStep(Time.DeltaTime);
        if (navAgent is not { } agent)
        {
            return;
        }
        var remaining = agent.RemainingDistance;
        if (remaining <= distanceCheck)
        {
            if (lineRenderer is { Enabled: true })
            {
                lineRenderer.Enabled = false;
                for (var i = 0; i < battleObjects.Count; i++)
                {
                    battleObjects[i].SetIsMoving(false);
                }
                isMovingToDestination = false;
                if (movingToUseAbility)
                {
                    UseAbility(0);
                    movingToUseAbility = false;
                }
            }
            return;
        }
        if (!agent.HasPath)
        {
            return;
        }
        DrawPath();
        var velocity = agent.Velocity;
        velocity.Y = 0f;
        if (velocity.LengthSquared() > float.Epsilon)
        {
            agent.Transform.Rotation = EulerRotation.LookRotation(Vector3.Normalize(velocity), Vector3.UnitY);
        }
    }

    /// <summary>A unit is gone; once none is left the troop leaves the battle lists and is removed after its wait.</summary>
    public void RemoveFromBattleObjects(BattleObject o)
    {
        battleObjects.Remove(o);
        if (battleObjects.Count > 0 || IsDying)
        {
            return;
        }
        IsDying = true;
        Controller?.RemoveTroop(this);
        if (SceneObject.ActiveInHierarchy)
        {
            StartRoutine(WaitForAllUnitsToDie());
        }
        else
        {
            EngineObject.Destroy(SceneObject, deathWaitTime);
        }
    }

    private IEnumerator WaitForAllUnitsToDie()
    {
        yield return new WaitForSeconds(deathWaitTime);
        EngineObject.Destroy(SceneObject);
    }

    public void GameManager_SectorHasChanged()
    {
        var units = battleObjects.ToArray();
        foreach (var unit in units)
        {
            if (unit is { IsDestroyed: false })
            {
                unit.Die(false);
            }
        }
        if (GameManager is { } gm && sectorChanged is not null)
        {
            gm.SectorHasChanged -= sectorChanged;
        }
    }

    public override void SetCurrentActive()
    {
        if (GameManager?.SpecialStrikesManager is { InTargetMode: true })
        {
            return;
        }
        activeSelected = true;
        Enabled = true;
        TapTime = Time.GameTime;
        if (!markersMade)
        {
            markersMade = true;
            var controller = Controller;
            selected = controller?.CreateSelectionMarker(Transform) ?? SelectionMarker.Create(Transform);
            var frame = selected.Transform.GetChild(0);
            for (var i = 0; i < 4 && i < frame.ChildCount; i++)
            {
                corners[i] = frame.GetChild(i);
            }
            tapObject ??= controller?.CreateTapMarker();
            if (lineRenderer is null)
            {
                SetupLineRenderer();
                lineRenderer!.Enabled = false;
            }
        }
        selected?.SetActive(true);
        if (Controller is { } trench)
        {
            trench.regimentActive = true;
        }
        if (OriginBoxCollider is { } box)
        {
            PlaceCorners(box.Center, box.Size);
        }
        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Medium);
    }

    /// <summary>
    /// The corners at the tap box's bottom corners, centre ± half the size as regiments place theirs (halving centre
    /// minus size would put them off the box whenever its centre is not at the origin).
    /// </summary>
    public void PlaceCorners(Vector3 c, Vector3 s)
    {
        if (corners[0] is null)
        {
            return;
        }
        corners[0].LocalPosition = new Vector3(c.X - (s.X / 2f), CornerHeight, c.Z - (s.Z / 2f));
        corners[1].LocalPosition = new Vector3(c.X - (s.X / 2f), CornerHeight, c.Z + (s.Z / 2f));
        corners[2].LocalPosition = new Vector3(c.X + (s.X / 2f), CornerHeight, c.Z + (s.Z / 2f));
        corners[3].LocalPosition = new Vector3(c.X + (s.X / 2f), CornerHeight, c.Z - (s.Z / 2f));
    }

    protected override void OnDestroyed()
    {
        if (GameManager is { } gm && sectorChanged is not null)
        {
            gm.SectorHasChanged -= sectorChanged;
        }
        TroopTeardown();
    }
}
