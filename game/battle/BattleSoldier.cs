namespace ForwardBase.Game.Battle;

/// <summary>A battle object on foot with a gun: the base of marines and enemy soldiers.</summary>
public partial class BattleSoldier : BattleObject
{
}
