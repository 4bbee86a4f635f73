using System.Numerics;

namespace ForwardBase.Game.Battle;

/// <summary>One row of an enemy troop: a soldier per slot (a slot may be empty) and the post of each slot.</summary>
public sealed class Platoon
{
    public List<Enemy?> Row { get; } = new();

    /// <summary>The post of each slot; zero while not yet known.</summary>
    public List<Vector3> startingPos { get; } = new();
}
