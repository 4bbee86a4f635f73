using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Battle;

/// <summary>The base of everything that fights or can be shot in a battle. Until the battles exist it holds nothing.</summary>
public partial class BattleObject : ScriptComponent
{
}
