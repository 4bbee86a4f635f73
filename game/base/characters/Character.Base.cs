using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Paths;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Rendering;
using ForwardBase.Framework.Core;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>
/// The base half of the marine: set up once from the pool, it walks from building to building of its sector groups,
/// runs the buildings' action graphs through their queues and activities, and finally offers itself to a world exit
/// (the trench), where the battle half takes over. Its phase follows from its members: seeking while its graph is
/// empty, busy while a graph runs, exiting once an exit accepted it.
/// </summary>
public partial class Character : IActivityCharacter, IQueueCharacter, IPooledObject
{
    [DebugLogging.Category]
    public static readonly string LogCategory = typeof(Character).FullName!;

    public const string XPosKey = "XPos";
    public const string YPosKey = "YPos";
    public const string ZPosKey = "ZPos";
    public const string YRotKey = "YRot";
    public const string AreasToVisitKey = "AreasToVisit";
    public const string AreasVisitedKey = "AreasVisited";

    public const string PFIdleBlend = "IdleBlend";
    public const string PFSpeed = "Speed";
    public const string PBWalk = "Walk";
    public const string PTIdle = "Idle";
    public const string PTStep = "Step";
    public const string PFSpeedMultiplier = "Speed Multiplier";

    /// <summary>The per-frame step goes no further once the agent stands this close to its target.</summary>
    public const float InPositionDistance = 0.5f;

    private static readonly int speedHash = Animator.StringToHash(PFSpeed);
    private static readonly int walkHash = Animator.StringToHash(PBWalk);

    /// <summary>Every character that has been set up and is not destroyed or recycled.</summary>
    public static readonly List<Character> allCharacters = [];

    private static Runtime? staticsOwner;
    private static Transform? charactersRootTransform;
    private static Transform? watchedRootTransform;
    private static int activeCharacterCount;
    private static int battleCharacterCount;

    [Stored]
    public int energyPoints = 10;
    public int currentEnergyPoints;

    // A recruit's route lists are sized for a whole route at once: it makes its first route, or first leaves for the
    // trench, long after the base has settled, and a list growing then would be the frame's only allocation.
    public readonly List<AreaId> AreasToVisit = new(RouteCapacity);
    public readonly List<AreaId> AreasVisited = new(RouteCapacity);
    public readonly List<BuildingGroup> BuildingGroupsToVisit = new(RouteCapacity);
    public readonly List<BuildingGroup> BuildingGroupsCompleted = new(RouteCapacity);

    [Stored]
    public int MaxAreasToVisit = 4;

    private const int RouteCapacity = 8;
    public int previousSector;

    /// <summary>The renderers <see cref="SetVisible"/> switches.</summary>
    [Stored]
    public Behaviour[] toHide = [];

    [Stored]
    public Transform? headMount;
    [Stored]
    public Transform? hipMount;
    [Stored]
    public Transform? leftHandMount;
    [Stored]
    public Transform? rightHandMount;
    [Stored]
    public Transform? leftArmMount;
    [Stored]
    public Transform? rightArmMount;
    [Stored]
    public Transform? leftFootMount;
    [Stored]
    public Transform? rightFootMount;
    [Stored]
    public Transform? propMount;

    [Stored]
    public bool IsHostage;
    [Stored]
    public bool IsRescued = true;

    [Stored]
    public List<QualityLevelSetting> qualityLevelSettingList = [];

    private readonly Dictionary<string, float> localTimers = new(StringComparer.Ordinal);
    private readonly List<string> localTimersKeys = [];
    private readonly List<Building> areaCandidates = new(32);
    private readonly List<WorldExitController> exitCandidates = new(RouteCapacity);
    private readonly Comparison<AreaId> bySector;
    private readonly Comparison<WorldExitController> byPriorityThenDistance;
    private readonly Comparison<WorldExitController> byDistance;

    private Activity? activity;
    private Building? currentBuilding;
    private NavigationTarget? target;
    private NavigationTarget? madeTarget;
    private Vector3 madeTargetRequest;
    private Quaternion headingRotation = Quaternion.Identity;
    private bool pathInitialized;
    private SplinePath? splinePath;
    private float pathProgress;
    private RuntimeActionGraph? actionGraph;
    private bool walk;
    private Animator? controller;
    private float baseWalkSpeed = 3.5f;
    /// <summary>The navigation agent, taken at set-up; the battle half steers it too.</summary>
    public NavigationAgent? agent;
    private bool inPosition;
    private double productEarnings;
    private BuildingsController? buildingsController;
    private RuntimeAnimatorController? defaultAnimator;
    private float agentSpeedMultiplier = 1f;

    public Character()
    {
        bySector = CompareBySector;
        byPriorityThenDistance = CompareByPriorityThenDistance;
        byDistance = CompareByDistance;
    }

    /// <summary>Raised with the new count whenever the count of active marines is set.</summary>
    public static event Action<int>? numCharactersChanged;

    /// <summary>The count of active marines, battles included.</summary>
    public static int numOfActiveCharacters => numberOfActiveCharacters;

    /// <summary>Marines on a battlefield.</summary>
    public static int numberOfBattleCharacters
    {
        get
        {
            EnsureStatics();
            return battleCharacterCount;
        }
        set
        {
            EnsureStatics();
            battleCharacterCount = value;
        }
    }

