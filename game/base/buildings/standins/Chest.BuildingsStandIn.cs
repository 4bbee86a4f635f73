using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Progression;

/// <summary>A chest waiting in the base to be collected, until chests open on screen.</summary>
public partial class Chest : ScriptComponent
{
    /// <summary>The sector it belongs to.</summary>
    public int sector;

    /// <summary>Dropped during a battle rather than waiting in the sector.</summary>
    public bool isDrop;

    /// <summary>The player collected it.</summary>
    public event Action<Chest>? collected;

    public void Collect() => collected?.Invoke(this);
}
