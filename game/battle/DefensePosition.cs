using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Battle;

/// <summary>A cover point of a sector that one soldier at a time may hold; it is taken only to fire at a target in front of it.</summary>
public class DefensePosition : ScriptComponent
{
    public BattleSoldier? soldier;

    /// <summary>A soldier that arrives kneels.</summary>
    public bool Crouch;

    /// <summary>A soldier that arrives dodges.</summary>
    public bool Dodge;

    public bool Occupied => soldier is { IsDestroyed: false };

    public void SetOccupied(BattleSoldier s) => soldier = s;

    public void Leave() => soldier = null;
}
