using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;

namespace ForwardBase.Engine.Navigation;

/// <summary>
/// Builds a navigation surface for one agent type inside its box, on demand: each cell is walkable where a ray
/// down through its centre meets a ground collider (a solid collider of the ground layers on an object with no
/// body, agent or obstacle), at the height it meets it, unless a <see cref="NavigationObstacle"/> grown by the
/// agent radius covers it. Rebuilding replaces the cells, so paths found before read as stale; unloading (or
/// disabling the builder) takes the surface off the navigation mesh.
/// </summary>
public sealed class LocalNavigationBuilder : Behaviour
{
    [Stored] private Vector3 center;
    [Stored] private Vector3 size = new(80f, 20f, 80f);
    [Stored] private int agentTypeId;
    [Stored] private float cellSize = 1f;
    [Stored] private float agentRadius = 0.5f;
    [Stored] private float agentHeight = 2f;
    [Stored] private int groundLayers = -1;

    private readonly List<Collider> ground = new(64);

    /// <summary>The box's centre, in the object's space (its rotation is not applied).</summary>
    public Vector3 Center { get => center; set => center = value; }

    /// <summary>The box's size; the object's scale scales it.</summary>
    public Vector3 Size { get => size; set => size = value; }

    /// <summary>The agent type the surface serves (see <see cref="NavigationAgentTypes"/>).</summary>
    public int AgentTypeId { get => agentTypeId; set => agentTypeId = value; }

