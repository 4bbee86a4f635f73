using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;

namespace ForwardBase.Engine.Navigation;

/// <summary>
/// Walks its object over the navigation surfaces of its agent type. A destination's path is found at once (never
/// pending); the agent then speeds up by <see cref="Acceleration"/> to <see cref="Speed"/> along the corners,
/// brakes to arrive, and its last step lands exactly on the end. It avoids no other agents. It moves once a frame
/// after routines, on game time.
/// </summary>
public sealed class NavigationAgent : Behaviour
{
    private const float DefaultSpeed = 3.5f;
    private const float DefaultAcceleration = 8f;
    private const float DefaultAngularSpeed = 120f;
    private const float DefaultRadius = 0.5f;
    private const float DefaultHeight = 2f;

    [Stored] private int agentTypeId;
    [Stored] private float speed = DefaultSpeed;
    [Stored] private float acceleration = DefaultAcceleration;
    [Stored] private float angularSpeed = DefaultAngularSpeed;
    [Stored] private float stoppingDistance;
    [Stored] private float radius = DefaultRadius;
    [Stored] private float height = DefaultHeight;
    [Stored] private int areaMask = NavigationMesh.AllAreas;
    [Stored] private bool autoBraking = true;
    [Stored] private bool updatePosition = true;
    [Stored] private bool updateRotation = true;
    [Stored] private bool isStopped;

    private readonly NavigationPath path = new();
    private NavigationSystem? system;
    private int nextCorner;
    private bool arrived;
    private float currentSpeed;
    private Vector3 velocity;
    private Vector3 nextPosition;
    private Vector3 writtenPosition;
    private Vector3 destination;
    private bool positionKnown;

    public int AgentTypeId { get => agentTypeId; set => agentTypeId = value; }

    /// <summary>Top speed in units a second.</summary>
    public float Speed { get => speed; set => speed = Math.Max(0f, value); }

    /// <summary>How fast the speed changes, in units a second per second.</summary>
    public float Acceleration { get => acceleration; set => acceleration = Math.Max(0f, value); }

    /// <summary>How fast the agent turns to face where it goes, in degrees a second.</summary>
    public float AngularSpeed { get => angularSpeed; set => angularSpeed = Math.Max(0f, value); }

    /// <summary>The agent stops this far from the end of its path.</summary>
    public float StoppingDistance { get => stoppingDistance; set => stoppingDistance = Math.Max(0f, value); }

    public float Radius { get => radius; set => radius = Math.Max(0f, value); }

    public float Height { get => height; set => height = Math.Max(0f, value); }

    /// <summary>The areas the agent may walk (bit a for area a).</summary>
    public int AreaMask { get => areaMask; set => areaMask = value; }

    /// <summary>Slows down before the end so as not to overshoot it.</summary>
    public bool AutoBraking { get => autoBraking; set => autoBraking = value; }

    /// <summary>Whether the agent moves its object; when false it only moves <see cref="NextPosition"/>.</summary>
    public bool UpdatePosition { get => updatePosition; set => updatePosition = value; }

    /// <summary>Whether the agent turns its object to face where it goes.</summary>
    public bool UpdateRotation { get => updateRotation; set => updateRotation = value; }

    /// <summary>A stopped agent keeps its path but does not move; its velocity is zero.</summary>
    public bool IsStopped
    {
        get => isStopped;
        set
        {
            isStopped = value;
            if (value)
            {
                Halt();
            }
        }
    }

    /// <summary>Paths are found when asked, so none is ever waiting.</summary>
    public bool PathPending => false;

    public bool HasPath => path.Status != NavigationPathStatus.Invalid && path.CornerCount > 0;

    public NavigationPathStatus PathStatus => path.Status;

    /// <summary>True when the surface under the path changed (rebuilt or unloaded) after the path was found.</summary>
    public bool IsPathStale =>
        HasPath && (path.Surface is not { } surface || surface.Version != path.SurfaceVersion || !NavigationMesh.IsRegistered(surface));

    /// <summary>The current path; read it, do not change it.</summary>
    public NavigationPath Path => path;

