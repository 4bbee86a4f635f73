using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Game.Operations;
using ForwardBase.Game.Progression;
using ForwardBase.Template.Boot;
using ForwardBase.Template.Data;
using VideoType = ForwardBase.Template.Data.MetaDataStorageIdleRewardedVideo.Type;

namespace ForwardBase.Game.Shop;

/// <summary>
/// The base's advert power-ups: decides when which offer slides in, opens the video popup on a tap, plays the video
/// with the game standing still, grants the effect through the game manager and then shows its timer on the button.
/// </summary>
/// <remarks>
/// Its clock (<see cref="TotalTime"/>) is game time and stops while offers are not allowed (the tutorial, a chest).
/// One type is on offer at a time; hiding it hands the next turn to the row's chain trigger. Set up by the game
/// manager's scene set-up; <see cref="Reset"/> and <see cref="SetUpAgain"/> bracket a change of world section.
/// </remarks>
public class AdsController : ScriptComponent
{
    /// <summary>Seconds the stack takes to settle.</summary>
    public const float StackSmoothTime = 0.25f;

    /// <summary>Longest strike cooldown left, in seconds, below which no strike skip is offered.</summary>
    public const double InstantAbilityMinimumSeconds = 300;

    public readonly List<AdPowerupData> powerups = new();
    public readonly List<AdPowerUpButton> powerupButtons = new();
    public readonly List<(VideoType Type, Sprite Sprite)> rvSprites = new();
    public SceneObject? campaignButtonObject;
    public SceneObject? incomeMultiplierButtonObject;

    public VideoType nextOfferType = VideoType.Undefined;
    public AdPowerUpButton? lastPowerUpShown;
    public AbilitiesID currentAbilitiesId = AbilitiesID.Null;
    public bool refreshPositions;
    public bool allOffersHidden;

    private readonly List<AdsControllerOffer> offerList = new();
    private readonly Dictionary<VideoType, AdsControllerOffer> offers = new();
    private Action? unhideHandler;
    private Action<AbilitiesID>? skipHandler;
    private ChestController? chestSource;
    private SpecialStrikesManager? strikeSource;
    private bool setUp;

    public IdleGameManager? GameManager { get; private set; }

    /// <summary>Seconds of game time the controller has run while offers were allowed.</summary>
    public float TotalTime { get; private set; }

    public bool WasReset { get; private set; }

    /// <summary>The type offered last; null before the first offer.</summary>
    public VideoType? LastOfferedType { get; private set; }

    public IReadOnlyDictionary<VideoType, AdsControllerOffer> Offers => offers;

    public void Setup(IdleTemplateGameManager gameManager)
    {
        GameManager = gameManager as IdleGameManager ?? throw new InvalidOperationException("The advert power-ups need the game's IdleGameManager.");
        powerupButtons.Clear();
        offers.Clear();
        offerList.Clear();
        foreach (var data in powerups)
        {
            if (data.button is { } button)
            {
                powerupButtons.Add(button);
                button.Setup(this, gameManager, data);
            }
            if (!offers.ContainsKey(data.type))
            {
                var offer = new AdsControllerOffer(this, data.type, gameManager.GetRewardedVideoData(data.type));
                offers.Add(data.type, offer);
                offerList.Add(offer);
            }
        }
        // Every type needs a timer button, else a granted effect has nowhere to show.
        foreach (var data in powerups)
        {
            if (GetPowerUpByType(data.type, AdPowerUpButton.Mode.Timer, out _) is null)
            {
                throw new InvalidOperationException("The advert power-up " + data.type + " has no button with a Timer mode.");
            }
        }
        foreach (var offer in offerList)
        {
            if (gameManager.IsBuffActive(offer.Type, out _) && !gameManager.IsBuffPermanent(offer.Type))
            {
                ShowEffect(offer.Type, (float)gameManager.GetBuffTimeRemaining(offer.Type), 0, null, null);
            }
        }
        campaignButtonObject?.SetActive(false);
        incomeMultiplierButtonObject?.SetActive(false);
        nextOfferType = VideoType.Undefined;
        Subscribe();
        setUp = true;
        Enabled = true;
    }

