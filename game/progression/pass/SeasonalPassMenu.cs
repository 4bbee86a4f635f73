using System.Collections;
using System.Globalization;
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Progression;

/// <summary>
/// The pass page (page 1 of "ChallengeMenu"): a column of tier checkpoints, each with its premium and free reward,
/// a bar through them, the countdown to the event's end, the premium pass's button and the skip prompt. The state is
/// the seasonal pass manager's; the page forwards the player's presses to it and, for consumable and skin rewards,
/// makes the choice a later claim pays. Built at its menu's first opening; it drops every subscription when the
/// menu is destroyed, so a new event builds a new page.
/// </summary>
public class SeasonalPassMenu : Tab
{
    public const float CheckpointHeight = 120f;
    public const float BarSpeed = 1.5f;
    public const string SkipSprite = "<sprite=\"Sprite_FontSheet\" name=\"Star01\">";

    [Stored] public SeasonalPassTopSection? topSection;
    [Stored] public SeasonalPassBottomSectionPasses? bottomSection;
    [Stored] public SeasonalPassTierCheckPoint? TierCheckpointPrefab;
    [Stored] public RectTransform? tierCheckpointsParent;
    [Stored] public RectTransform? panelsRect;
    [Stored] public Button? skipTierButton;
    [Stored] public RectTransform? skipTierRect;
    [Stored] public RichText? skipTierText;
    [Stored] public SceneObject? skipConfirmPopup;
    [Stored] public RichText? skipConfirmDesc;
    [Stored] public Button? skipConfirmButton;
    [Stored] public Button? skipCancelButton;
    [Stored] public SceneObject? notification;
    [Stored] public SceneObject? notchSpacer;

    private static readonly WaitForSeconds levelUpWait = new(0.5);

    public readonly List<SeasonalPassTierCheckPoint> tierCheckPoints = new();

    /// <summary>The bar's position: tiers reached plus the fraction of the next.</summary>
    public float currentFillCheckPoint;

    public Routine? lerpMiddle;

    private SeasonalPassManager? seasonalPassManager;
    private Action<bool>? pointsChanged;
    private Action? timeTexts;
    private Action? premiumBought;
    private Action? eventEnded;
    private Action? languageChanged;
    private Action? skipPressed;
    private Action? skipConfirmed;
    private Action? skipCancelled;
    private string shownCountdown = string.Empty;
    private string endsInFormat = "{0}";

    public SeasonalPassManager? SeasonalPassManager => seasonalPassManager;

    /// <summary>The countdown as last written.</summary>
    public string Countdown => shownCountdown;

    public override void Setup(IdleTemplateGameManager gameManager)
    {
        base.Setup(gameManager);
        seasonalPassManager = gameManager.SeasonalPassManager;
        topSection?.SceneObject.SetActive(false);
        tabTitle?.Content = Localise("season_pass_title", "idle").ToUpperInvariant();
        if (seasonalPassManager is { HasCurrentEvent: true } pass)
        {
            pointsChanged ??= UpdatePoints;
            timeTexts ??= UpdateTimeTexts;
            premiumBought ??= PremiumPassPurchasedSuccess;
            languageChanged ??= SetUpUnchangingTexts;
            pass.CurrentPointsChanged += pointsChanged;
            pass.UpdateTimeTexts += timeTexts;
            pass.PremiumPassPurchaseSuccess += premiumBought;
            gameManager.LanguageHasChanged += languageChanged;
            bottomSection?.Init(this);
            SetUpUnchangingTexts();
            SetUpRewards();
            SetBarFillOnStart();
            if (skipTierButton is { } skip && skipPressed is null)
            {
                skipPressed = SkipTierPressed;
                skip.OnClick.AddListener(skipPressed);
            }
            if (skipConfirmButton is { } confirm && skipConfirmed is null)
            {
                skipConfirmed = SkipConfirmPressed;
                confirm.OnClick.AddListener(skipConfirmed);
            }
            if (skipCancelButton is { } cancel && skipCancelled is null)
            {
                skipCancelled = CloseSkipPopup;
                cancel.OnClick.AddListener(skipCancelled);
            }
            notchSpacer?.SetActive(false);
        }
        else
        {
            tabButton?.SceneObject.SetActive(false);
        }
        if (seasonalPassManager is { } manager && eventEnded is null)
        {
            eventEnded = EventEnded;
            manager.EndEvent += eventEnded;
        }
    }

