namespace ForwardBase.Engine.Paths;

/// <summary>How a position along a <see cref="SplinePath"/> is measured.</summary>
public enum SplinePositionUnits
{
    /// <summary>Waypoint units: 0 at the first waypoint, 1 at the second, and so on.</summary>
    PathUnits,
    /// <summary>World units of distance from the start.</summary>
    Distance,
    /// <summary>0 at the start, 1 at the end.</summary>
    Normalised,
}