    /// <summary>A tap on a button: the popup (or at once without adverts); a running countdown stops while it is open.</summary>
    public void OnButtonPressed(AdPowerUpButton source)
    {
        ArgumentNullException.ThrowIfNull(source);
        lastPowerUpShown = source;
        if (GameManager is not { } manager)
        {
            return;
        }
        if (manager.NoAdsMode)
        {
            OnDisplayAd(false, VideoType.Undefined, 0f, null);
        }
        else
        {
            manager.OpenVideoRewardPopup(source);
        }
        if (source.EffectActive && !source.Animating)
        {
            source.Enabled = false;
        }
    }

    public void OnRVGameObjectTapped(RVGameObject figure)
    {
        ArgumentNullException.ThrowIfNull(figure);
        if (GetPowerUpByType(figure.Type, AdPowerUpButton.Mode.Offer, out _) is { } button && GameManager is { } manager)
        {
            lastPowerUpShown = button;
            manager.OpenVideoRewardPopup(button);
        }
    }

    /// <summary>
    /// Plays the power-up's video (or grants at once when paid with hard currency); the game stands still while it
    /// plays. <paramref name="completionAction"/> hears whether it was granted.
    /// </summary>
    public void OnDisplayAd(bool gemsUsed, VideoType rewardType, float overrideDuration, Action<bool>? completionAction)
    {
        if (GameManager is not { } manager)
        {
            completionAction?.Invoke(false);
            return;
        }
        manager.HideVideoRewardPopup();
        var type = rewardType == VideoType.Undefined ? lastPowerUpShown?.Type ?? VideoType.Undefined : rewardType;
        var row = manager.GetRewardedVideoData(type);
        if (gemsUsed)
        {
            Grant(type, row, overrideDuration, true, completionAction);
            return;
        }
        var started = manager.ShowVideoReward(BaseTemplateGameManager.AdvertServedReason.Boost, () =>
        {
            Time.TimeScale = 1f;
            manager.OnPowerUpVideoWatched();
            Grant(type, row, 0f, false, completionAction);
        }, () =>
        {
            Time.TimeScale = 1f;
            OnCancelAd();
            completionAction?.Invoke(false);
        }, _ =>
        {
            Time.TimeScale = 1f;
            manager.HideVideoRewardPopup();
            completionAction?.Invoke(false);
        }, type.ToString());
        if (started && !manager.NoAdsMode)
        {
            Time.TimeScale = 0f;
        }
        else if (!started)
        {
            completionAction?.Invoke(false);
        }
    }

    // The grant shared by a watched video and a hard-currency payment.
    private void Grant(VideoType type, Template.Data.MetaDataStorageIdleRewardedVideo row, float overrideDuration, bool gemsUsed, Action<bool>? completionAction)
    {
        if (overrideDuration > 0f)
        {
            ActivatePowerUp(type, overrideDuration, gemsUsed);
        }
        else
        {
            ActivatePowerUp(type, null, false);
        }
        GameManager?.HideVideoRewardPopup();
        nextOfferType = row.GetChainTrigger();
        completionAction?.Invoke(true);
    }

    /// <summary>The offer is withdrawn: the popup closes and the button hides; a figure keeps its type busy a while.</summary>
    public void OnCancelAd()
    {
        GameManager?.HideVideoRewardPopup();
        if (lastPowerUpShown is { RVGameObject: not null } shown && offers.TryGetValue(shown.Type, out var offer))
        {
            offer.LastActiveTime = TotalTime + offer.EffectDuration;
        }
        if (lastPowerUpShown is { } button)
        {
            Hide(button);
        }
    }

    /// <summary>Grants the effect without a video, once the type's figure is free.</summary>
    public void ForcePowerUp(VideoType type, float value)
    {
        if (GetPowerUpByType(type, AdPowerUpButton.Mode.Timer, out _) is { RVGameObject.Busy: true } && SceneObject.ActiveInHierarchy)
        {
            StartRoutine(ForceWhenFree(type, value));
            return;
        }
        ActivatePowerUp(type, value, false);
    }