    // Every subscription goes with the page: the end comes again after the claims, and a later event builds anew.
    protected override void OnDestroyed()
    {
        if (seasonalPassManager is { } pass)
        {
            if (pointsChanged is not null)
            {
                pass.CurrentPointsChanged -= pointsChanged;
            }
            if (timeTexts is not null)
            {
                pass.UpdateTimeTexts -= timeTexts;
            }
            if (premiumBought is not null)
            {
                pass.PremiumPassPurchaseSuccess -= premiumBought;
            }
            if (eventEnded is not null)
            {
                pass.EndEvent -= eventEnded;
            }
        }
        if (GameManager is { } gm && languageChanged is not null)
        {
            gm.LanguageHasChanged -= languageChanged;
        }
        base.OnDestroyed();
    }

    public void SetUpUnchangingTexts()
    {
        endsInFormat = Localise("season_pass_ends_in", "idle");
        skipTierText?.Text = Format(Localise("season_pass_skip_tier", "idle"), SkipSprite + (seasonalPassManager?.CostToSkipTier ?? 100).ToString(CultureInfo.InvariantCulture));
        if (topSection is { } top)
        {
            top.TitleText?.Content = Localise("season_pass_winter_title", "idle").ToUpperInvariant();
            top.descriptionText?.Content = Localise("season_pass_description", "idle");
        }
        bottomSection?.UpdateTexts(this);
    }

    private void SetUpRewards()
    {
        if (seasonalPassManager is not { } pass || TierCheckpointPrefab is null || tierCheckpointsParent is null)
        {
            return;
        }
        pass.TotalPointsNeededForPass = 0;
        var rewards = pass.CurrentRewards;
        for (var i = 0; i < rewards.Count; i++)
        {
            var checkpoint = SceneObject.Instantiate(TierCheckpointPrefab.SceneObject, tierCheckpointsParent).GetComponent<SeasonalPassTierCheckPoint>()!;
            checkpoint.SceneObject.SetActive(true);
            checkpoint.SceneObject.Name = "Tier " + (i + 1).ToString(CultureInfo.InvariantCulture);
            checkpoint.NumberText?.Content = (i + 1).ToString(CultureInfo.InvariantCulture);
            tierCheckPoints.Add(checkpoint);
            checkpoint.vipReward?.Init(i, true, this);
            checkpoint.freeReward?.Init(i, false, this);
            if (rewards[i].RewardTypeFree() == SeasonPassRewardType.Nothing)
            {
                checkpoint.freeReward?.content?.SetActive(false);
            }
            UpdateCellAndContent(checkpoint.vipReward, rewards[i], true);
            UpdateCellAndContent(checkpoint.freeReward, rewards[i], false);
            pass.TotalPointsNeededForPass += rewards[i].SeasonPointsNeeded();
        }
    }

    public override void OnMenuEnabled()
    {
        base.OnMenuEnabled();
        if (seasonalPassManager is { HasCurrentEvent: true, claimingEndOfEventRewards: false } pass)
        {
            UpdateTimeTexts();
            bottomSection?.UpdatePremiumPassTickAndButton(pass.PremiumPassUnlocked);
            if (pass.CurrentEvent is { } row)
            {
                bottomSection?.SetPremiumPassText(GameManager?.IapManager?.LocalisedPrice(row.IapString) ?? string.Empty);
            }
            StopBar();
            pass.PassWasReset = false;
            SetBarFillOnStart();
            UpdateAllRewardCells();
        }
        CloseSkipPopup();
    }

    public override void OnMenuDisabled()
    {
        base.OnMenuDisabled();
        StopBar();
    }

    public override void TabEntered()
    {
        base.TabEntered();
        topSection?.SceneObject.SetActive(true);
        MoveSkipTierPrompt();
        ScrollToLatestUnclaimedReward();
    }

    public override void TabExited()
    {
        base.TabExited();
        topSection?.SceneObject.SetActive(false);
    }

    public void RewardButtonPressed(int index, bool vip)
    {
        if (seasonalPassManager is not { } pass || (vip && !pass.PremiumPassUnlocked))
        {
            return;
        }
        // The tier must be reached: the manager pays any index it is asked for.
        if (index >= pass.CurrentTierValue)
        {
            return;
        }
        pass.ClaimReward(index, vip);
        UpdateAllRewardCells();
    }

    public void CutScenePressed(int index, bool vip)
    {
        if (seasonalPassManager is not { } pass || (vip && !pass.PremiumPassUnlocked))
        {
            return;
        }
        pass.ShowCutscene(index, vip);
        var id = pass.GetCutsceneId(index, vip);
        if (id.Length > 0)
        {
            GameManager?.SaveGameManager?.SetBoolean(id, true);
        }
        UpdateAllRewardCells();
    }

