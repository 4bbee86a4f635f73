namespace ForwardBase.Game.Core;

/// <summary>The HUD's daily-video and shop badges; each remembers its value, so a game without the panel still answers.</summary>
public abstract partial class IdleTemplateGameManager
{
    /// <summary>Whether the daily videos' badge is lit.</summary>
    public bool DailyBadgeShown { get; private set; }

    /// <summary>Whether the shop's badge is lit.</summary>
    public bool ShopBadgeShown { get; private set; }

    /// <summary>Lights or clears the daily videos' badge.</summary>
    public void UpdateDailyRvUi(bool unclaimed)
    {
        DailyBadgeShown = unclaimed;
        MainMenuPanel.SetToggle(mainMenuPanel?.PanelData?.dailyRvUnclaimedSelector, unclaimed);
    }

    public void TurnOffDailyBadge() => UpdateDailyRvUi(false);

    /// <summary>Lights or clears the shop's badge; the store panel asks for it while it has something new to show.</summary>
    public void SetShopNotification(bool active)
    {
        ShopBadgeShown = active;
        MainMenuPanel.SetEnable(mainMenuPanel?.PanelData?.shopNotification, active);
    }
}
