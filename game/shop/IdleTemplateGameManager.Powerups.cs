using ForwardBase.Engine.Ui;
using ForwardBase.Game.Shop;
using VideoType = ForwardBase.Template.Data.MetaDataStorageIdleRewardedVideo.Type;

namespace ForwardBase.Game.Core;

/// <summary>The game manager's side of the advert power-ups: their controller, the video popup and the grant hooks.</summary>
public abstract partial class IdleTemplateGameManager
{
    /// <summary>The name of the rewarded-video popup menu.</summary>
    public const string VideoRewardMenuName = "Video Reward";

    /// <summary>The base's advert power-ups; null when the scene has none.</summary>
    public AdsController? AdsController { get; private set; }

    /// <summary>The picture of the consumable the last power-up video paid, for its button.</summary>
    public Sprite? LastConsumableSprite { get; protected set; }

    /// <summary>Whether a power-up of the type may be offered now; the game decides per type.</summary>
    public virtual bool GetIsRewardedVideoOfferApplicable(VideoType type) => true;

    /// <summary>Grants a power-up's effect; the game decides per type.</summary>
    public virtual void ActivateRVPowerup(AdsControllerOffer offer, double amount, bool gemsUsed)
    {
    }

    /// <summary>A power-up's effect ends; nothing needs undoing in this game.</summary>
    public virtual void DectivateRVPowerup(VideoType type)
    {
    }

    /// <summary>Opens the advert campaign; the campaign's own screen decides what to show.</summary>
    public virtual void ShowCampaign()
    {
    }

    /// <summary>The buff of the type is permanent: its linked feature was bought.</summary>
    public bool IsBuffPermanent(VideoType type) => HasLinkedFeature(type);

    /// <summary>Opens "Video Reward" for the power-up button.</summary>
    public void OpenVideoRewardPopup(AdPowerUpButton button) => GameMenuController?.OpenVideoRewardPopup(VideoRewardMenuName, button);

    /// <summary>Closes the video popup when it is the current menu; input comes back on in every case.</summary>
    public void HideVideoRewardPopup()
    {
        if (GameMenuController is { CurrentMenu: VideoRewardPopup } menus)
        {
            menus.CloseMenu();
        }
        SetInputEnabled(true);
    }

    /// <summary>Grants a power-up without a video (a chest's or a reward's boost).</summary>
    public void ForcePowerUp(VideoType type, float value) => AdsController?.ForcePowerUp(type, value);

    /// <summary>A power-up video was watched: the piggy bank grows by its advert amount.</summary>
    public void OnPowerUpVideoWatched() => GrowPiggyBank(PiggyBankGrowth.AdvertWatched);

    /// <summary>Finds and sets up the scene's advert power-ups.</summary>
    protected virtual void SetupAdverts()
    {
        AdsController = Engine.Objects.SceneObject.FindComponent<AdsController>(true);
        ListenToPlacementAvailability();
        AdsController?.Setup(this);
    }
}
