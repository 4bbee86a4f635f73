using System.Numerics;
using System.Runtime.CompilerServices;
using ForwardBase.Engine.Frame;

namespace ForwardBase.Engine.Navigation;

/// <summary>
/// The navigation mesh of the running engine: the surfaces registered with it and the queries over them.
/// With no surface registered every query answers false, so callers keep their own position.
/// </summary>
public static class NavigationMesh
{
    /// <summary>The area mask that takes in every area.</summary>
    public const int AllAreas = -1;

    // Keyed by runtime so that a disposed engine (each test's host) takes its surfaces with it.
    private static readonly ConditionalWeakTable<Runtime, List<INavigationMeshSurface>> surfaces = new();

    /// <summary>Adds a surface to the current engine's mesh.</summary>
    public static void Register(INavigationMeshSurface surface)
    {
        ArgumentNullException.ThrowIfNull(surface);
        var list = surfaces.GetOrCreateValue(Runtime.Current);
        if (!list.Contains(surface))
        {
            list.Add(surface);
        }
    }

    public static void Unregister(INavigationMeshSurface surface)
    {
        if (Runtime.CurrentOrNull is { } runtime && surfaces.TryGetValue(runtime, out var list))
        {
            list.Remove(surface);
        }
    }

    /// <summary>How far from a surface the start of a path may lie and still be taken onto it.</summary>
    public const float PathStartReach = 2f;

    /// <summary>
    /// Finds a path for the "Walkable" agent type from <paramref name="source"/> to <paramref name="target"/> into
    /// <paramref name="path"/>; false, with the path invalid, when the source is on no surface.
    /// </summary>
    public static bool CalculatePath(Vector3 source, Vector3 target, int areaMask, NavigationPath path) =>
        CalculatePath(source, target, 0, areaMask, path);

    /// <summary>As <see cref="CalculatePath(Vector3, Vector3, int, NavigationPath)"/>, on the surfaces of one agent type.</summary>
    public static bool CalculatePath(Vector3 source, Vector3 target, int agentTypeId, int areaMask, NavigationPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var surface = FindSurface(source, agentTypeId, areaMask, PathStartReach, out _);
        if (surface is null || float.IsNaN(target.X + target.Y + target.Z) || float.IsInfinity(target.X + target.Y + target.Z))
        {
            path.ClearCorners();
            return false;
        }
        return surface.FindPath(source, target, areaMask, PathStartReach, path);
    }

    /// <summary>The surface of an agent type with a walkable point nearest <paramref name="position"/> within reach.</summary>
    internal static NavigationSurface? FindSurface(Vector3 position, int agentTypeId, int areaMask, float maxDistance, out Vector3 point)
    {
        point = position;
        if (Runtime.CurrentOrNull is not { } runtime || !surfaces.TryGetValue(runtime, out var list))
        {
            return null;
        }
        NavigationSurface? best = null;
        var bestSquared = float.PositiveInfinity;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not NavigationSurface surface || surface.AgentTypeId != agentTypeId)
            {
                continue;
            }
            if (surface.TryFindNearestPoint(position, maxDistance, areaMask, out var candidate))
            {
                var squared = Vector3.DistanceSquared(candidate, position);
                if (squared < bestSquared)
                {
                    bestSquared = squared;
                    best = surface;
                    point = candidate;
                }
            }
        }
        return best;
    }

    internal static bool IsRegistered(INavigationMeshSurface surface) =>
        Runtime.CurrentOrNull is { } runtime && surfaces.TryGetValue(runtime, out var list) && list.Contains(surface);

    /// <summary>
    /// The nearest point of any registered surface within <paramref name="maxDistance"/> of <paramref name="position"/>;
    /// false, with <paramref name="point"/> set to <paramref name="position"/>, when there is none.
    /// </summary>
    public static bool TryFindNearestPoint(Vector3 position, float maxDistance, int areaMask, out Vector3 point)
    {
        point = position;
        if (Runtime.CurrentOrNull is not { } runtime || !surfaces.TryGetValue(runtime, out var list))
        {
            return false;
        }
        var found = false;
        var bestSquared = maxDistance * maxDistance;
        for (var i = 0; i < list.Count; i++)
        {
            if (!list[i].TryFindNearestPoint(position, maxDistance, areaMask, out var candidate))
            {
                continue;
            }
            // A surface's answer beyond the asked distance does not count.
            var squared = Vector3.DistanceSquared(position, candidate);
            if (squared <= bestSquared)
            {
                bestSquared = squared;
                point = candidate;
                found = true;
            }
        }
        return found;
    }
}
