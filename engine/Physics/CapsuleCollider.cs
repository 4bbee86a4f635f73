using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Physics;

/// <summary>
/// A capsule collider: a cylinder with half-spheres at its ends, radius 0.5 and height 2 (end to end) along the
/// object's y axis unless resized or turned with <see cref="Direction"/> (0 = x, 1 = y, 2 = z).
/// </summary>
public sealed class CapsuleCollider : RoundedCollider
{
    [Stored] private float height = 2f;
    [Stored] private int direction = 1;

    /// <summary>The length from the tip of one end to the other; never less than twice the radius in effect.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = Math.Max(0f, value);
            MarkChanged();
        }
    }

    /// <summary>The local axis the capsule lies along: 0 = x, 1 = y, 2 = z.</summary>
    public int Direction
    {
        get => direction;
        set
        {
            if ((uint)value > 2)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule lies along axis 0 (x), 1 (y) or 2 (z).");
            }
            direction = value;
            MarkChanged();
        }
    }

    internal override ColliderShape ComputeShape()
    {
        var transform = Transform;
        var scale = transform.LossyScale;
        var axisScale = MathF.Abs(scale[direction]);
        var radialScale = direction switch
        {
            0 => MaxAbs(scale.Y, scale.Z),
            1 => MaxAbs(scale.X, scale.Z),
            _ => MaxAbs(scale.X, scale.Y),
        };
        var worldRadius = Radius * radialScale;
        var halfSegment = MathF.Max(height * axisScale * 0.5f - worldRadius, 0f);
        var localAxis = Vector3.Zero;
        localAxis[direction] = 1f;
        var axis = Vector3.Transform(localAxis, transform.Rotation);
        var worldCentre = transform.TransformPoint(Center);
        return ColliderShape.Rounded(worldCentre - axis * halfSegment, worldCentre + axis * halfSegment, worldRadius);
    }
}
