/*
 * Runs the daily ladder of video rewards, with one cell for each reward row the game manager
 * supplies. Setup builds the cells and reads the stored progress, and currProgress, the index of
 * the rung that can be claimed next, drives what they show. A cell's button calls WatchVideo,
 * which goes to Claim at once or after a video; Claim advances the progress, redraws the cells and
 * lets the cell pay out. While the menu is enabled it also listens for changes in video
 * availability and for the end of an offline spell, and Tick keeps the countdown to local
 * midnight.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Data;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Boot;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Shop;

/// <summary>
/// "DailyRV": the day's ladder of rewarded videos, claimed one after another: medals, gems or a chest. Buying the
/// instant feature, or no-ads, claims without videos. The ladder turns over at the local day's change.
/// </summary>
public class DailyRVMenu : GameMenu
{
    public const string MenuName = "DailyRV";
    public const string placement = "daily_reward";
    public const string chestPlacement = "daily_reward_chest";

    [Stored] public DailyRVObject? cellTemplate;
    [Stored] public RectTransform? cellParent;
    [Stored] public Text? timeLeftText;
    [Stored] public Button? instantPurchaseButton;
    [Stored] public Text? priceText;

    public readonly List<DailyRVObject> dailyCells = new();
    /// <summary>
    /// Counts the rungs claimed so far and is also the index of the current one: at 2, rungs 0 and
    /// 1 are claimed and rung 2 is next.
    /// </summary>
    public int currProgress;

    private Action<bool>? availabilityHandler;
    private Action<int, IdleTemplateGameManager.DeferredCurrencyChange, int, int>? offlineHandler;
    /// <summary>
    /// The manager that holds the two handlers, kept so that OnMenuDisabled unsubscribes from the
    /// same object it subscribed to; null while not listening.
    /// </summary>
    private IdleTemplateGameManager? listened;
    private bool wired;
    /// <summary>
    /// Starts at -1, which no remaining time can give, so the first Tick writes the text.
    /// </summary>
    private int shownMinute = -1;

    /// <summary>
    /// True for an empty ladder too, since 0 &gt;= 0. RefreshCurrentCell relies on this before it
    /// indexes dailyCells.
    /// </summary>
    public bool Complete => currProgress >= dailyCells.Count;

    public override void Setup(IdleTemplateGameManager gameManager)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        // The rewards must exist before the loop below asks for their count and rows.
        if (gameManager.GetDailyRewardCount() == 0)
        {
            gameManager.SetupDailyRewardValues();
        }
        base.Setup(gameManager);
        // Runs before the progress is read, so currProgress holds whatever the store has after any
        // reset for a new day.
        CheckReset();
        currProgress = gameManager.GetDailyVideosWatched();
        // Setup can run more than once, so cells from an earlier run are destroyed before new ones
        // are built; otherwise the ladder would show them twice.
        foreach (var cell in dailyCells)
        {
            EngineObject.Destroy(cell.SceneObject);
        }
        dailyCells.Clear();
        var count = gameManager.GetDailyRewardCount();
        for (var i = 0; i < count; i++)
        {
            if (cellTemplate is null || cellParent is null || gameManager.GetDailyRewardAtIndex(i) is not { } reward)
            {
                continue;
            }
            var cell = Engine.Objects.SceneObject.Instantiate(cellTemplate.SceneObject, cellParent).GetComponent<DailyRVObject>()!;
            // Makes the copy visible even when the template itself is kept hidden.
            cell.SceneObject.SetActive(true);
            cell.Setup(this, i, reward);
            cell.SetClaimed(currProgress);
            dailyCells.Add(cell);
        }
        // The buttons outlive a rebuild of the cells, so their listeners are added on the first
        // Setup alone; a second set would run Close and Purchase twice for one click.
        if (!wired)
        {
            wired = true;
            closeButton?.OnClick.AddListener(Close);
            instantPurchaseButton?.OnClick.AddListener(Purchase);
        }
        priceText?.Content = gameManager.IapManager is { } iap && gameManager.PurchaseManager is { } purchases
            ? iap.LocalisedPrice(purchases.GetFeatureIapOrEmpty(PurchaseManager.GetCurrencyId(PurchaseFeature.InstantDailyRewards)))
            : string.Empty;
        instantPurchaseButton?.SceneObject.SetActive(!HasNoAdsBeenPurchased());
    }

    /// <summary>Seen: the HUD's daily badge goes out until the next start looks again.</summary>
    public override void Close()
    {
        // Taken before the base closes, so the badge update doesn't depend on what closing does to
        // GameManager.
        var manager = GameManager;
        base.Close();
        manager?.UpdateDailyRvUi(false);
    }

    /// <summary>A new local day chooses new rewards; the year is compared too, so a day a year later is new.</summary>
    public void CheckReset()
    {
        if (GameManager is { } manager && !manager.IsDailyDaySavedToday())
        {
            manager.ResetDailyRewards();
        }
    }

    /// <summary>
    /// True when the instant feature is owned or the no-ads mode is on; false without a game
    /// manager. It decides both whether a claim skips the video and whether the purchase button is
    /// hidden.
    /// </summary>
    public bool HasNoAdsBeenPurchased() =>
        GameManager is { } manager && ((manager.PurchaseManager?.HasFeatureBeenPurchased(PurchaseFeature.InstantDailyRewards) ?? false) || manager.NoAdsMode);

    public void Purchase() => GameManager?.PurchaseManager?.PurchaseFeature(PurchaseFeature.InstantDailyRewards, false, null);

    /// <summary>Claims the current rung: at once without adverts, else after a watched video; other rungs do nothing.</summary>
    public void WatchVideo(int index)
    {
        // Once a claim has advanced currProgress, a further click on the same rung fails this test
        // and pays nothing.
        if (index != currProgress || GameManager is not { } manager || index >= dailyCells.Count)
        {
            return;
        }
        var cell = dailyCells[index];
        if (HasNoAdsBeenPurchased())
        {
            Claim(cell);
            return;
        }
        // The claim runs from the callback, not from the click. Chest rungs use their own
        // placement, and RefreshCurrentCell must ask about the same one, or the button would
        // reflect the wrong advert's availability.
        manager.ShowVideoReward(BaseTemplateGameManager.AdvertServedReason.Bonus, () => Claim(cell), null, null, cell.type == DailyCellType.Chest ? chestPlacement : placement);
    }

    public void IncreaseReward()
    {
        // Incremented before it is stored and logged, so the first claim writes 1 and the
        // analytics value is the rung's number counted from one.
        currProgress++;
        if (GameManager is { } manager)
        {
            manager.SetDailyVideosWatched(currProgress);
            manager.AnalyticsManager?.LogDesignEvent("DailyRV", "Video", currProgress.ToString(System.Globalization.CultureInfo.InvariantCulture));
            manager.SaveGameManager?.Save();
        }
    }

    public void UpdateDailyCells()
    {
        // SetClaimed enables the current cell whether or not a video is ready, so
        // RefreshCurrentCell has to come after the loop to correct that.
        foreach (var cell in dailyCells)
        {
            cell.SetClaimed(currProgress);
        }
        RefreshCurrentCell();
    }

    public override void OnMenuEnabled()
    {
        base.OnMenuEnabled();
        UpdateDailyCells();
        if (GameManager is { } manager)
        {
            // Each delegate is created once and kept in a field, because removing a lambda from an
            // event needs the same instance that was added.
            availabilityHandler ??= _ => RefreshCurrentCell();
            offlineHandler ??= (_, _, _, _) =>
            {
                CheckReset();
                UpdateDailyCells();
            };
            manager.VideoRewardAvailabilityHasChanged += availabilityHandler;
            manager.OfflineHasEnded += offlineHandler;
            listened = manager;
        }
        instantPurchaseButton?.SceneObject.SetActive(!HasNoAdsBeenPurchased());
    }

    public override void OnMenuDisabled()
    {
        base.OnMenuDisabled();
        if (listened is not null)
        {
            if (availabilityHandler is not null)
            {
                listened.VideoRewardAvailabilityHasChanged -= availabilityHandler;
            }
            if (offlineHandler is not null)
            {
                listened.OfflineHasEnded -= offlineHandler;
            }
            listened = null;
        }
    }

    /// <summary>Hours and minutes, as the countdown to midnight reads.</summary>
    public static string ConvertToTime(int seconds) =>
        (seconds / 3600).ToString(System.Globalization.CultureInfo.InvariantCulture) + "h " + (seconds % 3600 / 60).ToString(System.Globalization.CultureInfo.InvariantCulture) + "m";

    protected override void Tick()
    {
        if (timeLeftText is null)
        {
            return;
        }
        var now = Runtime.Current.Time.Clock.GetLocalNow().DateTime;
        // Whole seconds until the next local midnight; the fraction is dropped, so at 22:57:55
        // this gives 3725, shown as "1H 2M".
        var left = (int)(now.Date.AddDays(1) - now).TotalSeconds;
        // Rewritten only when the shown minute changes.
        var minute = left / 60;
        if (minute != shownMinute)
        {
            shownMinute = minute;
            timeLeftText.Content = ConvertToTime(left).ToUpperInvariant();
        }
    }

    // The rung's progress and its reward are one commit, so a stop between them never keeps one without the other.
    private void Claim(DailyRVObject cell)
    {
        // The batch stays open until the method returns, so it spans the save in IncreaseReward
        // and the one in ReleaseReward.
        using var batch = GameManager?.SaveGameManager?.BeginBatch();
        IncreaseReward();
        UpdateDailyCells();
        cell.ReleaseReward();
    }

    private void RefreshCurrentCell()
    {
        // With five cells and a progress of 5 there is no current rung, and the index below would
        // run past the list.
        if (Complete || GameManager is not { } manager)
        {
            return;
        }
        var current = dailyCells[currProgress];
        current.SetInteractability(HasNoAdsBeenPurchased() || manager.CanShowVideoReward(current.type == DailyCellType.Chest ? chestPlacement : placement));
    }
}
