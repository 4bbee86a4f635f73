using System.Globalization;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Menus;

/// <summary>
/// One advert buff of the boost page: watch an advert (a few a day) or pay gems for the buff's time, or buy the
/// feature that makes it permanent; while it runs, the time it has left.
/// </summary>
public class RewardedVideoCell : ScriptComponent
{
    public const string NoTime = "-----";

    [Stored] public Button? adButton;
    [Stored] public Button? hcButton;
    [Stored] public Button? iapButton;
    [Stored] public Text? titleText;
    [Stored] public Text? descriptionText;
    [Stored] public Text? timeLeftText;
    [Stored] public Text? adDurationText;
    [Stored] public RichText? adsWatchedText;
    [Stored] public Text? hcDurationText;
    [Stored] public RichText? hcCostText;
    [Stored] public Text? iapDurationText;
    [Stored] public Text? iapPriceText;
    [Stored] public Image? displayImage;
    [Stored] public SceneObject? topButtonContainter;
    [Stored] public SceneObject? bottomButtonContainer;
    [Stored] public SceneObject? purchasedContainer;
    [Stored] public string rvPrefix = "<sprite=\"IdleTextIcons\" name=\"sprite_ui_playad\">";

    public MetaDataStorageIdleRewardedVideo? data;
    public IdleTemplateGameManager? idleTemplateGameManager;

    private readonly CountdownText countdown = new();
    private string permanent = string.Empty;
    private Action? watch;
    private Action? gems;
    private Action? purchase;

    /// <summary>Adverts finished for this cell's buff, and gem payments made (the challenge steps they counted).</summary>
    public int BoostsGranted { get; private set; }

    public void SetupCell(Sprite? icon, string title, string description, MetaDataStorageIdleRewardedVideo videoData, IdleTemplateGameManager gm)
    {
        data = videoData ?? throw new ArgumentNullException(nameof(videoData));
        idleTemplateGameManager = gm ?? throw new ArgumentNullException(nameof(gm));
        displayImage?.Sprite = icon;
        titleText?.Content = title.ToUpperInvariant();
        descriptionText?.Content = description.ToUpperInvariant();
        adDurationText?.Content = UiManager.TimeString(videoData.duration1, false).ToUpperInvariant();
        hcDurationText?.Content = UiManager.TimeString(videoData.duration2, false).ToUpperInvariant();
        permanent = gm.Localise("permanent", "videorewards").ToUpperInvariant();
        iapDurationText?.Content = permanent;
        iapPriceText?.Content = PriceText().ToUpperInvariant();
        // The prefix is an icon's tag: only the number is upper-cased (a tag in capitals names no icon).
        hcCostText?.Text = gm.GetWorldHardCurrencyPrefix(0) + videoData.hcCost.ToString(CultureInfo.InvariantCulture).ToUpperInvariant();
        // A feature no product sells cannot be bought: its button is left out.
        iapButton?.SceneObject.SetActive(PriceText().Length > 0);
        Bind(adButton, ref watch, WatchAd);
        Bind(hcButton, ref gems, UseGems);
        Bind(iapButton, ref purchase, Purchase);
        UpdateCell();
    }

    /// <summary>The day's advert count, whether another may be watched, and the bought look.</summary>
    public void UpdateCell()
    {
        if (data is not { } row || idleTemplateGameManager is not { } gm)
        {
            return;
        }
        adsWatchedText?.Text = rvPrefix + gm.GetNumberOfAdsWatchedToday(row.type).ToString(CultureInfo.InvariantCulture) + "/"
            + gm.GetMaxNumberOfAdsToWatch().ToString(CultureInfo.InvariantCulture);
        adButton?.Interactable = gm.CanWatchMoreAds(row.type);
        var bought = gm.HasFeatureBeenPurchased(row.iapType);
        topButtonContainter?.SetActive(!bought);
        bottomButtonContainer?.SetActive(!bought);
        purchasedContainer?.SetActive(bought);
    }

    protected override void Tick()
    {
        if (data is not { } row || idleTemplateGameManager is not { } gm)
        {
            return;
        }
        if (!gm.IsBuffActive(row.type, out _))
        {
            countdown.ShowPlain(timeLeftText, NoTime);
        }
        else if (gm.HasFeatureBeenPurchased(row.iapType))
        {
            countdown.ShowPlain(timeLeftText, permanent);
            if (iapDurationText is { } duration && !ReferenceEquals(duration.Content, permanent))
            {
                duration.Content = permanent;
            }
        }
        else
        {
            countdown.Show(timeLeftText, gm.GetTimeAdBuffIsOver(row.type) - gm.RealEpochSeconds);
        }
    }

    /// <summary>Shows an advert for the buff; a cancelled or failed one changes nothing.</summary>
    public void WatchAd()
    {
        if (data is not { } row || idleTemplateGameManager is not { } gm || !gm.CanShowVideoReward("boost") || !gm.CanWatchMoreAds(row.type))
        {
            return;
        }
        gm.OnDisplayAd(false, row.type, 0, completed =>
        {
            if (!completed)
            {
                return;
            }
            UpdateCell();
            BoostsGranted++;
            gm.AnalyticsManager?.LogDesignEvent("Boosts", row.type.ToString(), "Ad Watched");
            gm.IncrementChallengesProgress(ChallengeType.Use_Boost, 1);
        });
    }

    /// <summary>Pays gems for the buff's longer time; short of gems, opens the store.</summary>
    public void UseGems()
    {
        if (data is not { } row || idleTemplateGameManager is not { } gm)
        {
            return;
        }
        if (gm.HardCurrency >= row.hcCost)
        {
            gm.OnDisplayAd(true, row.type, row.duration2, completed =>
            {
                if (!completed)
                {
                    return;
                }
                gm.ChangeHardCurrency(-row.hcCost, "gemBonus", row.type.ToString(), IdleTemplateGameManager.CurrencyAwardEffect.None);
                BoostsGranted++;
                gm.AnalyticsManager?.LogDesignEvent("Boosts", row.type.ToString(), "HC Used", row.hcCost.ToString(CultureInfo.InvariantCulture));
                gm.IncrementChallengesProgress(ChallengeType.Use_Boost, 1);
            });
        }
        else
        {
            gm.ShowIapStorePanel(IdleTemplateGameManager.IapPanelSection.HardCurrency);
        }
        UpdateCell();
    }

    /// <summary>Buys the feature that makes the buff permanent; nothing while no product sells it.</summary>
    public void Purchase()
    {
        if (data is not { } row || idleTemplateGameManager is not { } gm || gm.GetFeatureIap(row.iapType).Length == 0)
        {
            return;
        }
        gm.IncrementChallengesProgress(ChallengeType.Use_Boost, 1);
        gm.UpdateBuff();
        UpdateCell();
    }

    private string PriceText() =>
        idleTemplateGameManager is { } gm && data is { } row && gm.GetFeatureIap(row.iapType) is { Length: > 0 } product ? product : string.Empty;

    private static void Bind(Button? button, ref Action? listener, Action action)
    {
        if (button is null || listener is not null)
        {
            return;
        }
        listener = action;
        button.OnClick.AddListener(listener);
    }
}
