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
