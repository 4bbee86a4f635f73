namespace ForwardBase.Game.Menus;

/// <summary>"ChallengeMenu": the challenge page, then the pass page.</summary>
public class ChallengeMenu : TabMenu
{
}
