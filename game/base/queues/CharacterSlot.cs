using ForwardBase.Framework.Core;

namespace ForwardBase.Game.Base;

/// <summary>One place of a queue: where its character stands and how it faces.</summary>
public sealed class CharacterSlot(NavigationTarget target)
{
    public NavigationTarget target = target;
}