    public float CellSize
    {
        get => cellSize;
        set
        {
            if (!(value > 0))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A navigation cell has a positive size.");
            }
            cellSize = value;
        }
    }

    /// <summary>How far agents keep from obstacles.</summary>
    public float AgentRadius { get => agentRadius; set => agentRadius = Math.Max(0f, value); }

    public float AgentHeight { get => agentHeight; set => agentHeight = Math.Max(0f, value); }

    /// <summary>The layers whose colliders count as ground.</summary>
    public int GroundLayers { get => groundLayers; set => groundLayers = value; }

    /// <summary>The surface of the last build; null before the first and after unloading.</summary>
    public NavigationSurface? Surface { get; private set; }

    /// <summary>The box in world space.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var transform = Transform;
            var scale = transform.LossyScale;
            return new Bounds(transform.Position + center * scale, Vector3.Abs(size * scale));
        }
    }

    /// <summary>Builds the surface now from the colliders and obstacles as they are, replacing any earlier build.</summary>
    public void Build()
    {
        var runtime = SceneObject.Runtime ?? Runtime.Current;
        var box = WorldBounds;
        var width = Math.Max(1, (int)MathF.Ceiling(box.Size.X / cellSize - 1e-4f));
        var depth = Math.Max(1, (int)MathF.Ceiling(box.Size.Z / cellSize - 1e-4f));
        var origin = new Vector2(box.Min.X, box.Min.Z);
        var surface = Surface;
        if (surface is null || surface.Width != width || surface.Depth != depth || surface.Origin != origin
            || surface.CellSize != cellSize || surface.AgentTypeId != agentTypeId)
        {
            if (surface is not null)
            {
                NavigationMesh.Unregister(surface);
            }
            surface = new NavigationSurface(agentTypeId, origin, width, depth, cellSize);
            Surface = surface;
        }
        else
        {
            surface.Clear();
        }
        CollectGround(runtime, box);
        MarkGround(surface, box);
        CutObstacles(runtime, surface);
        NavigationMesh.Register(surface);
        ground.Clear();
    }

    /// <summary>Builds again; the same as <see cref="Build"/>.</summary>
    public void Rebuild() => Build();

    /// <summary>Takes the surface off the navigation mesh; paths on it read as stale.</summary>
    public void Unload()
    {
        if (Surface is null)
        {
            return;
        }
        NavigationMesh.Unregister(Surface);
        Surface.Clear();
        Surface = null;
    }

    internal override void InvokeDisabled() => Unload();

    internal override void InvokeDestroyed() => Unload();

    private void CollectGround(Runtime runtime, Bounds box)
    {
        ground.Clear();
        if (PhysicsWorld.Find(runtime) is not { } world)
        {
            return;
        }
        for (var i = 0; i < world.Count; i++)
        {
            var collider = world[i];
            if (collider.IsTrigger || (groundLayers & (1 << collider.SceneObject.Layer)) == 0 || !collider.Bounds.Intersects(box))
            {
                continue;
            }
            // Things that move or are cut out are not ground.
            if (collider.GetComponentInParent<PhysicsBody>(true) is not null || collider.GetComponentInParent<NavigationAgent>(true) is not null
                || collider.GetComponentInParent<NavigationObstacle>(true) is not null)
            {
                continue;
            }
            ground.Add(collider);
        }
    }

    private void MarkGround(NavigationSurface surface, Bounds box)
    {
        var top = box.Max.Y;
        var span = box.Size.Y;
        for (var i = 0; i < ground.Count; i++)
        {
            var collider = ground[i];
            var shape = collider.ComputeShape();
            var area = collider.GetComponentInParent<NavigationArea>(true)?.Area ?? 0;
            var low = surface.CellAt(shape.Bounds.Min);
            var high = surface.CellAt(shape.Bounds.Max);
            // A box that is not turned meets every ray down at the same height, and a ray down meets it exactly where
            // its cell's centre lies over the box (edges included), so one ray serves all its cells: the field's and the
            // base's ground are such boxes, thousands of cells each.
            var upright = shape.IsBox && shape.Rotation == Quaternion.Identity;
            var uprightHit = false;
            var uprightDistance = 0f;
            if (upright)
            {
                uprightHit = shape.Raycast(new Vector3(shape.Centre.X, top, shape.Centre.Z), -Vector3.UnitY, out uprightDistance, out _);
                if (!uprightHit || uprightDistance > span)
                {
                    continue;
                }
            }
            for (var z = Math.Max(low.Y, 0); z <= Math.Min(high.Y, surface.Depth - 1); z++)
            {
                for (var x = Math.Max(low.X, 0); x <= Math.Min(high.X, surface.Width - 1); x++)
                {
                    var centre = surface.GetCellCentre(x, z);
                    float distance;
                    if (upright)
                    {
                        if (!Over(centre.X - shape.Centre.X, shape.HalfExtents.X) || !Over(centre.Z - shape.Centre.Z, shape.HalfExtents.Z))
                        {
                            continue;
                        }
                        distance = uprightDistance;
                    }
                    else if (!shape.Raycast(new Vector3(centre.X, top, centre.Z), -Vector3.UnitY, out distance, out _) || distance > span)
                    {
                        continue;
                    }
                    var height = top - distance;
                    // The highest ground under a cell wins.
                    if (!surface.IsWalkable(x, z) || surface.GetHeight(x, z) < height)
                    {
                        surface.SetWalkable(x, z, height, area);
                    }
                }
            }
        }
    }

    // As the box's ray test takes a ray along no axis of it: inside the slab, its edges included.
    private static bool Over(float offset, float half) => !(offset < -half || offset > half);

    private void CutObstacles(Runtime runtime, NavigationSurface surface)
    {
        if (NavigationSystem.Find(runtime) is not { } system)
        {
            return;
        }
        var obstacles = system.Obstacles;
        for (var i = 0; i < obstacles.Count; i++)
        {
            var obstacle = obstacles[i];
            var position = obstacle.Transform.TransformPoint(obstacle.Center);
            var reach = obstacle.FootprintReach(agentRadius);
            var low = surface.CellAt(position - new Vector3(reach, 0, reach));
            var high = surface.CellAt(position + new Vector3(reach, 0, reach));
            for (var z = Math.Max(low.Y, 0); z <= Math.Min(high.Y, surface.Depth - 1); z++)
            {
                for (var x = Math.Max(low.X, 0); x <= Math.Min(high.X, surface.Width - 1); x++)
                {
                    if (surface.IsWalkable(x, z) && obstacle.Blocks(surface.GetCellCentre(x, z), agentRadius, agentHeight))
                    {
                        surface.SetBlocked(x, z);
                    }
                }
            }
        }
    }
}