    public void ActivatePowerUp(VideoType type, float? overrideValue, bool gemsUsed)
    {
        if (GameManager is not { } manager || !offers.TryGetValue(type, out var offer))
        {
            return;
        }
        var row = offer.rvData;
        var duration = overrideValue ?? row.duration1;
        offer.LastActiveTime = TotalTime + (offer.CanStack ? 0f : Runtime.Current.Random.Range(duration / 2f, duration));
        var timer = GetPowerUpByType(type, AdPowerUpButton.Mode.Timer, out _);
        var amount = timer?.RVGameObject is { } figure ? figure.Amount : row.multiplier;
        if (timer is { EffectActive: true } running && type is VideoType.TroopDeploySpeed or VideoType.ValueIncrease)
        {
            running.ExtendTime(duration);
            manager.ActivateRVPowerup(offer, amount, gemsUsed);
        }
        else
        {
            // An instant reward always pays, even while its previous amount still shows on the button.
            manager.ActivateRVPowerup(offer, amount, gemsUsed);
            if (timer?.RVGameObject is { } busyFigure)
            {
                if (busyFigure.offerAfterArrived)
                {
                    busyFigure.Activate();
                }
                else
                {
                    busyFigure.Appear();
                }
            }
            var sprite = type == VideoType.Consumable ? manager.LastConsumableSprite : null;
            ShowEffect(type, duration, amount, manager.GetRVPrefix(type), sprite);
        }
        if (timer is not null && (timer.mode & AdPowerUpButton.Mode.Offer) == 0 && GetPowerUpByType(type, AdPowerUpButton.Mode.Offer, out _) is { } offerButton)
        {
            Hide(offerButton);
        }
    }

    public void DeactivatePowerUp(VideoType type) => GameManager?.DectivateRVPowerup(type);

    public void ShowOffer(VideoType type, float duration, float effectDuration)
    {
        var button = GetPowerUpByType(type, AdPowerUpButton.Mode.Offer, out _);
        if (button?.RVGameObject is { offerAfterArrived: true, Busy: false } figure)
        {
            figure.Appear();
            return;
        }
        if (button is null)
        {
            return;
        }
        if (!button.Visible && !button.Animating)
        {
            PlaceAtTop(button);
        }
        button.RVGameObject?.Appear();
        if (type == VideoType.InstantAbility && GameManager?.SpecialStrikesManager is { } strikes)
        {
            currentAbilitiesId = strikes.GetAbilityWithLongestLeft();
        }
        button.ShowOffer(duration, effectDuration, GetRvSprite(type));
        MoveToFront(button);
        button.Visible = true;
        KeepHiddenUnderMenu(button);
        refreshPositions = true;
    }

    public void ShowEffect(VideoType type, float duration, double amount, string? prefix, Sprite? sprite)
    {
        if (GetPowerUpByType(type, AdPowerUpButton.Mode.Timer, out _) is not { } button)
        {
            return;
        }
        if (!button.Visible && !button.Animating)
        {
            PlaceAtTop(button);
        }
        button.ShowEffect(duration, (int)amount, prefix, sprite);
        MoveToFront(button);
        button.Visible = true;
        KeepHiddenUnderMenu(button);
        refreshPositions = true;
    }

    // An offer or timer that comes while the buttons are put away (a menu open) shows when they come back, not over
    // the menu's own controls.
    private void KeepHiddenUnderMenu(AdPowerUpButton button)
    {
        if (allOffersHidden)
        {
            button.SceneObject.SetActive(false);
        }
    }

