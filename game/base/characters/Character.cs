using ForwardBase.Game.Battle;

namespace ForwardBase.Game.Base;

/// <summary>
/// The marine: a worker at the base, a soldier in battle. The base half and the battle half live in their own
/// partial files.
/// </summary>
public partial class Character : BattleSoldier
{
}
