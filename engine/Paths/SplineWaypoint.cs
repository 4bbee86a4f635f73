using System.Numerics;

namespace ForwardBase.Engine.Paths;

/// <summary>A point of a <see cref="SplinePath"/> in the path's own space, with the tangent the curve leaves it along (a Bézier handle: a third of the way to the next point for an even curve).</summary>
public readonly record struct SplineWaypoint(Vector3 Position, Vector3 Tangent);
