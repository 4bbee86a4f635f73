using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Core;

public static partial class Extensions
{
    /// <summary>Each component to the nearest multiple of <paramref name="interval"/>, halves going to the even multiple.</summary>
    public static Vector3 RoundTo(this Vector3 vector, int interval)
    {
        if (interval <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(interval), interval, "interval argument must be above 0");
        }
        // Rounded as floats rather than through an int, so components beyond the int range keep their size.
        return new Vector3(
            MathF.Round(vector.X / interval, MidpointRounding.ToEven) * interval,
            MathF.Round(vector.Y / interval, MidpointRounding.ToEven) * interval,
            MathF.Round(vector.Z / interval, MidpointRounding.ToEven) * interval);
    }

    public static Vector3 Abs(this Vector3 vector) => Vector3.Abs(vector);

    public static Vector3Int FloorToVector3Int(this Vector3 vector) =>
        new((int)MathF.Floor(vector.X), (int)MathF.Floor(vector.Y), (int)MathF.Floor(vector.Z));

    public static Vector3 ToVector3(this Vector3Int vector) => new(vector.X, vector.Y, vector.Z);

    /// <summary>The world position of a grid cell on a grid centred on the origin, at <paramref name="height"/>.</summary>
    public static Vector3 ToVector3(this Vector2Int cell, int gridCols, int gridRows, float height, float halfUnit) =>
        new(cell.X - gridCols * halfUnit - halfUnit, height, cell.Y - gridRows * halfUnit - halfUnit);

    /// <summary>The vector moved by up to <paramref name="range"/> (exclusive at the top) in x and y, and by <paramref name="z"/>.</summary>
    public static Vector3Int Random(this Vector3Int vector, int range, int z) => Random(vector, -range, range, z);

    public static Vector3Int Random(this Vector3Int vector, int min, int max, int z)
    {
        var random = Runtime.Current.Random;
        var x = random.Range(min, max);
        var y = random.Range(min, max);
        return vector + new Vector3Int(x, y, z);
    }

    public static Vector3 Random(this Vector3 vector, float range) => Random(vector, range, range, range);

    public static Vector3 Random(this Vector3 vector, float xRange, float yRange, float zRange)
    {
        var random = Runtime.Current.Random;
        var x = random.Range(-xRange, xRange);
        var y = random.Range(-yRange, yRange);
        var z = random.Range(-zRange, zRange);
        return vector + new Vector3(x, y, z);
    }

    public static Vector3 Random(this Vector3 vector, float min, float max)
    {
        var random = Runtime.Current.Random;
        var x = random.Range(min, max);
        var y = random.Range(min, max);
        var z = random.Range(min, max);
        return vector + new Vector3(x, y, z);
    }

    /// <summary>A new target up to <paramref name="range"/> away on each axis, snapped onto the mesh again, with the same facing.</summary>
    public static NavigationTarget Random(this NavigationTarget target, float range) =>
        new(Random(target.Position, range), target.Rotation);

    /// <summary>Clamped linear interpolation with a separate weight per component.</summary>
    public static Vector3 Lerp3(this Vector3 vectorA, Vector3 vectorB, Vector3 weights) =>
        vectorA + (vectorB - vectorA) * Vector3.Clamp(weights, Vector3.Zero, Vector3.One);

    /// <summary><paramref name="point"/> turned about <paramref name="pivot"/> by Euler angles in degrees.</summary>
    public static Vector3 RotatePointAroundPivot(this Vector3 point, Vector3 pivot, Vector3 angles) =>
        pivot + Vector3.Transform(point - pivot, EulerRotation.ToQuaternion(angles));

    /// <summary>Which way <paramref name="facing"/> points along the transform's right, up and forward axes: -1, 0 or 1 each.</summary>
    public static Vector3Int DotProduct(this Transform operand, Vector3 facing) =>
        new(Math.Sign(VectorMaths.RoundToInt(Vector3.Dot(facing, operand.Right))),
            Math.Sign(VectorMaths.RoundToInt(Vector3.Dot(facing, operand.Up))),
            Math.Sign(VectorMaths.RoundToInt(Vector3.Dot(facing, operand.Forward))));

    /// <summary>The id of the navigation agent type with this name, or -1.</summary>
    public static int GetAgentTypeIDByName(string agentTypeName)
    {
        for (var i = 0; i < NavigationAgentTypes.Count; i++)
        {
            var id = NavigationAgentTypes.GetId(i);
            if (NavigationAgentTypes.GetName(id) == agentTypeName)
            {
                return id;
            }
        }
        return -1;
    }
}
