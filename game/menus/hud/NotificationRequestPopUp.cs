using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Menus;

/// <summary>
/// "NotificationRequest": asks the player to allow notifications after a moment where they would help. Allow
/// switches them on; the close button switches them off (also when they were never on). Both answers are logged.
/// </summary>
public class NotificationRequestPopUp : GameMenu
{
    public const string MenuName = "NotificationRequest";

    /// <summary>The sheet of the request's texts.</summary>
    public const string Sheet = "notifications";

    [Stored] public Image? icon;
    [Stored] public Text? descriptionText;
    [Stored] public Text? buyText;
    [Stored] public Button? buyButton;

    private Action? enable;
    private Action? disable;

    /// <summary>The title key of the request shown.</summary>
    public string id = string.Empty;

    public override void Setup(IdleTemplateGameManager gameManager)
    {
        base.Setup(gameManager);
        if (buyButton is { } buy && enable is null)
        {
            enable = OnEnableClicked;
            buy.OnClick.AddListener(enable);
        }
        if (closeButton is { } close && disable is null)
        {
            disable = DisableNotifications;
            close.OnClick.AddListener(disable);
        }
    }

    /// <summary>The request's texts: the body and the button's, in upper case; the title key is kept as the request's id.</summary>
    public void SetText(string titleKey, string bodyKey, string buyKey, string sheet)
    {
        id = titleKey ?? string.Empty;
        if (!string.IsNullOrEmpty(titleKey) && titleText is not null)
        {
            titleText.Content = Localise(titleKey, sheet);
        }
        if (!string.IsNullOrEmpty(bodyKey) && descriptionText is not null)
        {
            descriptionText.Content = Localise(bodyKey, sheet).ToUpperInvariant();
        }
        if (!string.IsNullOrEmpty(buyKey) && buyText is not null)
        {
            buyText.Content = Localise(buyKey, sheet).ToUpperInvariant();
        }
    }

    public void OnEnableClicked()
    {
        if (GameManager is { } manager)
        {
            manager.NotificationsEnabled = true;
            manager.AnalyticsManager?.LogDesignEvent("Building Notifications", "Enabled", "In PopUp");
        }
        Close();
    }

    public void DisableNotifications()
    {
        if (GameManager is { } manager)
        {
            manager.NotificationsEnabled = false;
            manager.AnalyticsManager?.LogDesignEvent("Building Notifications", "Disabled", "In PopUp");
        }
    }
}
