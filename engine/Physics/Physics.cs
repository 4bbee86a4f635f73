using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Physics;

/// <summary>
/// Queries against the colliders of the running engine: rays (nearest hit; triggers are hit, layer 2 never),
/// sphere overlaps into the caller's list, and pairs whose triggers are ignored. Nothing here allocates.
/// </summary>
public static class Physics
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>Every layer but layer 2.</summary>
    public const int DefaultRaycastLayers = ~(1 << LayerMask.IgnoreRaycastLayer);

    /// <summary>The nearest collider on a layer of <paramref name="layerMask"/> that the ray enters within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit)
    {
        if (PhysicsWorld.Find(Runtime.CurrentOrNull) is not { } world)
        {
            hit = default;
            return false;
        }
        return world.Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, out hit);
    }

    /// <summary>The nearest collider on any layer that the ray enters, however far.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit) => Raycast(ray, float.PositiveInfinity, AllLayers, out hit);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit) =>
        Raycast(new Ray(origin, direction), maxDistance, layerMask, out hit);

    /// <summary>
    /// Clears <paramref name="results"/> and fills it with the colliders on a layer of <paramref name="layerMask"/> that
    /// touch the sphere; answers their number.
    /// </summary>
    public static int OverlapSphere(Vector3 position, float radius, List<Collider> results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (PhysicsWorld.Find(Runtime.CurrentOrNull) is not { } world)
        {
            results.Clear();
            return 0;
        }
        return world.OverlapSphere(position, radius, results, layerMask);
    }

    /// <summary>Makes the two colliders pass through each other: their triggers no longer report the pair.</summary>
    public static void IgnoreCollision(Collider first, Collider second, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(second);
        PhysicsWorld.For(Runtime.Current).SetIgnored(first, second, ignore);
    }

    public static bool GetIgnoreCollision(Collider first, Collider second) =>
        PhysicsWorld.Find(Runtime.CurrentOrNull)?.IsIgnored(first, second) ?? false;
}
