using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;

namespace ForwardBase.Game.Battle;

/// <summary>
/// The blast area of a <see cref="Mine"/>: a box trigger on a child of the mine that keeps the ground units standing
/// in it, so the blast hurts exactly those inside at the moment it goes off.
/// </summary>
public class MineRangeDetector : ScriptComponent, ITriggerHandler
{
    /// <summary>The ground units inside the box now; made when the detector first becomes active.</summary>
    public List<BattleObject>? UnitsInRange;

    /// <summary>The blast box, taken when the detector is created.</summary>
    public BoxCollider? box;

    protected override void OnCreated() => box = GetComponent<BoxCollider>();

    protected override void OnEnabled() => UnitsInRange ??= new List<BattleObject>(16);

    public void OnTriggerEnter(Collider other)
    {
        if (Mine.GroundUnitOf(other) is { } unit && UnitsInRange is { } units && !units.Contains(unit))
        {
            units.Add(unit);
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (Mine.GroundUnitOf(other) is { } unit)
        {
            UnitsInRange?.Remove(unit);
        }
    }
}
