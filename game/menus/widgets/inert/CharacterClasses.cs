using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Menus;

/// <summary>Kept for the scenes that name it; it does nothing.</summary>
public sealed class CharacterClasses : ScriptComponent
{
}
