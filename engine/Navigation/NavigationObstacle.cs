using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Navigation;

/// <summary>
/// A box that local builders cut out of the walkable ground, grown on every side by the agent's radius so agents
/// keep clear of it. The box turns with its object about the vertical axis and scales with it.
/// </summary>
public sealed class NavigationObstacle : Behaviour
{
    [Stored] private Vector3 center;
    [Stored] private Vector3 size = Vector3.One;

    public Vector3 Center { get => center; set => center = value; }

    public Vector3 Size { get => size; set => size = value; }

    /// <summary>
    /// How many times an obstacle of <paramref name="runtime"/> was switched on or off (or destroyed) so far: a
    /// surface built at one count is out of date at another.
    /// </summary>
    public static int Changes(Runtime runtime) => NavigationSystem.Find(runtime)?.ObstacleChanges ?? 0;

    internal override void InvokeEnabled() => NavigationSystem.For(SceneObject.Runtime ?? Runtime.Current).Add(this);

    internal override void InvokeDisabled() => NavigationSystem.Find(SceneObject.Runtime)?.Remove(this);

    internal override void InvokeDestroyed() => NavigationSystem.Find(SceneObject.Runtime)?.Remove(this);

    /// <summary>True when the cell centre at <paramref name="point"/> (x, z; y its floor) falls in the box grown by <paramref name="grow"/>.</summary>
    internal bool Blocks(Vector3 point, float grow, float agentHeight)
    {
        var transform = Transform;
        var half = Vector3.Abs(size * transform.LossyScale) * 0.5f;
        var centre = transform.TransformPoint(center);
        // The vertical extent must reach the space an agent standing on the floor takes up.
        if (centre.Y - half.Y > point.Y + agentHeight || centre.Y + half.Y < point.Y - 0.1f)
        {
            return false;
        }
        var forward = transform.Forward;
        var yaw = MathF.Atan2(forward.X, forward.Z);
        var offsetX = point.X - centre.X;
        var offsetZ = point.Z - centre.Z;
        var cos = MathF.Cos(yaw);
        var sin = MathF.Sin(yaw);
        var localX = offsetX * cos - offsetZ * sin;
        var localZ = offsetX * sin + offsetZ * cos;
        return MathF.Abs(localX) <= half.X + grow && MathF.Abs(localZ) <= half.Z + grow;
    }

    /// <summary>The reach of the grown box on the x–z plane, as a square about its centre.</summary>
    internal float FootprintReach(float grow)
    {
        var half = Vector3.Abs(size * Transform.LossyScale) * 0.5f;
        return MathF.Sqrt(half.X * half.X + half.Z * half.Z) + grow;
    }
}
