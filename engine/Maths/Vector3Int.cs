/*
 * Adds and subtracts immutable whole-number points by component, each operator returning a new
 * value; equality compares all three coordinates.
 */
namespace ForwardBase.Engine.Maths;

/// <summary>A point or cell with whole-number coordinates.</summary>
public readonly record struct Vector3Int(int X, int Y, int Z)
{
    public static Vector3Int Zero => default;

    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static Vector3Int operator -(Vector3Int a, Vector3Int b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
}