    /// <summary>The length left along the path: +∞ without one, exactly 0 once the end is reached.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath)
            {
                return float.PositiveInfinity;
            }
            if (arrived)
            {
                return 0f;
            }
            var corners = path.Corners;
            var remaining = 0f;
            var from = NextPosition;
            for (var i = nextCorner; i < corners.Count; i++)
            {
                remaining += Vector3.Distance(from, corners[i]);
                from = corners[i];
            }
            return remaining;
        }
    }

    /// <summary>How the agent moves now, in units a second; zero once it arrived or while stopped.</summary>
    public Vector3 Velocity => velocity;

    /// <summary>Where the agent is on the surface (its object's position unless <see cref="UpdatePosition"/> is off).</summary>
    public Vector3 NextPosition
    {
        get
        {
            SyncPosition();
            return nextPosition;
        }
    }

    /// <summary>The corner the agent walks towards; its own position without a path.</summary>
    public Vector3 SteeringTarget => HasPath && !arrived && nextCorner < path.CornerCount ? path.Corners[nextCorner] : NextPosition;

    /// <summary>The end of the current path, or the last destination asked for.</summary>
    public Vector3 Destination
    {
        get => HasPath ? path.Corners[^1] : destination;
        set => SetDestination(value);
    }

    /// <summary>True when a surface of the agent's type lies under or close by the agent.</summary>
    public bool IsOnNavigationMesh =>
        NavigationMesh.FindSurface(NextPosition, agentTypeId, areaMask, NavigationMesh.PathStartReach, out _) is not null;

    /// <summary>
    /// Finds the path to <paramref name="target"/> now and starts along it. False, with the path cleared, when the agent is
    /// on no surface; a destination that is not a number is refused with an error naming the agent.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z))
        {
            EngineLog.Error($"Navigation agent '{Name}' refused the destination {target}: a destination must be a finite point.");
            return false;
        }
        destination = target;
        var found = NavigationMesh.CalculatePath(NextPosition, target, agentTypeId, areaMask, path);
        nextCorner = 1;
        arrived = false;
        if (!found)
        {
            Halt();
            return false;
        }
        if (path.CornerCount < 2 || Vector3.DistanceSquared(path.Corners[^1], nextPosition) < 1e-10f)
        {
            // Already there.
            Land();
        }
        return true;
    }

    /// <summary>Drops the path; the agent stands where it is.</summary>
    public void ResetPath()
    {
        path.ClearCorners();
        nextCorner = 0;
        arrived = false;
        Halt();
    }

    /// <summary>
    /// Sets the agent back as it was added: its settings, no path, no destination and no position known. An agent
    /// kept for another owner (a pooled object) starts as a new one would.
    /// </summary>
    public void ResetAsNew()
    {
        agentTypeId = 0;
        speed = DefaultSpeed;
        acceleration = DefaultAcceleration;
        angularSpeed = DefaultAngularSpeed;
        stoppingDistance = 0f;
        radius = DefaultRadius;
        height = DefaultHeight;
        areaMask = NavigationMesh.AllAreas;
        autoBraking = true;
        updatePosition = true;
        updateRotation = true;
        isStopped = false;
        path.ClearCorners();
        nextCorner = 0;
        arrived = false;
        nextPosition = Vector3.Zero;
        writtenPosition = Vector3.Zero;
        destination = Vector3.Zero;
        positionKnown = false;
        Halt();
    }

    /// <summary>Moves the agent to the surface point nearest <paramref name="position"/> at once and drops its path; false when no surface is near.</summary>
    public bool Warp(Vector3 position)
    {
        if (NavigationMesh.FindSurface(position, agentTypeId, areaMask, NavigationMesh.PathStartReach, out var point) is null)
        {
            return false;
        }
        ResetPath();
        nextPosition = point;
        positionKnown = true;
        if (updatePosition)
        {
            Transform.Position = point;
            writtenPosition = point;
        }
        return true;
    }

    internal override void InvokeEnabled()
    {
        system = NavigationSystem.For(SceneObject.Runtime ?? Runtime.Current);
        system.Add(this);
        positionKnown = false;
    }

    internal override void InvokeDisabled()
    {
        system?.Remove(this);
        system = null;
        Halt();
    }

    internal override void InvokeDestroyed() => InvokeDisabled();

    /// <summary>One frame of walking.</summary>
    internal void Advance(float seconds)
    {
        SyncPosition();
        if (isStopped || arrived || !HasPath || seconds <= 0)
        {
            if (isStopped || arrived || !HasPath)
            {
                Halt();
            }
            return;
        }
        var remaining = RemainingDistance;
        if (stoppingDistance > 0 && remaining <= stoppingDistance)
        {
            Halt();
            return;
        }
        var targetSpeed = speed;
        if (autoBraking)
        {
            // The speed from which a steady braking stops right at the end.
            targetSpeed = MathF.Min(targetSpeed, MathF.Sqrt(2f * acceleration * MathF.Max(remaining - stoppingDistance, 0f)));
        }
        currentSpeed = MoveTowards(currentSpeed, targetSpeed, acceleration * seconds);
        var travel = currentSpeed * seconds;
        var position = nextPosition;
        var corners = path.Corners;
        var heading = Vector3.Zero;
        while (nextCorner < corners.Count)
        {
            var corner = corners[nextCorner];
            var offset = corner - position;
            var distance = offset.Length();
            if (distance > 1e-6f)
            {
                heading = offset / distance;
            }
            if (distance > travel)
            {
                position += heading * travel;
                break;
            }
            travel -= distance;
            position = corner;
            nextCorner++;
        }
        if (nextCorner >= corners.Count)
        {
            nextPosition = corners[^1];
            Land();
            return;
        }
        velocity = heading * currentSpeed;
        MoveTo(position);
        if (updateRotation && heading.X * heading.X + heading.Z * heading.Z > 1e-8f)
        {
            Turn(heading, seconds);
        }
    }

    /// <summary>Takes the object's position when something else moved it since the agent last did.</summary>
    private void SyncPosition()
    {
        if (IsDestroyed)
        {
            return;
        }
        var current = Transform.Position;
        if (!positionKnown || updatePosition && current != writtenPosition)
        {
            nextPosition = current;
            writtenPosition = current;
            positionKnown = true;
        }
    }

    private void MoveTo(Vector3 position)
    {
        nextPosition = position;
        if (updatePosition)
        {
            Transform.Position = position;
            writtenPosition = position;
        }
    }

    private void Land()
    {
        arrived = true;
        nextCorner = path.CornerCount;
        MoveTo(path.Corners[^1]);
        Halt();
    }

    private void Halt()
    {
        currentSpeed = 0;
        velocity = Vector3.Zero;
    }

    private void Turn(Vector3 heading, float seconds)
    {
        var transform = Transform;
        var wanted = Maths.EulerRotation.LookRotation(new Vector3(heading.X, 0, heading.Z), Vector3.UnitY);
        var current = transform.Rotation;
        var angle = AngleBetween(current, wanted);
        var step = angularSpeed * seconds;
        transform.Rotation = angle <= step || angle < 1e-3f ? wanted : Quaternion.Slerp(current, wanted, step / angle);
    }

    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return 2f * MathF.Acos(dot) * (180f / MathF.PI);
    }

    private static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + MathF.Sign(target - current) * maxStep;
}
