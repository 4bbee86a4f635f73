namespace ForwardBase.Game.Menus;

/// <summary>The boost menu ("RewardedVideo"), a tab menu whose page is the boost page.</summary>
public class RewardedVideoMenu : TabMenu
{
    public const string MenuName = "RewardedVideo";
}
