namespace ForwardBase.Game.Menus;

/// <summary>A game menu that the power-up buttons open with their power-up; the rewarded-video popup.</summary>
public interface IVideoRewardPopup
{
    void Show(object? adPowerUp);
}