    /// <summary>The count of active marines: every set-up with a buildings controller raises it by one.</summary>
    public static int numberOfActiveCharacters
    {
        get
        {
            EnsureStatics();
            return activeCharacterCount;
        }
        set
        {
            EnsureStatics();
            activeCharacterCount = value;
            numCharactersChanged?.Invoke(value);
        }
    }

    /// <summary>The scene object "Characters" every character hangs under.</summary>
    public static Transform charactersRoot
    {
        get
        {
            EnsureStatics();
            if (charactersRootTransform is null || EngineObject.IsGone(charactersRootTransform))
            {
                charactersRootTransform = new SceneObject("Characters").Transform;
            }
            return charactersRootTransform;
        }
    }

    /// <summary>The scene object "WatchedCharacters".</summary>
    public static Transform proCharactersToWatchRoot
    {
        get
        {
            EnsureStatics();
            if (watchedRootTransform is null || EngineObject.IsGone(watchedRootTransform))
            {
                watchedRootTransform = new SceneObject("WatchedCharacters").Transform;
            }
            return watchedRootTransform;
        }
    }

    public bool NeedsToSleep { get; private set; }

    public int AreasCompleted => AreasVisited.Count;

    public BuildingGroup? CurrentBuildingGroup { get; private set; }

    public Activity? CurrentActivity => activity;

    public Building? CurrentBuilding => currentBuilding;

    public NavigationTarget? Target => target;

    public virtual bool InPosition => inPosition;

    public Dictionary<string, int> LocalCounters { get; private set; } = new(StringComparer.Ordinal);

    /// <summary>The exit that accepted the character; none while it still works at the base.</summary>
    public WorldExitController? CurrentExitController { get; private set; }

    public int PrefabKey { get; set; }

    public IActionActivity? ReservedActivity { get; set; }

    public CharacterMoneyCollect? MoneyCollect { get; private set; }

    public bool SelfDestroying { get; private set; }

    public IReadOnlyList<QualityLevelSetting> QualityLevelSettingList => qualityLevelSettingList;

    public IReadOnlyList<string> LocalTimerNames => localTimersKeys;

    /// <summary>The interpreter of the character's current graph; none before set-up.</summary>
    public RuntimeActionGraph? ActionGraph => actionGraph;

    public BuildingsController? BuildingsController => buildingsController;

    public NavigationAgent? Agent => agent;

    /// <summary>The animator the pass-throughs drive.</summary>
    public Animator? Controller => controller;

    public Vector3 Position => Transform.Position;

    public Transform? CharactersRoot => charactersRoot;

    public float AgentSpeed
    {
        get => agent?.Speed ?? 0f;
        set
        {
            if (agent is not null)
            {
                agent.Speed = value;
            }
        }
    }

    /// <summary>The agent's speed becomes the walking speed × the value × the hard-currency "walkspeed" multiplier.</summary>
    public float AgentSpeedMultiplier
    {
        get => agentSpeedMultiplier;
        set
        {
            agentSpeedMultiplier = value;
            if (agent is not null)
            {
                agent.Speed = (float)(baseWalkSpeed * value * WalkSpeed.Multiplier(GameManager));
            }
        }
    }

    public bool AgentActive
    {
        get => agent is not null && !agent.IsStopped;
        set
        {
            if (agent is null)
            {
                return;
            }
            agent.IsStopped = !value;
            agent.UpdatePosition = value;
            agent.UpdateRotation = value;
            if (!value)
            {
                target = null;
                inPosition = false;
            }
        }
    }

    public int AgentAreaMask
    {
        get => agent?.AreaMask ?? NavigationMesh.AllAreas;
        set
        {
            if (agent is not null)
            {
                agent.AreaMask = value;
            }
        }
    }

    public bool AgentStopped => GetAgentHasStopped();

    public bool HasEnergy => currentEnergyPoints > 0;

    public bool IsVisible => toHide.Length == 0 || toHide[0].Enabled;

    IActionActivity? IActionCharacter.CurrentActivity => activity;

    ICustomLocationProvider? IActionCharacter.CurrentExitController => CurrentExitController;

