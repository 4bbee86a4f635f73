using System.Numerics;
using ForwardBase.Engine.Navigation;

namespace ForwardBase.Game.Base;

/// <summary>Questions about the walkable mesh near a point.</summary>
public static class NavMeshHelper
{
    /// <summary>How far from the point the mesh is searched.</summary>
    public const float SearchDistance = 10f;

    /// <summary>The walkable area characters use.</summary>
    public const int WalkableAreaMask = 1;

    public static bool FindNavmesh(Vector3 point) => NavigationMesh.TryFindNearestPoint(point, SearchDistance, WalkableAreaMask, out _);

    /// <summary>The nearest mesh point within 10 units, or zero when there is none.</summary>
    public static Vector3 PointOnNavmesh(Vector3 point) =>
        NavigationMesh.TryFindNearestPoint(point, SearchDistance, WalkableAreaMask, out var found) ? found : Vector3.Zero;
}
