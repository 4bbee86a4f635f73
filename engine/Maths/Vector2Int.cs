/*
 * Adds and subtracts immutable grid cells by component; equality compares both coordinates, so
 * cells work as dictionary keys.
 */
namespace ForwardBase.Engine.Maths;

/// <summary>A grid cell with whole-number coordinates.</summary>
public readonly record struct Vector2Int(int X, int Y)
{
    public static Vector2Int Zero => default;

    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.X + b.X, a.Y + b.Y);

    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.X - b.X, a.Y - b.Y);
}
