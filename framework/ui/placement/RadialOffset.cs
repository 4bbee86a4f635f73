using System.Numerics;

namespace ForwardBase.Framework.Ui;

/// <summary>A point on the ground plane at <see cref="distance"/> from the origin, <see cref="angle"/> degrees round.</summary>
[Serializable]
public sealed class RadialOffset
{
    public float angle;
    public float distance;

    public Vector3 vector3
    {
        get
        {
            var radians = angle * MathF.PI / 180f;
            return new Vector3(MathF.Cos(radians) * distance, 0f, MathF.Sin(radians) * distance);
        }
    }
}
