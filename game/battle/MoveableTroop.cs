using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Battle;

/// <summary>A troop the player can select and move. Until the battles exist it holds only what taps read.</summary>
public partial class MoveableTroop : ScriptComponent
{
    /// <summary>An enemy stands within reach of the troop; the battle code sets it.</summary>
    public bool EnemyNearby { get; set; }

    public bool CanSelectTroop { get; set; } = true;

    public bool IsActive { get; private set; }

    public int AbilityCount { get; set; }

    public bool IsEnemyNearby(Vector3 point, out MoveableTroop? target)
    {
        _ = point;
        target = EnemyNearby ? this : null;
        return EnemyNearby;
    }

    public void SetCurrentActive() => IsActive = true;

    public void Deselect() => IsActive = false;

    public bool HasAbility(int index) => index < AbilityCount;
}
