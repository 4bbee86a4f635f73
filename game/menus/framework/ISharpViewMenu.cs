namespace ForwardBase.Game.Menus;

/// <summary>A game menu over which the base stays sharp: the special-strike confirmation and the trench menu blur nothing.</summary>
public interface ISharpViewMenu
{
}