    /// <summary>Takes a button off the screen; the next offer is the row's chain trigger.</summary>
    public void Hide(AdPowerUpButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var index = powerupButtons.IndexOf(button);
        if (index < 0)
        {
            return;
        }
        var type = button.Type;
        if (button.EffectActive)
        {
            DeactivatePowerUp(type);
        }
        if (GetPowerUpByType(type, AdPowerUpButton.Mode.Offer, out var offerIndex) is { } offerButton)
        {
            powerupButtons.RemoveAt(offerIndex);
            powerupButtons.Add(offerButton);
            offerButton.Visible = false;
        }
        refreshPositions = true;
        nextOfferType = offers.TryGetValue(type, out var offer) ? offer.rvData.GetChainTrigger() : VideoType.Undefined;
        if (nextOfferType != VideoType.Undefined && offers.TryGetValue(nextOfferType, out var next))
        {
            next.LastActiveTime = TotalTime;
        }
    }

    public void HideAllOffers()
    {
        allOffersHidden = true;
        foreach (var button in powerupButtons)
        {
            button.SceneObject.SetActive(false);
        }
    }

    public void UnHideActiveAds()
    {
        foreach (var button in powerupButtons)
        {
            if (button.Visible)
            {
                button.SceneObject.SetActive(true);
            }
        }
        allOffersHidden = false;
    }

    public AdPowerUpButton? GetPowerUpByType(VideoType type, AdPowerUpButton.Mode filter, out int index)
    {
        for (var i = 0; i < powerupButtons.Count; i++)
        {
            var button = powerupButtons[i];
            if (button.Type == type && (button.mode & filter) == filter)
            {
                index = i;
                return button;
            }
        }
        index = -1;
        return null;
    }

    public Sprite? GetRvSprite(VideoType type)
    {
        if (type == VideoType.InstantAbility && currentAbilitiesId != AbilitiesID.Null)
        {
            return Menus.StrikeIcons.ForStrike(Runtime.Current.Resources, currentAbilitiesId);
        }
        foreach (var (spriteType, sprite) in rvSprites)
        {
            if (spriteType == type)
            {
                return sprite;
            }
        }
        return null;
    }

    public bool PowerUpAdvertAvailable(AdPowerUpButton button) => GameManager?.CanShowVideoReward(button.Type.ToString()) ?? false;

    public void RegisterPowerUpAdvertButton(AdPowerUpButton button) => GameManager?.RegisterVideoRewardButton(button.Type.ToString());

    public void SkipAdWatched(AbilitiesID id)
    {
        if (id == currentAbilitiesId && GetPowerUpByType(VideoType.InstantAbility, AdPowerUpButton.Mode.Offer, out _) is { Visible: true, EffectActive: false } button)
        {
            Hide(button);
        }
    }

    /// <summary>Before the world section changes: gold figures go home and every type is busy from now.</summary>
    public void Reset()
    {
        WasReset = true;
        foreach (var button in powerupButtons)
        {
            if (button.Type == VideoType.GoldReward)
            {
                button.Deactivate();
                button.Visible = false;
                button.RVGameObject?.Reset();
            }
        }
        foreach (var offer in offerList)
        {
            offer.Reset();
        }
        Enabled = false;
    }

    /// <summary>After a <see cref="Reset"/>: the buttons find their figures again and offers resume.</summary>
    public void SetUpAgain()
    {
        if (!WasReset)
        {
            return;
        }
        WasReset = false;
        foreach (var button in powerupButtons)
        {
            button.SetUpRvGameObjects();
        }
        incomeMultiplierButtonObject?.SetActive(true);
        nextOfferType = VideoType.Undefined;
        Enabled = setUp;
    }

    public void DoRewardActionAfterAdReceived()
    {
        if (lastPowerUpShown is { } button)
        {
            ActivatePowerUp(button.Type, null, false);
        }
    }

    public void OnOfflineCampaign() => GameManager?.ShowCampaign();

    protected override void OnCreated()
    {
        base.OnCreated();
        Enabled = false;
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        base.OnDestroyed();
    }

    protected override void Tick() => Step(Time.DeltaTime, Time.UnscaledDeltaTime);