    /// <summary>Takes the roots, the animator and the agent, and draws the idle pose.</summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        EnsureStatics();
        controller = animator ?? SceneObject.GetComponentInChildren<Animator>(true);
        animator ??= controller;
        defaultAnimator = controller?.Controller;
        if (SceneObject.ActiveInHierarchy)
        {
            Transform.SetParent(charactersRoot, true);
        }
        agent = SceneObject.GetComponent<NavigationAgent>();
        if (agent is not null)
        {
            baseWalkSpeed = agent.Speed;
        }
        controller?.SetFloat(PFIdleBlend, Runtime.Current.Random.Range(0, 6));
        MoneyCollect = SceneObject.GetComponentInChildren<CharacterMoneyCollect>(true);
    }

    /// <summary>
    /// Sets the character up with its controller: the route through the visited groups, the soldier set-up, the walking
    /// speed and, unless it comes from a queue, a forced spawn or the tutorial, its first search.
    /// </summary>
    public virtual void Setup(BuildingsController? buildingsController, Queue? initialQueue, Activity? startingActivity, Dictionary<string, object?>? loadData, bool forcedSpawn)
    {
        EnsureStatics();
        // A character set up again hands the chains it ran back to the graphs rather than dropping them.
        if (actionGraph is null)
        {
            actionGraph = new RuntimeActionGraph(this);
        }
        else
        {
            actionGraph.Release(false);
        }
        this.buildingsController = buildingsController;
        LocalCounters = new Dictionary<string, int>(StringComparer.Ordinal);
        // A pooled character set up again starts a fresh route rather than the one it finished.
        AreasVisited.Clear();
        BuildingGroupsToVisit.Clear();
        CurrentExitController = null;
        currentBuilding = null;
        activity = null;
        previousSector = 0;
        if (buildingsController is not null)
        {
            MaxAreasToVisit = Runtime.Current.Random.Range(3, 5);
            foreach (var group in buildingsController.BuildingGroups)
            {
                if (!group.charactersDontVisitThisGroup)
                {
                    BuildingGroupsToVisit.Add(group);
                }
            }
            if (buildingsController.GameManager is { } manager)
            {
                SetupSoldier(manager, 0);
            }
            PrepareAnimations(buildingsController);
            CurrentBuildingGroup = BuildingGroupsToVisit.Count > 0 ? BuildingGroupsToVisit[0] : null;
            numberOfActiveCharacters++;
            RefreshAreasToVisit();
            AgentSpeedMultiplier = 1f;
            if (MoneyCollect is not null && Camera.Main is { } camera)
            {
                MoneyCollect.Setup(camera);
            }
            if (loadData is not null)
            {
                Load(loadData, startingActivity);
            }
            else if (initialQueue is null && !forcedSpawn && !Progression.TutorialController.active)
            {
                SearchNextBuilding();
            }
        }
        if (!allCharacters.Contains(this))
        {
            allCharacters.Add(this);
        }
        currentEnergyPoints = energyPoints;
    }

    protected override void Tick()
    {
        base.Tick();
        Step(Time.DeltaTime);
    }

    /// <summary>One frame: animator values, path, facing, then the graph or the search for the next building.</summary>
    public void Step(float deltaTime)
    {
        var velocity = agent?.Velocity ?? Vector3.Zero;
        var speed = velocity.Length();
        var walking = speed > 0f || (regiment is not null && RegimentIsMoving());
        if (walking != walk)
        {
            walk = walking;
            controller?.SetBool(walkHash, walking);
        }
        var top = agent?.Speed ?? 0f;
        controller?.SetFloat(speedHash, top > 0f ? Math.Clamp(speed / top, 0f, 1f) : 0f);
        if (SelfDestroying)
        {
            return;
        }
        if (agent is { HasPath: true })
        {
            pathInitialized = true;
        }
        FollowPath();
        Face(velocity, deltaTime);
        if (actionGraph is { Empty: false } graph)
        {
            for (var i = 0; i < localTimersKeys.Count; i++)
            {
                var key = localTimersKeys[i];
                localTimers[key] += deltaTime;
            }
            graph.Update(deltaTime);
        }
        else if (ReturnLeftChainsThenMayLookOn())
        {
            if (AreasToVisit.Count == 0 || AreasToVisit.Count == AreasVisited.Count)
            {
                RefreshAreasToVisit();
            }
            if (SearchNextBuilding() is { } next)
            {
                JoinBuilding(next);
            }
        }
        if (GameManager is { SpecOpsActive: false })
        {
            BattleUpdate(deltaTime);
        }
    }

    private void FollowPath()
    {
        if (splinePath is null || agent is null)
        {
            return;
        }
        if (agent.RemainingDistance <= 0.25f * agent.Acceleration)
        {
            if (pathProgress < splinePath.WaypointCount)
            {
                pathProgress += 0.1f;
                SetDestinationOnPath();
            }
            if (pathProgress >= splinePath.WaypointCount)
            {
                splinePath = null;
            }
        }
    }

    private void Face(Vector3 velocity, float deltaTime)
    {
        if (!inPosition)
        {
            if (target is not null && GetAgentHasStopped())
            {
                var offset = target.Position - Transform.Position;
                var distance = MathF.Abs(offset.Y) <= 1.5f ? MathF.Sqrt((offset.X * offset.X) + (offset.Z * offset.Z)) : offset.Length();
                if (distance <= InPositionDistance)
                {
                    inPosition = true;
                }
                else
                {
                    FaceMovement(velocity);
                }
            }
            else
            {
                FaceMovement(velocity);
            }
        }
        if (inPosition)
        {
            Transform.Rotation = InBattle ? GetRotation() : Quaternion.Slerp(Transform.Rotation, headingRotation, Math.Clamp(deltaTime, 0f, 1f));
        }
    }

    private void FaceMovement(Vector3 velocity)
    {
        if (velocity.LengthSquared() > 1e-8f)
        {
            Transform.LookAt(Transform.Position + Vector3.Normalize(velocity));
        }
    }

    // Navigation.

    /// <summary>Places the agent at once; warped onto its target (a regiment's place) the character stands in position.</summary>
    public void Warp(Vector3 position)
    {
        agent?.Warp(position);
        if (target is not null && !inPosition)
        {
            var offset = target.Position - position;
            inPosition = MathF.Abs(offset.Y) <= 1.5f && ((offset.X * offset.X) + (offset.Z * offset.Z)) <= InPositionDistance * InPositionDistance;
        }
    }

    /// <summary>Sends the agent to the position and keeps a target there; the in-position flag stays.</summary>
    public override void SetDestination(Vector3 position)
    {
        agent?.SetDestination(position);
        target = TargetFor(position, Quaternion.Identity);
    }

    /// <summary>
    /// A target for the place and facing; battles send a marine to the same place every frame, so the last one made
    /// serves again while it is still the current target.
    /// </summary>
    protected NavigationTarget TargetFor(Vector3 position, Quaternion rotation)
    {
        if (madeTarget is null || !ReferenceEquals(madeTarget, target) || madeTargetRequest != position || madeTarget.Rotation != rotation)
        {
            madeTarget = new NavigationTarget(position, rotation);
            madeTargetRequest = position;
        }
        return madeTarget;
    }

    /// <summary>Nothing while on a path, inactive or for a target off the mesh; otherwise walks there to face its yaw.</summary>
    public virtual void SetDestination(NavigationTarget target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (splinePath is not null || !SceneObject.ActiveInHierarchy || !target.IsOnNavmesh)
        {
            return;
        }
        agent?.SetDestination(target.Position);
        this.target = target;
        headingRotation = Yaw(target.Rotation);
        inPosition = false;
        pathInitialized = false;
    }

    public void SetDestination(NavigationTarget target, Quaternion rotationOverride) => SetDestination(new NavigationTarget(target, rotationOverride));

    public void StepToDestination(NavigationTarget target)
    {
        SetTrigger(PTStep);
        SetDestination(target);
    }

    /// <summary>Follows a spline path point by point; <paramref name="home"/> is not used.</summary>
    public void SetPath(SplinePath path, bool home)
    {
        _ = home;
        splinePath = path;
        pathProgress = 0f;
        Enabled = true;
        SetDestinationOnPath();
    }

    private void SetDestinationOnPath()
    {
        if (splinePath is null)
        {
            return;
        }
        var point = splinePath.EvaluatePosition(pathProgress) with { Y = 0f };
        if (NavigationMesh.TryFindNearestPoint(point, 10f, NavMeshHelper.WalkableAreaMask, out var found))
        {
            agent?.SetDestination(found);
            target = new NavigationTarget(found, Quaternion.Identity);
        }
    }

    public virtual void ResetAgentPosition()
    {
        agent?.ResetPath();
        agent?.Warp(Transform.Position);
    }

    public void ResetAgentPosition(Vector3 position, Quaternion rotation)
    {
        agent?.ResetPath();
        agent?.Warp(position);
        Transform.Position = position;
        Transform.Rotation = rotation;
        headingRotation = rotation;
    }

    public void ForceStop() => agent?.SetDestination(Transform.Position);

    /// <summary>True without a path or with a stale one, and once the remaining distance is within the stopping distance.</summary>
    public bool GetAgentHasStopped()
    {
        if (agent is null || !agent.HasPath || agent.IsPathStale)
        {
            return true;
        }
        if (agent.PathPending || agent.PathStatus != NavigationPathStatus.Complete)
        {
            return false;
        }
        var remaining = agent.RemainingDistance;
        return remaining <= agent.StoppingDistance || float.IsPositiveInfinity(remaining);
    }

    public bool GetHasReachedTheDestination()
    {
        if (agent is null || !agent.HasPath || agent.IsPathStale)
        {
            return true;
        }
        if (agent.PathPending || agent.PathStatus != NavigationPathStatus.Complete)
        {
            return false;
        }
        return agent.RemainingDistance <= agent.StoppingDistance;
    }

    public void InitPath() => pathInitialized = true;

    public bool PathInitialised => pathInitialized;

    /// <summary>The regiment's facing in a regiment, else the heading.</summary>
    public virtual Quaternion GetRotation() => regiment is not null ? RegimentRotation() : headingRotation;

    /// <summary>Characters answer no custom location; subclasses may.</summary>
    public virtual Action<ActionContext>? GetCustomNavigationTarget(string customLocation, ActionContext context, out NavigationTarget? target, out bool handled)
    {
        target = null;
        handled = false;
        return null;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (target is not null && agent is { Enabled: true })
        {
            SetDestination(target);
        }
    }

    // Route through the base.

    /// <summary>Draws distinct areas of the working buildings (no transport) up to the most to visit, lowest sector first.</summary>
    public virtual void RefreshAreasToVisit()
    {
        AreasToVisit.Clear();
        if (buildingsController is null)
        {
            return;
        }
        areaCandidates.Clear();
        var built = buildingsController.UnlockedBuildings;
        var transport = 0;
        for (var i = 0; i < built.Count; i++)
        {
            var building = built[i];
            if (building.AreaClass == AreaClass.Area_Transport)
            {
                transport++;
            }
            else
            {
                areaCandidates.Add(building);
            }
        }
        var wanted = Math.Min(built.Count - transport, MaxAreasToVisit);
        var random = Runtime.Current.Random;
        while (AreasToVisit.Count < wanted && areaCandidates.Count > 0)
        {
            var index = random.Range(0, areaCandidates.Count);
            var area = areaCandidates[index].areaId;
            areaCandidates[index] = areaCandidates[^1];
            areaCandidates.RemoveAt(areaCandidates.Count - 1);
            if (!AreasToVisit.Contains(area))
            {
                AreasToVisit.Add(area);
            }
        }
        AreasToVisit.Sort(bySector);
    }

    /// <summary>The next building of the route: the transport stop first when the route changes sector; none once exiting.</summary>
    public virtual Building? SearchNextBuilding()
    {
        if (CurrentExitController is not null)
        {
            return null;
        }
        if (AreasVisited.Count == MaxAreasToVisit)
        {
            ExitWorld();
            return null;
        }
        foreach (var area in AreasToVisit)
        {
            if (!IsPoweredOn(area))
            {
                AreasVisited.Add(area);
            }
        }
        if (CurrentBuildingGroup?.GetNextAvailableBuilding(AreasVisited, AreasToVisit) is { } next)
        {
            if (buildingsController is not null
                && buildingsController.GetAreaSector(next.areaId) != previousSector
                && buildingsController.GetGroupInSector(previousSector + 1)?.TransportBuilding is { } transport)
            {
                return transport;
            }
            return next;
        }
        var index = CurrentBuildingGroup is null ? -1 : BuildingGroupsToVisit.IndexOf(CurrentBuildingGroup);
        if (index >= 0 && index + 1 < BuildingGroupsToVisit.Count)
        {
            CurrentBuildingGroup = BuildingGroupsToVisit[index + 1];
            RefreshAreasToVisit();
            // The building found in the new group waits for the next frame's search.
            SearchNextBuilding();
            return null;
        }
        ExitWorld();
        return null;
    }

    void IActionCharacter.SearchNextBuilding() => SearchNextBuilding();

    /// <summary>
    /// The area's power switch, as its building shows it (the building follows every switch); the saved flag only for
    /// an area without a building. The building's state costs nothing to read, where the saved key is built each time.
    /// </summary>
    private bool IsPoweredOn(AreaId area)
    {
        if (buildingsController?.GetBuildingById(area) is { } building)
        {
            return building.BuildState != BuildingState.PoweredOff;
        }
        return GameManager is not { } manager || manager.GetAreaPoweredOn(IdleTemplateGameManager.GetAreaIdString(area));
    }

    public void JoinBuilding(Building building)
    {
        ArgumentNullException.ThrowIfNull(building);
        building.JoinBuilding(this);
        currentBuilding = building;
        previousSector = buildingsController?.GetAreaSector(building.areaId) ?? 0;
    }

    public void AddToAreasVisited(AreaId area)
    {
        if (buildingsController?.GetBuildingById(area) is not { AreaClass: AreaClass.Area_Transport })
        {
            AreasVisited.Add(area);
        }
    }

    public void AddBuildingToAreasVisited(IActionBuilding building)
    {
        ArgumentNullException.ThrowIfNull(building);
        if (building is not Building { AreaClass: AreaClass.Area_Transport })
        {
            AreasVisited.Add(building.areaId);
        }
    }

    /// <summary>Offers the character to the active exits, highest priority first and nearest first among equals.</summary>
    public void ExitWorld()
    {
        if (!CollectExits(null, null))
        {
            // A marine made on the battlefield has no base of its own: it goes back to the game's trench.
            if (buildingsController is null && GameManager?.BuildingsController?.CurrentRegimentController is { } trench && trench.Add(this))
            {
                CurrentExitController = trench;
            }
            return;
        }
        exitCandidates.Sort(byPriorityThenDistance);
        OfferToExits();
    }

    /// <summary>Offers the character only to the first active exit with the id.</summary>
    public void ExitWorld(string id)
    {
        if (!CollectExits(id, null))
        {
            return;
        }
        var first = exitCandidates[0];
        exitCandidates.Clear();
        if (first.Add(this))
        {
            CurrentExitController = first;
        }
    }

    /// <summary>Offers the character to the active exits of exactly that priority, nearest first or in random order.</summary>
    public void ExitWorld(int priority, bool closest)
    {
        if (!CollectExits(null, priority))
        {
            return;
        }
        if (closest)
        {
            exitCandidates.Sort(byDistance);
        }
        else
        {
            var random = Runtime.Current.Random;
            for (var i = exitCandidates.Count - 1; i > 0; i--)
            {
                var j = random.Range(0, i + 1);
                (exitCandidates[i], exitCandidates[j]) = (exitCandidates[j], exitCandidates[i]);
            }
        }
        OfferToExits();
    }

    private bool CollectExits(string? id, int? priority)
    {
        exitCandidates.Clear();
        if (buildingsController is null)
        {
            return false;
        }
        var exits = buildingsController.WorldExitControllers;
        for (var i = 0; i < exits.Count; i++)
        {
            var exit = exits[i];
            if (!EngineObject.IsGone(exit) && exit.SceneObject.ActiveInHierarchy && (id is null || exit.id == id) && (priority is null || exit.Priority == priority))
            {
                exitCandidates.Add(exit);
            }
        }
        return exitCandidates.Count > 0;
    }

    private void OfferToExits()
    {
        foreach (var exit in exitCandidates)
        {
            if (exit.Add(this))
            {
                CurrentExitController = exit;
                break;
            }
        }
        exitCandidates.Clear();
    }

    /// <summary>Characters have no activities of their own.</summary>
    public virtual List<Activity> GetActivityList() => [];

    public virtual bool GetCanEngageIn(Activity activity)
    {
        ArgumentNullException.ThrowIfNull(activity);
        return activity.CanEngageInActivity(this);
    }

    // Activities and action graphs.

    /// <summary>
    /// Records the activity and runs the activity's graph. The visit is marked once, by the building's finish graph
    /// (or its fail-to-join graph): marking it here as well counted every visit twice against the route's exact length.
    /// </summary>
    public virtual void StartActivity(Activity activity)
    {
        ArgumentNullException.ThrowIfNull(activity);
        this.activity = activity;
        // The spot's own work loop, or the generic one where it has none.
        SetActivityOverrideAnimator(activity.overrideController);
        Graph.LoadGraph(activity.GetActions(this), activity.Building, activity);
    }

    /// <summary>Forgets the activity and its timers, walks at its own pace and runs the building's finish graph.</summary>
    public virtual void FinishedActivity(IActivityBuilding building, Activity activity)
    {
        this.activity = null;
        ClearLocalTimers();
        AgentSpeedMultiplier = 1f;
        if (building is not null)
        {
            Graph.LoadGraph((building as Building)?.finishActivityGraph, building, activity);
        }
    }

    public virtual void RepeatActivity(IActivityBuilding building, Activity activity)
    {
        ArgumentNullException.ThrowIfNull(activity);
        _ = building;
        Graph.LoadGraph(activity.GetActions(this), activity.Building, activity);
    }

    /// <summary>Takes the character out of the activity by force and runs the building's force-finish graph.</summary>
    public virtual void ForceStopActivity(IActivityBuilding building, Activity activity)
    {
        if (activity is null)
        {
            return;
        }
        activity.ForceRemoveCharacter(this);
        ClearLocalTimers();
        AgentSpeedMultiplier = 1f;
        if (building is not null)
        {
            Graph.LoadGraph((building as Building)?.forceFinishActivityGraph, building, null);
        }
        SetActivityOverrideAnimator(null);
        SetFloat(PFSpeedMultiplier, 1f);
    }

    /// <summary>Stops the graph and leaves the activity, or the current building's queues, at once.</summary>
    public void ForceStopCurrentActivity()
    {
        actionGraph?.Clear();
        if (activity is not null)
        {
            var building = activity.Building;
            if (building is not null)
            {
                ForceStopActivity(building, activity);
            }
            else
            {
                activity.ForceRemoveCharacter(this);
            }
            activity = null;
        }
        else
        {
            LeaveQueues();
        }
        currentBuilding = null;
    }

    public void FailedToJoinActivity(IActionBuilding building)
    {
        ArgumentNullException.ThrowIfNull(building);
        Graph.LoadGraph((building as Building)?.failToJoinActivityGraph, building, null);
    }

    /// <summary>Replaces what the character does with <paramref name="graph"/>, run with the building and activity.</summary>
    public void InterruptActions(ActionDataGraph? graph, IActionBuilding? building, IActionActivity? activity)
    {
        this.activity = activity as Activity;
        walk = controller is not null && controller.GetBool(walkHash);
        Graph.LoadGraph(graph, building, activity);
    }

    public virtual bool GetShouldRepeatActivity() => false;

    public void OverrideActivity(Activity activity) => _ = activity;

    void IQueueCharacter.OverrideActivity(IQueueActivity activity) => _ = activity;

    public void SetActivityOverrideAnimator(AnimatorOverrideController? overrideController)
    {
        if (controller is not null)
        {
            controller.Controller = overrideController ?? defaultAnimator;
        }
    }

    public void SetAnimationSpeedMultiplier(float multiplier) => SetFloat(PFSpeedMultiplier, multiplier);

    public void SetIdle()
    {
        if (agent is not null)
        {
            agent.IsStopped = true;
        }
        actionGraph?.Clear();
    }

    /// <summary>Made ready for the trench: props cleared, default look and animator, walking at its own pace, out of its queues.</summary>
    public void SetForExit()
    {
        Transform.SetParent(charactersRoot, true);
        ClearAccessories();
        SetTrigger("UnhideGun");
        SetTrigger("UnhideHat");
        SetDefaultOutfit();
        AreasToVisit.Clear();
        SetActivityOverrideAnimator(null);
        if (animator is not null && animator.Transform != Transform)
        {
            animator.Transform.LocalScale = Vector3.One;
            animator.Transform.LocalRotation = Quaternion.Identity;
        }
        AgentActive = true;
        AgentSpeedMultiplier = 1f;
        if (agent is not null)
        {
            agent.UpdatePosition = true;
            agent.SetDestination(Transform.Position);
        }
        LeaveQueues();
    }

    private void LeaveQueues()
    {
        if (currentBuilding is IActivityBuilding building)
        {
            var queues = building.Queues;
            for (var i = 0; i < queues.Count; i++)
            {
                queues[i].RemoveCharacterFromQueue(this);
            }
        }
        buildingsController?.QueuedCharacters.Remove(this);
    }

    private RuntimeActionGraph Graph => actionGraph ??= new RuntimeActionGraph(this);

    // The clips of its own controller and of every building's activities are bound while the character is made, so
    // its first turn at each building allocates nothing.
    private void PrepareAnimations(BuildingsController buildings)
    {
        if (controller is null)
        {
            return;
        }
        controller.Prepare(controller.Controller);
        foreach (var building in buildings.Buildings)
        {
            var activities = building.Activities;
            for (var i = 0; i < activities.Count; i++)
            {
                controller.Prepare(activities[i].overrideController);
            }
        }
    }

    // No graph runs: the chains it left go back to be shared, then the character looks for its next building if it
    // has a route and is not on its way out.
    private bool ReturnLeftChainsThenMayLookOn()
    {
        actionGraph?.ReturnLeftChains();
        return CurrentExitController is null && buildingsController is not null;
    }

    // Energy.

    public void DepleteEnergy()
    {
        currentEnergyPoints--;
        if (currentEnergyPoints <= 0)
        {
            NeedsToSleep = true;
        }
    }

    public void ReplenishEnergy()
    {
        NeedsToSleep = false;
        currentEnergyPoints = energyPoints;
        RefreshAreasToVisit();
    }

    public void GoToSleep()
    {
        if (currentBuilding is not null)
        {
            activity = null;
            SetTrigger("idle");
            ClearEquipment();
            AgentActive = true;
        }
        RefreshAreasToVisit();
    }

    // Local timers.

    public void StartLocalTimer(string id)
    {
        if (localTimers.TryAdd(id, 0f))
        {
            RefreshTimerNames();
        }
    }

    public void StopLocalTimer(string id)
    {
        if (localTimers.Remove(id))
        {
            RefreshTimerNames();
        }
    }

    public void ClearLocalTimers()
    {
        if (localTimers.Count > 0)
        {
            localTimers.Clear();
            RefreshTimerNames();
        }
    }

    public bool CheckLocalTimer(string id, LocalTimerCheck check, float value)
    {
        if (!localTimers.TryGetValue(id, out var time))
        {
            return false;
        }
        return check switch
        {
            LocalTimerCheck.GreaterThan => time > value,
            LocalTimerCheck.LessThan => time < value,
            LocalTimerCheck.Exists => true,
            _ => false,
        };
    }

    private void RefreshTimerNames()
    {
        localTimersKeys.Clear();
        foreach (var key in localTimers.Keys)
        {
            localTimersKeys.Add(key);
        }
    }

    // Animator pass-throughs.

    public void SetTrigger(string parameterName) => controller?.SetTrigger(parameterName);

    public void ResetTrigger(string parameterName) => controller?.ResetTrigger(parameterName);

    public void SetBool(string parameterName, bool value) => controller?.SetBool(parameterName, value);

    public void SetInteger(string parameterName, int value) => controller?.SetInteger(parameterName, value);

    public void SetFloat(string parameterName, float value) => controller?.SetFloat(parameterName, value);

    public void SetBlendValue(string blendId, float blendValue) => controller?.SetFloat(blendId, blendValue);

    public void SetVisible(bool visible)
    {
        foreach (var renderer in toHide)
        {
            renderer.Enabled = visible;
        }
    }

    // Earnings and missions.

    public void AddProductProcessedEarnings(double amount) => productEarnings += amount;

    public double GetProductProcessedEarnings() => productEarnings;

    /// <summary>Counts one step of an objective of the running mission, through the mission manager of the character's game.</summary>
    public void IncrementActivityBasedMission(MissionType missionType)
    {
        var manager = GameManager ?? buildingsController?.GameManager ?? SceneObject.FindComponent<IdleGameManager>();
        if (manager?.MissionManager is not { HasSetup: true } missions)
        {
            // A lost step would leave the objective unreachable: say which character could not count it.
            EngineLog.Error("The character '" + SceneObject.Name + "' finished a step of the objective " + missionType.ToString() + ", but the game has no mission manager to count it; it is not counted.");
            return;
        }
        missions.IncrementActivityBasedMission(missionType);
    }

    // Saved record.

    /// <summary>Writes the position, the yaw and the route.</summary>
    public virtual void AddSaveData(Dictionary<string, object?> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var position = Transform.Position;
        data[XPosKey] = position.X;
        data[YPosKey] = position.Y;
        data[ZPosKey] = position.Z;
        data[YRotKey] = Transform.EulerAngles.Y;
        data[AreasToVisitKey] = AreasToVisit.ToArray();
        data[AreasVisitedKey] = AreasVisited.ToArray();
    }

    /// <summary>
    /// Restores what a record holds. A value that cannot be read keeps the character's own value, is logged naming the
    /// key, and stays in the record as it was.
    /// </summary>
    public virtual void Load(Dictionary<string, object?> data, Activity? activity)
    {
        ArgumentNullException.ThrowIfNull(data);
        _ = activity;
        if (data.ContainsKey(XPosKey))
        {
            var position = Transform.Position;
            var x = ReadFloat(data, XPosKey, position.X);
            var y = ReadFloat(data, YPosKey, position.Y);
            var z = ReadFloat(data, ZPosKey, position.Z);
            ResetAgentPosition(new Vector3(x, y, z), Transform.Rotation);
        }
        if (data.ContainsKey(YRotKey))
        {
            var yaw = ReadFloat(data, YRotKey, Transform.EulerAngles.Y);
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
            Transform.Rotation = rotation;
            headingRotation = rotation;
        }
        ReadAreas(data, AreasToVisitKey, AreasToVisit);
        ReadAreas(data, AreasVisitedKey, AreasVisited);
    }

    public void Load(Dictionary<string, object?> data, Activity? activity, Queue? queue)
    {
        _ = queue;
        Load(data, activity);
    }

    private float ReadFloat(Dictionary<string, object?> data, string key, float fallback)
    {
        if (!data.TryGetValue(key, out var value))
        {
            return fallback;
        }
        switch (value)
        {
            case float single when float.IsFinite(single):
                return single;
            case double number when double.IsFinite(number):
                return (float)number;
            case int whole:
                return whole;
            case long wide:
                return wide;
            case decimal exact:
                return (float)exact;
        }
        DebugLogging.Log(LogKind.Warning, LogCategory, "The saved character " + SceneObject.Name + " has an unreadable \"" + key + "\" (" + Describe(value) + "); it keeps " + fallback.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".");
        return fallback;
    }

    private void ReadAreas(Dictionary<string, object?> data, string key, List<AreaId> areas)
    {
        if (!data.TryGetValue(key, out var value))
        {
            return;
        }
        var read = new List<AreaId>();
        var readable = value is System.Collections.IEnumerable items && value is not string;
        if (readable)
        {
            foreach (var item in (System.Collections.IEnumerable)value!)
            {
                if (!TryReadArea(item, out var area))
                {
                    readable = false;
                    break;
                }
                read.Add(area);
            }
        }
        if (!readable)
        {
            DebugLogging.Log(LogKind.Warning, LogCategory, "The saved character " + SceneObject.Name + " has an unreadable \"" + key + "\" (" + Describe(value) + "); it keeps its own list.");
            return;
        }
        areas.Clear();
        areas.AddRange(read);
    }

    private static bool TryReadArea(object? item, out AreaId area)
    {
        switch (item)
        {
            case AreaId id when Enum.IsDefined(id):
                area = id;
                return true;
            case int or long:
                area = (AreaId)Convert.ToInt32(item, System.Globalization.CultureInfo.InvariantCulture);
                return Enum.IsDefined(area);
            case string text when !int.TryParse(text, out _) && Enum.TryParse(text, false, out area) && Enum.IsDefined(area):
                return true;
            default:
                // A JSON value reads through its text.
                if (item?.ToString() is { } text2 && item is not string && Enum.TryParse(text2, false, out area) && Enum.IsDefined(area))
                {
                    return true;
                }
                area = default;
                return false;
        }
    }

    private static string Describe(object? value) => value is null ? "nothing" : value.GetType().Name + " " + value;

    // Pool and removal.

    public virtual void Reuse(object template)
    {
        _ = template;
        SceneObject.SetActive(true);
        Enabled = true;
        if (agent is not null)
        {
            agent.Enabled = true;
        }
        if (controller is not null)
        {
            controller.Enabled = true;
            controller.KeepAnimatorStateOnDisable = true;
        }
        AgentActive = true;
        walk = false;
        SetTrigger(PTIdle);
        target = new NavigationTarget(Transform);
        if (buildingsController is not null)
        {
            RefreshAreasToVisit();
        }
    }

    public virtual void Recycle()
    {
        if (controller is not null)
        {
            controller.KeepAnimatorStateOnDisable = false;
        }
        SceneObject.SetActive(false);
        inPosition = false;
        productEarnings = 0.0;
        SelfDestroying = false;
        allCharacters.Remove(this);
    }

    public Transform GetTransform() => Transform;

    /// <summary>Stops the character where it is and destroys it after the delay.</summary>
    public void SelfDestroy(float seconds)
    {
        SelfDestroying = true;
        if (SceneObject.GetComponent<Engine.Physics.SphereCollider>() is { } sphere)
        {
            EngineObject.Destroy(sphere);
        }
        EngineObject.Destroy(SceneObject, seconds);
    }

    public void AddCollisionSphere()
    {
        if (SceneObject.GetComponent<Engine.Physics.SphereCollider>() is null)
        {
            var sphere = SceneObject.AddComponent<Engine.Physics.SphereCollider>();
            sphere.Radius = 1f;
        }
    }

    protected override void OnDestroyed()
    {
        allCharacters.Remove(this);
        actionGraph?.Release(true);
        base.OnDestroyed();
    }

    /// <summary>Destroys the character roots with every character under them.</summary>
    public static void Shutdown()
    {
        EnsureStatics();
        if (charactersRootTransform is not null)
        {
            EngineObject.Destroy(charactersRootTransform.SceneObject);
        }
        if (watchedRootTransform is not null)
        {
            EngineObject.Destroy(watchedRootTransform.SceneObject);
        }
        charactersRootTransform = null;
        watchedRootTransform = null;
    }

    public void InitialiseQualityLevelSettings()
    {
        if (GameManager is not { } manager)
        {
            return;
        }
        foreach (var setting in qualityLevelSettingList)
        {
            setting.Initialise(manager);
        }
    }

    private int CompareBySector(AreaId a, AreaId b) =>
        buildingsController is null ? 0 : buildingsController.GetAreaSector(a).CompareTo(buildingsController.GetAreaSector(b));

    private int CompareByPriorityThenDistance(WorldExitController a, WorldExitController b)
    {
        var byPriority = b.Priority.CompareTo(a.Priority);
        return byPriority != 0 ? byPriority : CompareByDistance(a, b);
    }

    private int CompareByDistance(WorldExitController a, WorldExitController b)
    {
        var position = Transform.Position;
        return Vector3.DistanceSquared(a.Transform.Position, position).CompareTo(Vector3.DistanceSquared(b.Transform.Position, position));
    }

    private static Quaternion Yaw(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        return forward.X * forward.X + forward.Z * forward.Z < 1e-10f
            ? Quaternion.Identity
            : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(forward.X, forward.Z));
    }

    /// <summary>The static lists and roots belong to the running engine: a new runtime starts without them.</summary>
    private static void EnsureStatics()
    {
        var runtime = Runtime.CurrentOrNull;
        if (ReferenceEquals(runtime, staticsOwner))
        {
            return;
        }
        staticsOwner = runtime;
        allCharacters.Clear();
        charactersRootTransform = null;
        watchedRootTransform = null;
        activeCharacterCount = 0;
        battleCharacterCount = 0;
    }
}