    public void UnlockPremiumPressed() => seasonalPassManager?.PremiumPassUnlockPressed();

    public void SkipTierPressed()
    {
        if (seasonalPassManager is not { } pass || GameManager is not { } gm)
        {
            return;
        }
        skipConfirmDesc?.Text = Format(Localise("skip_tier_confirm", "idle"), gm.GetWorldHardCurrencyPrefix(0) + pass.CostToSkipTier.ToString(CultureInfo.InvariantCulture));
        skipConfirmPopup?.SetActive(true);
    }

    /// <summary>Pays the skip and moves to the next tier; short of gems it opens the store's gem section and keeps the prompt.</summary>
    public void SkipConfirmPressed()
    {
        if (seasonalPassManager is not { } pass || GameManager is not { } gm)
        {
            return;
        }
        if (gm.HardCurrency >= pass.CostToSkipTier)
        {
            gm.ChangeHardCurrency(-pass.CostToSkipTier, "SkipSeasonPassTier", pass.CurrentTierValue.ToString(CultureInfo.InvariantCulture), IdleTemplateGameManager.CurrencyAwardEffect.None);
            pass.SkipToNextTierStartPoint();
            MoveSkipTierPrompt();
            StopBar();
            if (SceneObject.ActiveInHierarchy)
            {
                lerpMiddle = StartRoutine(LerpMiddleBar(true));
            }
            UpdateAllRewardCells();
            CloseSkipPopup();
        }
        else
        {
            gm.ShowIapStorePanel(IdleTemplateGameManager.IapPanelSection.HardCurrency);
        }
    }

    public void CloseSkipPopup() => skipConfirmPopup?.SetActive(false);

    /// <summary>The countdown, formatted once a second.</summary>
    public void UpdateTimeTexts()
    {
        if (seasonalPassManager is not { } pass || topSection?.countdownText is not { } text)
        {
            return;
        }
        var remaining = pass.TimeLeftForEvent;
        if (remaining <= TimeSpan.Zero && pass.HasCurrentEvent)
        {
            remaining = pass.endOfEvent - Runtime.Current.Time.Clock.GetUtcNow().UtcDateTime;
        }
        shownCountdown = Format(endsInFormat, CountdownParts(remaining));
        text.Content = shownCountdown;
    }

    /// <summary>Days, hours and minutes while a day is left, else hours, minutes and seconds, each part ending in a space.</summary>
    public static string CountdownParts(TimeSpan left)
    {
        if (left < TimeSpan.Zero)
        {
            left = TimeSpan.Zero;
        }
        return left.Days > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{left.Days}D {left.Hours}H {left.Minutes}M ")
            : string.Create(CultureInfo.InvariantCulture, $"{left.Hours}H {left.Minutes}M {left.Seconds}S ");
    }

    public void PremiumPassPurchasedSuccess()
    {
        bottomSection?.UpdatePremiumPassTickAndButton(true);
        UpdateAllRewardCells();
    }

    public void EventEnded() => tabButton?.SceneObject.SetActive(false);

    /// <summary>The manager's points changed; the page shows them on its next opening.</summary>
    public void UpdatePoints(bool lerp)
    {
    }

    private void UpdateCellAndContent(SeasonalPassCell? cell, SeasonPassRewardsBase row, bool vip)
    {
        if (cell is null)
        {
            return;
        }
        UpdateRewardCell(cell);
        SetIconAndTextForReward(cell, row, vip);
    }

    /// <summary>The cell's locks, claimed mark, ready mark, cutscene button and claim button.</summary>
    public void UpdateRewardCell(SeasonalPassCell cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        if (seasonalPassManager is not { } pass)
        {
            return;
        }
        var unlocked = cell.Id < pass.CurrentTierValue && (!cell.Vip || pass.PremiumPassUnlocked);
        var claimed = pass.IsRewardClaimed(cell.Id, cell.Vip);
        var hasCutscene = pass.HasCutScene(cell.Id, cell.Vip);
        var notify = hasCutscene && !(GameManager?.SaveGameManager?.HasKey(pass.GetCutsceneId(cell.Id, cell.Vip)) ?? false);
        cell.ToggleCutsceneNotify(notify);
        cell.ToggleCustsceneButton(hasCutscene);
        cell.ToggleLockShadow(unlocked);
        cell.ToggleLockIcon(unlocked);
        cell.ToggleClaimed(unlocked && claimed);
        cell.ToggleReadyToClaim(unlocked && !claimed);
        cell.ToggleButton();
    }

