using System.Numerics;

namespace ForwardBase.Engine.Navigation;

/// <summary>A walkable surface that can answer where the nearest point on it lies.</summary>
public interface INavigationMeshSurface
{
    /// <summary>The point of the surface nearest <paramref name="position"/> within <paramref name="maxDistance"/>, on one of the areas in <paramref name="areaMask"/>.</summary>
    bool TryFindNearestPoint(Vector3 position, float maxDistance, int areaMask, out Vector3 point);
}
