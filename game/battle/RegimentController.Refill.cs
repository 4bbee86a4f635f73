namespace ForwardBase.Game.Battle;

/// <summary>What the base's buildings ask of the trench when a sector changes or a world starts again.</summary>
public partial class RegimentController
{
    /// <summary>The trench's refill buttons; the trench has none to show yet.</summary>
    public void UpdateTrenchRefillButtons()
    {
    }

    /// <summary>A world started again: no regiment fights any more.</summary>
    public void ResetData() => regimentsInBattle?.Clear();
}