    /// <summary>The reward's picture and texts; for a consumable or a skin, the choice its claim pays.</summary>
    public void SetIconAndTextForReward(SeasonalPassCell cell, SeasonPassRewardsBase row, bool vip)
    {
        ArgumentNullException.ThrowIfNull(cell);
        ArgumentNullException.ThrowIfNull(row);
        if (seasonalPassManager is not { } pass)
        {
            return;
        }
        var type = vip ? row.RewardTypePaid() : row.RewardTypeFree();
        var amount = vip ? row.AmountPaid() : row.AmountFree();
        var plus = "+" + Framework.Ui.UiManager.ShortValue(amount, "0");
        switch (type)
        {
            case SeasonPassRewardType.AllConsumable:
                var consumable = pass.ChooseConsumable(cell.Id, vip);
                cell.SetSprite(PassIcons.Consumable);
                cell.SetText("+ 1", Localise(consumable + "_title", "idle"));
                break;
            case SeasonPassRewardType.Hard_Currency:
                cell.SetSprite(PassIcons.Gems);
                cell.SetText(plus, Localise("gems__desc", "idle"));
                break;
            case SeasonPassRewardType.Store_Rare:
                cell.SetSprite(PassIcons.RareChest);
                cell.SetText(plus, Localise("store_rare", "idle"));
                break;
            case SeasonPassRewardType.Store_Epic:
                cell.SetSprite(PassIcons.EpicChest);
                cell.SetText(plus, Localise("store_epic", "idle"));
                break;
            case SeasonPassRewardType.Store_Legendary:
                cell.SetSprite(PassIcons.LegendaryChest);
                cell.SetText(plus, Localise("store_legendary", "idle"));
                break;
            case SeasonPassRewardType.Skin_ID:
                var skin = pass.ChooseSkin(cell.Id, vip, amount);
                var theme = pass.CurrentEvent?.ThemeType ?? CustomisationTheme.Default;
                // An owned skin pays its fallback gems, and shows them, until it is claimed.
                if (pass.IsSkinOwned(skin) && !pass.IsRewardClaimed(cell.Id, vip))
                {
                    cell.SetSprite(PassIcons.Gems);
                    cell.SetText("+" + Framework.Ui.UiManager.ShortValue(row.FallBackHC(), "0"), Localise("gems__desc", "idle"));
                }
                else
                {
                    cell.SetSprite(PassIcons.Skin);
                    cell.SetText("+ 1", Localise(skin + "_" + theme, "customisation"));
                }
                break;
            default:
                cell.SetSprite(null);
                cell.SetText(Localise("text", "idle"), Localise("text", "idle"));
                break;
        }
    }

    public void UpdateAllRewardCells()
    {
        if (seasonalPassManager is not { } pass)
        {
            return;
        }
        var rewards = pass.CurrentRewards;
        for (var i = 0; i < tierCheckPoints.Count && i < rewards.Count; i++)
        {
            UpdateCellAndContent(tierCheckPoints[i].vipReward, rewards[i], true);
            UpdateCellAndContent(tierCheckPoints[i].freeReward, rewards[i], false);
        }
        MoveSkipTierPrompt();
        notification?.SetActive(pass.CanAnyRewardBeClaimed());
    }

    /// <summary>The bar's position for points in the band [base, needed] at a tier count: the tier plus the fraction of the next.</summary>
    public static float BarPosition(int points, int bandBase, int needed, int tier)
    {
        var span = needed - bandBase;
        var fraction = span <= 0 ? 0f : Math.Clamp((points - bandBase) / (float)span, 0f, 1f);
        return fraction + tier;
    }

    /// <summary>Checkpoint i's fill for the bar at <paramref name="position"/>: full below it, the fraction at it, empty past it.</summary>
    public static float CheckpointFill(int i, float position)
    {
        var b = (int)MathF.Floor(position);
        return i < b ? 1f : i == b ? position - b : 0f;
    }

    public void SetBarFillOnStart()
    {
        if (seasonalPassManager is not { } pass)
        {
            return;
        }
        currentFillCheckPoint = BarPosition(pass.CurrentPointsValue, pass.PointBaseForThisTierValue, pass.PointsNeededForThisTierValue, pass.CurrentTierValue);
        for (var i = 0; i < tierCheckPoints.Count; i++)
        {
            tierCheckPoints[i].Fill = CheckpointFill(i, currentFillCheckPoint);
            tierCheckPoints[i].SetLevelUpComplete(i < pass.CurrentTierValue);
        }
    }

