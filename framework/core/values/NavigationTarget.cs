using System.Numerics;
using ForwardBase.Engine.Navigation;

namespace ForwardBase.Framework.Core;

/// <summary>A place to walk to: a position snapped onto the navigation mesh when the mesh reaches it, and a facing.</summary>
public class NavigationTarget
{
    /// <summary>How far from the asked position the mesh is searched for a point.</summary>
    public const float NavmeshSearchDistance = 20f;

    /// <summary>The mesh areas a target is placed on: the walkable area only, never the others the scene marks.</summary>
    public const int NavmeshAreaMask = 1;

    /// <summary>Places the target on the nearest walkable mesh point within 20 units, or keeps the position off the mesh.</summary>
    public NavigationTarget(Vector3 position, Quaternion rotation)
    {
        IsOnNavmesh = NavigationMesh.TryFindNearestPoint(position, NavmeshSearchDistance, NavmeshAreaMask, out var point);
        Position = IsOnNavmesh ? point : position;
        Rotation = rotation;
        Name = "Custom";
    }

    /// <summary>Placed like a target from a position, facing as the transform does and named after its object.</summary>
    public NavigationTarget(ForwardBase.Engine.Objects.Transform transform)
        : this(transform.Position, transform.Rotation)
    {
        Name = transform.SceneObject.Name;
    }

    /// <summary>A copy of <paramref name="source"/> facing <paramref name="rotationOverride"/>; the mesh is not searched again.</summary>
    public NavigationTarget(NavigationTarget source, Quaternion rotationOverride)
    {
        ArgumentNullException.ThrowIfNull(source);
        Position = source.Position;
        IsOnNavmesh = source.IsOnNavmesh;
        Rotation = rotationOverride;
        Name = source.Name;
    }

    /// <summary>A copy of <paramref name="source"/>.</summary>
    public NavigationTarget(NavigationTarget source)
        : this(source, source?.Rotation ?? Quaternion.Identity)
    {
    }

    public Vector3 Position { get; }

    public Quaternion Rotation { get; }

    public bool IsOnNavmesh { get; }

    public string Name { get; set; }
}
