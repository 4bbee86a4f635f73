namespace ForwardBase.Game.Menus;

/// <summary>"GlobalResearch": the research page.</summary>
public class GlobalResearchMenu : TabMenu
{
}