    private void StopBar()
    {
        if (lerpMiddle is { } running)
        {
            StopRoutine(running);
            lerpMiddle = null;
        }
    }

    // The bar runs from where it shows to the manager's points; each checkpoint it passes plays its level-up.
    public IEnumerator LerpMiddleBar(bool skippedTier)
    {
        if (seasonalPassManager is not { } pass)
        {
            yield break;
        }
        var target = BarPosition(pass.CurrentPointsValue, pass.PointBaseForThisTierValue, pass.PointsNeededForThisTierValue, pass.CurrentTierValue);
        var index = (int)MathF.Floor(currentFillCheckPoint);
        var start = currentFillCheckPoint;
        for (var i = 0; i <= index && i < tierCheckPoints.Count; i++)
        {
            tierCheckPoints[i].SetLevelUpComplete(true);
        }
        if (currentFillCheckPoint >= target)
        {
            lerpMiddle = null;
            yield break;
        }
        if (!skippedTier)
        {
            MoveRewardsScrollRectToCheckPoint(index);
        }
        var progress = 0f;
        while (progress < 1f)
        {
            progress += Runtime.Current.Time.DeltaTime * BarSpeed;
            currentFillCheckPoint = start + ((target - start) * Math.Min(progress, 1f));
            if (index < tierCheckPoints.Count)
            {
                tierCheckPoints[index].Fill = Math.Clamp(currentFillCheckPoint - index, 0f, 1f);
            }
            if ((int)MathF.Floor(currentFillCheckPoint) > index && index < tierCheckPoints.Count)
            {
                tierCheckPoints[index].Fill = 1f;
                index++;
                if (index < tierCheckPoints.Count)
                {
                    tierCheckPoints[index].PlayAnimationForCheckpointReached();
                    yield return levelUpWait;
                    UpdateRewardCell(tierCheckPoints[index].vipReward!);
                    UpdateRewardCell(tierCheckPoints[index].freeReward!);
                }
            }
            yield return null;
        }
        lerpMiddle = null;
    }

    /// <summary>The list's offset to show checkpoint i: past the tenth, two more rows are counted.</summary>
    public static float ScrollOffset(int i, float listHeight, float visibleHeight, int checkpoints)
    {
        var k = i > 10 ? i + 2 : i;
        return checkpoints == 0 ? 0f : -((listHeight - visibleHeight + 240f) * k) / checkpoints;
    }

    public void MoveRewardsScrollRectToCheckPoint(int i)
    {
        if (tierCheckpointsParent is not { } list || panelsRect is not { } visible)
        {
            return;
        }
        var offset = ScrollOffset(i, list.Rect.Height, visible.Rect.Height, tierCheckPoints.Count);
        // The column grows downwards from the top: a positive offset moves it up.
        list.AnchoredPosition = new Vector2(0f, Math.Max(0f, -offset));
    }

    public void ScrollToLatestUnclaimedReward()
    {
        if (seasonalPassManager is not { } pass)
        {
            return;
        }
        var last = Math.Min(tierCheckPoints.Count, pass.CurrentRewards.Count);
        for (var i = 0; i < last; i++)
        {
            if (i < pass.CurrentTierValue && (pass.CanRewardBeClaimed(i, true) || pass.CanRewardBeClaimed(i, false)))
            {
                MoveRewardsScrollRectToCheckPoint(i);
                return;
            }
        }
        MoveRewardsScrollRectToCheckPoint(Math.Max(0, pass.CurrentTierValue - 1));
    }

    /// <summary>The skip prompt stands beside the first unreached tier while one is left.</summary>
    public void MoveSkipTierPrompt()
    {
        if (seasonalPassManager is not { } pass || skipTierRect is not { } prompt || !SceneObject.ActiveInHierarchy)
        {
            return;
        }
        var show = pass.CurrentTierValue < pass.CurrentRewards.Count;
        prompt.SceneObject.SetActive(show);
        if (show && pass.CurrentTierValue < tierCheckPoints.Count)
        {
            prompt.SetParent(tierCheckPoints[pass.CurrentTierValue].Transform, false);
            prompt.AnchoredPosition = new Vector2(0f, 0f);
        }
    }

    private static string Format(string format, string value)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, value);
        }
        catch (FormatException)
        {
            return format;
        }
    }
}
