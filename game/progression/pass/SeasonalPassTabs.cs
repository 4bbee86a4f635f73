using System.Globalization;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Game.Progression;

/// <summary>
/// The strip of a quests section of the pass page: rewards, daily and seasonal tabs with badge counts. No page builds
/// it, as the game defines no quests; it is kept working for when one does.
/// </summary>
public class SeasonalPassTabs : ScriptComponent
{
    [Stored] public Button? rewardsTabButton;
    [Stored] public Button? dailyTabButton;
    [Stored] public Button? seasonalTabButton;
    [Stored] public SceneObject? DailyBadge;
    [Stored] public SceneObject? SeasonalBadge;
    [Stored] public SceneObject? RewardsBadge;
    [Stored] public Text? DailyNotifications;
    [Stored] public Text? SeasonalNotifications;
    [Stored] public Text? RewardsNotifications;
    [Stored] public Text? rewardsTabText;
    [Stored] public Text? dailyTabText;
    [Stored] public Text? seasonalTabText;

    private Action? rewards;
    private Action? daily;
    private Action? seasonal;

    public SeasonalPassMenu? menu;

    /// <summary>The tab last pressed: 0 rewards, 1 daily, 2 seasonal.</summary>
    public int Selected { get; private set; }

    public void Init(SeasonalPassMenu passMenu)
    {
        menu = passMenu;
        SetUpTabButtons();
    }

    public void SetUpTabButtons()
    {
        if (rewards is null)
        {
            rewards = () => TabButtonPressed(0);
            daily = () => TabButtonPressed(1);
            seasonal = () => TabButtonPressed(2);
            rewardsTabButton?.OnClick.AddListener(rewards);
            dailyTabButton?.OnClick.AddListener(daily!);
            seasonalTabButton?.OnClick.AddListener(seasonal!);
        }
        TabButtonPressed(0);
    }

    /// <summary>Every tab button can be pressed but the selected one's.</summary>
    public void TabButtonPressed(int index)
    {
        Selected = index;
        rewardsTabButton?.Interactable = index != 0;
        dailyTabButton?.Interactable = index != 1;
        seasonalTabButton?.Interactable = index != 2;
    }

    public void UpdateBadges(int dailies, int seasonals, int rewardsCount)
    {
        DailyBadge?.SetActive(dailies > 0);
        SeasonalBadge?.SetActive(seasonals > 0);
        RewardsBadge?.SetActive(rewardsCount > 0);
        DailyNotifications?.Content = dailies.ToString(CultureInfo.InvariantCulture);
        SeasonalNotifications?.Content = seasonals.ToString(CultureInfo.InvariantCulture);
        RewardsNotifications?.Content = rewardsCount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The daily and seasonal tabs' captions; the rewards tab keeps its own.</summary>
    public void UpdateTexts()
    {
        if (menu is null)
        {
            return;
        }
        dailyTabText?.Content = menu.Localise("season_pass_daily_tab", "idle");
        seasonalTabText?.Content = menu.Localise("season_pass_seasonal_tab", "idle");
    }
}
