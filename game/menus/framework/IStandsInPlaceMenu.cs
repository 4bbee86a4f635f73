namespace ForwardBase.Game.Menus;

/// <summary>A game menu that stands in its place from the first frame of its slide-in: the victory menu.</summary>
public interface IStandsInPlaceMenu
{
}
