using System.Numerics;

namespace ForwardBase.Engine.Navigation;

/// <summary>
/// A path over a navigation surface: its corners from the start to the end, and whether it reaches the asked
/// destination. Reused by the caller from one calculation to the next, so finding paths allocates nothing.
/// </summary>
public sealed class NavigationPath
{
    private readonly List<Vector3> corners = new(16);

    public NavigationPathStatus Status { get; internal set; } = NavigationPathStatus.Invalid;

    /// <summary>The corners, start first and end last; empty when invalid.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    public int CornerCount => corners.Count;

    /// <summary>The length along the corners.</summary>
    public float Length
    {
        get
        {
            var length = 0f;
            for (var i = 1; i < corners.Count; i++)
            {
                length += Vector3.Distance(corners[i - 1], corners[i]);
            }
            return length;
        }
    }

    /// <summary>The surface the path was found on, and its version then; a newer version makes the path stale.</summary>
    internal NavigationSurface? Surface { get; set; }

    internal int SurfaceVersion { get; set; }

    internal List<Vector3> CornerList => corners;

    /// <summary>A copy of the corners.</summary>
    public Vector3[] GetCorners() => corners.ToArray();

    /// <summary>Empties the path; it reads as invalid.</summary>
    public void ClearCorners()
    {
        corners.Clear();
        Status = NavigationPathStatus.Invalid;
        Surface = null;
    }

    internal void CopyFrom(NavigationPath other)
    {
        corners.Clear();
        corners.AddRange(other.corners);
        Status = other.Status;
        Surface = other.Surface;
        SurfaceVersion = other.SurfaceVersion;
    }
}
