/*
 * Runs walking workers in one of two modes. When precomputedTargetsSize is above zero,
 * StartActivity plans a route for each character and UpdateActivity takes its points one by one;
 * otherwise each pause ends with a walk to a random point of the movement area. Setup wraps the
 * aims and the goal, so it must come before any cycle. CharacterEngaged stores each walking speed,
 * StartActivity scales it and EndActivity restores it. The lists agentSpeeds, activityData and
 * selectedTargets are read by a character's index in CurrentCharacters, so their order must match
 * it.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Framework.Core;

namespace ForwardBase.Game.Base;

/// <summary>
/// An activity whose workers walk while they work: from point to point inside a movement area, or along a planned
/// route ending at a goal, stopping at each point for a random pause in which they turn to an aim and fire a trigger
/// once. They carry equipment on their bones while the cycle runs; the rest is the base activity's.
/// </summary>
public class NavMeshActivity : Activity
{
    /// <summary>
    /// Animator boolean held true from StartActivity to EndActivity; an empty name sets none.
    /// </summary>
    [Stored]
    public string animatorState = string.Empty;
    [Stored]
    public string stopTrigger = string.Empty;
    /// <summary>
    /// Lower bound of the random pause; half of it also limits the time spent turning to the aim.
    /// </summary>
    [Stored]
    public float minStopDelay;
    [Stored]
    public float stopDelay = 2f;
    [Stored]
    public float walkSpeedMultiplier = 1f;
    [Stored]
    public BoxCollider? movementArea;
    /// <summary>
    /// Most points drawn for a route, the goal not counted; zero leaves the routes unplanned and
    /// the characters wandering.
    /// </summary>
    [Stored]
    public int precomputedTargetsSize;
    [Stored]
    public Transform? targetGoal;
    /// <summary>
    /// With planned routes these are the points to walk to; without them they are only aims to turn
    /// to.
    /// </summary>
    [Stored]
    public Transform[] targets = [];
    [Stored]
    public Equipment[] equipment = [];

    /// <summary>
    /// Holds the kit of all the characters together, since EndActivity destroys it in one go.
    /// </summary>
    public readonly List<SceneObject> addedKit = [];
    /// <summary>
    /// Speeds before any multiplier, kept until the spot becomes available again.
    /// </summary>
    public readonly List<float> agentSpeeds = [];

    /// <summary>
    /// Stays empty while no routes are planned, which UpdateActivity and AcquireTarget take as the
    /// sign to wander.
    /// </summary>
    private List<NavigationTarget>[] selectedTargets = [];
    private NavMeshActivityData[] activityData = [];
    private NavigationTarget[] navigationTargets = [];
    private NavigationTarget? targetNavigationGoal;

    /// <summary>The draws of pauses and points; the engine's generator unless a test gives one.</summary>
    public RandomSource? Random { get; set; }

    public IReadOnlyList<NavMeshActivityData> ActivityData => activityData;

    /// <summary>
    /// Gives the live list, which shrinks as points are taken, or null when the character has no
    /// route.
    /// </summary>
    public IReadOnlyList<NavigationTarget>? RouteOf(int index) => index < selectedTargets.Length ? selectedTargets[index] : null;

    private RandomSource Draws => Random ?? Runtime.Current.Random;

    public override void Setup(IActivityBuilding? building)
    {
        base.Setup(building);
        targetNavigationGoal = targetGoal is null ? null : new NavigationTarget(targetGoal);
        navigationTargets = new NavigationTarget[targets.Length];
        for (var i = 0; i < targets.Length; i++)
        {
            // The aims are wrapped only here, so a later change to the targets array reaches newly
            // planned routes but not the aims.
            navigationTargets[i] = new NavigationTarget(targets[i]);
        }
    }

    /// <summary>Engages as the base does and remembers the walking speed; the character always goes to the start point.</summary>
    public override NavigationTarget CharacterEngaged(IActionCharacter character)
    {
        base.CharacterEngaged(character);
        // A character of another type still adds an entry, 0, so that later indexes keep pointing
        // at the right speed.
        agentSpeeds.Add(character is Character marine ? marine.AgentSpeed : 0f);
        return StartPointTarget;
    }

    public override void StartActivity()
    {
        base.StartActivity();
        var engaged = CurrentCharacters;
        activityData = new NavMeshActivityData[engaged.Count];
        foreach (var character in engaged)
        {
            if (character is Character marine)
            {
                AddKit(marine);
                if (animatorState.Length > 0)
                {
                    marine.SetBool(animatorState, true);
                }
            }
        }
        for (var i = 0; i < engaged.Count; i++)
        {
            // Each character draws its own pause length, so a group does not move in step.
            activityData[i] = new NavMeshActivityData(minStopDelay, stopDelay, Draws);
            if (engaged[i] is Character marine)
            {
                marine.AgentSpeed *= walkSpeedMultiplier * SpeedMultiplier;
                marine.SetVisible(true);
                marine.AgentActive = true;
            }
        }
        if (precomputedTargetsSize > 0)
        {
            // The slots must exist before SelectTargets(int) runs, as it indexes this array
            // without a check.
            selectedTargets = new List<NavigationTarget>[engaged.Count];
            for (var i = 0; i < engaged.Count; i++)
            {
                SelectTargets(i);
            }
        }
    }

    /// <summary>Makes each equipment item on its bone (or on the bone's named descendant) of the character's model.</summary>
    public void AddKit(Character character)
    {
        ArgumentNullException.ThrowIfNull(character);
        foreach (var item in equipment)
        {
            if (item.itemPrefab is null || character.Controller?.GetBoneTransform(item.parentTransform) is not { } bone)
            {
                continue;
            }
            // A named child that is not found falls back to the bone itself, so the item still
            // appears.
            var parent = item.childTransformName.Length > 0 ? FindDescendant(bone, item.childTransformName) ?? bone : bone;
            var made = SceneObject.Instantiate(item.itemPrefab, parent);
            // Clears the pose the prefab brings along, so the item sits exactly on its parent.
            made.Transform.LocalPosition = Vector3.Zero;
            made.Transform.LocalRotation = Quaternion.Identity;
            made.Transform.LocalScale = Vector3.One;
            made.SetActive(true);
            addedKit.Add(made);
        }
    }

    public void SelectTargets()
    {
        for (var i = 0; i < CurrentCharacters.Count; i++)
        {
            SelectTargets(i);
        }
    }

    /// <summary>A new planned route for character <paramref name="idx"/>, which walks back to the start point facing the goal.</summary>
    public void SelectTargets(int idx)
    {
        var route = selectedTargets[idx] ??= [];
        route.Clear();
        var random = Draws;
        // The upper bound is exclusive, hence the + 1: a size of 3 gives 0 to 3 points, and the
        // goal, if set, makes 1 to 4 entries.
        var count = random.Range(0, precomputedTargetsSize + 1);
        for (var i = 0; i < count; i++)
        {
            if (targets.Length > 0)
            {
                var pick = targets[random.Range(0, targets.Length)];
                // Copies the position and rotation as they are at planning time, while the goal
                // added below is one object shared by all the routes.
                route.Add(new NavigationTarget(pick.Position, pick.Rotation));
            }
            else
            {
                route.Add(GetTargetOnNavmesh());
            }
        }
        if (targetNavigationGoal is not null)
        {
            route.Add(targetNavigationGoal);
        }
        if (CurrentCharacters[idx] is Character marine)
        {
            // Without a goal the character faces the way the activity itself points.
            marine.SetDestination(StartPointTarget, Facing(Transform.Position, targetGoal?.Position ?? Transform.Position + Transform.Forward));
        }
    }

    /// <summary>A random point of the movement area at ground height, snapped onto the mesh.</summary>
    public NavigationTarget GetTargetOnNavmesh()
    {
        var random = Draws;
        var centre = movementArea is null ? Transform.Position : movementArea.Transform.TransformPoint(movementArea.Center);
        // Half the box size, scaled to world units and used along the world axes: a width of 10 at
        // scale 2 around X = 5 gives X from -5 to 15. With no area the extent is zero, so the
        // point is the activity's own X and Z.
        var extent = movementArea is null ? Vector3.Zero : movementArea.Size * 0.5f * movementArea.Transform.LossyScale;
        var x = centre.X + random.Range(-extent.X, extent.X);
        var z = centre.Z + random.Range(-extent.Z, extent.Z);
        return new NavigationTarget(new Vector3(x, 0f, z), Quaternion.Identity);
    }

    protected override void UpdateActivity(float deltaTime)
    {
        base.UpdateActivity(deltaTime);
        var engaged = CurrentCharacters;
        for (var i = 0; i < engaged.Count && i < activityData.Length; i++)
        {
            // The pause clock runs only while the character stands in position, so walking time is
            // not counted.
            if (engaged[i] is not Character marine || !marine.InPosition)
            {
                continue;
            }
            var data = activityData[i];
            UpdatePause(marine, data, deltaTime);
            if (data.time < data.pauseTime)
            {
                continue;
            }
            var route = i < selectedTargets.Length ? selectedTargets[i] : null;
            if (route is null)
            {
                var next = GetTargetOnNavmesh();
                marine.SetDestination(next, Facing(Transform.Position, next.Position));
            }
            else if (route.Count > 0)
            {
                var taken = route[0];
                route.RemoveAt(0);
                // Taking the last entry empties the route, so a new one is planned instead of
                // walking to it. With A, B and the goal, the first pause ends with a walk to A,
                // the second with a walk to B, and the third with a return to the start point.
                if (route.Count > 0)
                {
                    marine.SetDestination(taken, Facing(taken.Position, targetGoal?.Position ?? taken.Position));
                }
                else
                {
                    SelectTargets(i);
                }
            }
            else
            {
                SelectTargets(i);
            }
            // Starts the next stop's clock at zero and lets the trigger fire again.
            data.Reset(minStopDelay, stopDelay, Draws);
        }
    }

    /// <summary>Turns the character towards its aim in the first half of the shortest pause, then fires the trigger once.</summary>
    public void UpdatePause(Character character, NavMeshActivityData data, float deltaTime)
    {
        ArgumentNullException.ThrowIfNull(character);
        ArgumentNullException.ThrowIfNull(data);
        if (!data.fired)
        {
            // With a minimum of 2 the turn lasts while time is below 1, and the trigger fires on
            // the first update after that. With no aim, or a minimum of 0, it fires on the first
            // update of the stop.
            if (AcquireTarget(character, data) && data.time < minStopDelay * 0.5f)
            {
                // AcquireTarget stores the current rotation as the start on each call, so each
                // update turns a share of the angle still left; at time 0.5 with a minimum of 2
                // that share is 0.125.
                character.Transform.Rotation = Quaternion.Slerp(data.startRotation, data.targetRotation, minStopDelay > 0f ? 0.5f * data.time / minStopDelay : 1f);
            }
            else
            {
                FireTrigger(character, data);
            }
        }
        data.time += deltaTime;
    }

    /// <summary>The aim: the first target the character stands more than half a unit in front of, or its route's next point.</summary>
    public bool AcquireTarget(Character character, NavMeshActivityData data)
    {
        ArgumentNullException.ThrowIfNull(character);
        ArgumentNullException.ThrowIfNull(data);
        var index = IndexOf(character);
        var route = index >= 0 && index < selectedTargets.Length ? selectedTargets[index] : null;
        // A character that is not engaged has index -1 and is handled like one without a route.
        if (route is null)
        {
            foreach (var target in navigationTargets)
            {
                var offset = character.Position - target.Position;
                offset.Y = 0f;
                var forward = Vector3.Transform(Vector3.UnitZ, target.Rotation);
                // The offset runs from the target to the character, height ignored. A target at Z
                // = 10 facing -Z with the character at Z = 4 gives 6, so it is taken. Passing this
                // test also means the offset is not zero and can be normalised below.
                if (Vector3.Dot(forward, offset) > 0.5f)
                {
                    data.startRotation = character.Transform.Rotation;
                    data.targetRotation = Facing(Vector3.Zero, -Vector3.Normalize(offset));
                    data.currentTarget = target;
                    data.goal = false;
                    return true;
                }
            }
            return false;
        }
        if (route.Count == 0)
        {
            return false;
        }
        data.currentTarget = route[0];
        data.startRotation = character.Transform.Rotation;
        // The turn is towards the goal even when the next point lies elsewhere; without a goal the
        // character keeps its heading.
        data.targetRotation = Facing(character.Position, targetGoal?.Position ?? character.Position + character.Transform.Forward);
        data.goal = route.Count == 1;
        return true;
    }

    public void FireTrigger(Character character, NavMeshActivityData data)
    {
        ArgumentNullException.ThrowIfNull(character);
        ArgumentNullException.ThrowIfNull(data);
        if (data.fired)
        {
            return;
        }
        if (stopTrigger.Length > 0)
        {
            // Clears a trigger still pending from an earlier stop before setting it again.
            character.ResetTrigger(stopTrigger);
            character.SetTrigger(stopTrigger);
        }
        data.fired = true;
    }

    public override void RefreshSpeedMultiplier()
    {
        base.RefreshSpeedMultiplier();
        var engaged = CurrentCharacters;
        for (var i = 0; i < engaged.Count && i < agentSpeeds.Count; i++)
        {
            if (engaged[i] is Character marine)
            {
                // Starts from the stored speed rather than the current one, so repeated refreshes
                // do not multiply up.
                marine.AgentSpeed = agentSpeeds[i] * walkSpeedMultiplier * SpeedMultiplier;
            }
        }
    }

    /// <summary>Ends as the base does, always paying the product; then the kit goes and each walker gets its own pace back.</summary>
    public override void EndActivity(string? upgradeId, bool processProduct)
    {
        _ = upgradeId;
        _ = processProduct;
        // Both arguments are ignored: no upgrade id is passed on and the product is always
        // processed.
        base.EndActivity(null, true);
        foreach (var item in addedKit)
        {
            EngineObject.Destroy(item);
        }
        addedKit.Clear();
        var engaged = CurrentCharacters;
        for (var i = 0; i < engaged.Count; i++)
        {
            // A character may have been destroyed during the cycle, so it is checked before it is
            // touched.
            if (engaged[i] is not Character marine || EngineObject.IsGone(marine))
            {
                continue;
            }
            if (animatorState.Length > 0)
            {
                marine.SetBool(animatorState, false);
            }
            if (i < agentSpeeds.Count)
            {
                marine.AgentSpeed = agentSpeeds[i];
            }
        }
    }

    protected override void OnBecomeAvailable()
    {
        base.OnBecomeAvailable();
        var characters = CurrentCharacters;
        for (var i = 0; i < characters.Count; i++)
        {
            if (characters[i] is Character marine && !EngineObject.IsGone(marine) && marine.SceneObject.GetComponent<NavMeshActivityEventListener>() is { } listener)
            {
                EngineObject.Destroy(listener);
            }
        }
        // Must be emptied before the next characters engage, or their speeds would be added behind
        // the old ones and read at the wrong index.
        agentSpeeds.Clear();
    }

    private int IndexOf(Character character)
    {
        var engaged = CurrentCharacters;
        for (var i = 0; i < engaged.Count; i++)
        {
            if (ReferenceEquals(engaged[i], character))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// Turns about the vertical axis only: +Z gives 0 degrees and +X gives 90. Points that coincide
    /// on the ground plane have no direction, so they give the identity rotation.
    /// </summary>
    private static Quaternion Facing(Vector3 from, Vector3 to)
    {
        var direction = to - from;
        return direction.X * direction.X + direction.Z * direction.Z < 1e-10f
            ? Quaternion.Identity
            : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));
    }

    /// <summary>
    /// Searches depth first in child order and returns the first match; the root's own name is not
    /// tested.
    /// </summary>
    private static Transform? FindDescendant(Transform root, string name)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.SceneObject.Name == name)
            {
                return child;
            }
            if (FindDescendant(child, name) is { } deeper)
            {
                return deeper;
            }
        }
        return null;
    }
}