    /// <summary>One frame: hidden while the tutorial runs or a chest opens, else the stack moves and offers are scheduled.</summary>
    public void Step(float deltaTime, float unscaledDeltaTime)
    {
        // A game menu covers the base (the video popup excepted): the buttons would lie over its controls.
        if (TutorialController.active || (GameManager?.IsChestOpening ?? false) || GameManager?.GameMenuController?.CurrentMenu is { } menu && menu is not VideoRewardPopup)
        {
            if (!allOffersHidden)
            {
                HideAllOffers();
            }
            return;
        }
        if (allOffersHidden)
        {
            UnHideActiveAds();
        }
        if (refreshPositions)
        {
            refreshPositions = RefreshListPositions(unscaledDeltaTime);
        }
        UpdateOffers();
        TotalTime += deltaTime;
    }

    private void UpdateOffers()
    {
        if (GameManager is not { } manager)
        {
            return;
        }
        for (var i = 0; i < offerList.Count; i++)
        {
            var offer = offerList[i];
            if (offer.Active && !offer.CanStack)
            {
                continue;
            }
            if (offer.CanShow && manager.GetIsRewardedVideoOfferApplicable(offer.Type)
                && (nextOfferType is VideoType.Undefined or VideoType.GoldReward || nextOfferType == offer.Type))
            {
                if (offer.AdAvailable)
                {
                    offer.LastActiveTime = TotalTime + offer.OfferDuration;
                    ShowOffer(offer.Type, offer.OfferDuration, offer.EffectDuration);
                    offer.hasBeenOffered = true;
                    nextOfferType = offer.Type;
                    LastOfferedType = offer.Type;
                }
            }
            else if (offer.CanOffer)
            {
                offer.GenerateOfferTime();
            }
        }
    }

    // Visible buttons stack down from the top; each eases to its place with its own velocity.
    private bool RefreshListPositions(float unscaledDeltaTime)
    {
        var y = 0f;
        var moving = false;
        foreach (var button in powerupButtons)
        {
            if (!button.Visible)
            {
                continue;
            }
            var rect = button.Container;
            var target = new Vector2(0f, y);
            rect.AnchoredPosition = Smoothing.SmoothDamp(rect.AnchoredPosition, target, ref button.velocity, StackSmoothTime, unscaledDeltaTime);
            if (MathF.Abs(rect.AnchoredPosition.Y - target.Y) > 2f * float.Epsilon || MathF.Abs(rect.AnchoredPosition.X - target.X) > 2f * float.Epsilon)
            {
                moving = true;
            }
            y -= rect.Rect.Height;
        }
        return moving;
    }

    // A button that comes on screen starts above the stack, so it slides down into its place.
    private void PlaceAtTop(AdPowerUpButton button)
    {
        button.Container.AnchoredPosition = new Vector2(0f, button.Container.Rect.Height);
        button.velocity = Vector2.Zero;
    }

    private void MoveToFront(AdPowerUpButton button)
    {
        var index = powerupButtons.IndexOf(button);
        if (index > 0)
        {
            powerupButtons.RemoveAt(index);
            powerupButtons.Insert(0, button);
        }
    }

    private System.Collections.IEnumerator ForceWhenFree(VideoType type, float value)
    {
        while (GetPowerUpByType(type, AdPowerUpButton.Mode.Timer, out _) is { RVGameObject.Busy: true })
        {
            yield return null;
        }
        ActivatePowerUp(type, value, false);
    }

    private void Subscribe()
    {
        Unsubscribe();
        unhideHandler ??= UnHideActiveAds;
        skipHandler ??= SkipAdWatched;
        chestSource = GameManager?.ChestController;
        if (chestSource is not null)
        {
            chestSource.ChestOpeningComplete += unhideHandler;
        }
        strikeSource = GameManager?.SpecialStrikesManager;
        if (strikeSource is not null)
        {
            strikeSource.skipAdWatched += skipHandler;
            strikeSource.skipAdPurchased += skipHandler;
        }
    }

    private void Unsubscribe()
    {
        if (chestSource is not null && unhideHandler is not null)
        {
            chestSource.ChestOpeningComplete -= unhideHandler;
        }
        if (strikeSource is not null && skipHandler is not null)
        {
            strikeSource.skipAdWatched -= skipHandler;
            strikeSource.skipAdPurchased -= skipHandler;
        }
        chestSource = null;
        strikeSource = null;
    }
}
