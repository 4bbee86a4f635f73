using System.Numerics;
using ForwardBase.Game.Battle;

namespace ForwardBase.Game.Base;

/// <summary>How a marine's target search measures a destroyable object: at the nearest point of its box, and only from inside its damage area.</summary>
public partial class Character
{
    /// <summary>
    /// A target picked from the regiment's list stays when it is within <paramref name="bound"/> (a destroyable object
    /// measured at its nearest point) and, for a destroyable object, the marine stands inside its damage area.
    /// </summary>
    private bool KeepsPick(BattleObject pick, Vector3 position, float bound)
    {
        if (pick is not DestroyableObject destroyable)
        {
            return Vector3.DistanceSquared(pick.GetComparePosition(), position) <= bound;
        }
        return (Vector3.DistanceSquared(pick.GetComparePosition(), position) <= bound || Vector3.DistanceSquared(destroyable.ClosestPoint(position), position) <= bound) &&
            destroyable.CanShootAt(Transform);
    }

    /// <summary>
    /// A destroyable object also qualifies when its nearest point lies within <paramref name="bound"/>, and is then
    /// measured there; false when the marine stands outside its damage area, so it is passed over.
    /// </summary>
    private bool CanShootFromHere(DestroyableObject destroyable, Vector3 position, float bound, ref bool qualifies, ref float distance)
    {
        var closest = Vector3.DistanceSquared(destroyable.ClosestPoint(position), position);
        qualifies |= closest <= bound;
        distance = closest;
        return destroyable.CanShootAt(Transform);
    }
}
