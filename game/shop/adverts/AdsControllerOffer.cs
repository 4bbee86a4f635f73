using ForwardBase.Engine.Frame;
using ForwardBase.Template.Data;
using VideoType = ForwardBase.Template.Data.MetaDataStorageIdleRewardedVideo.Type;

namespace ForwardBase.Game.Shop;

/// <summary>
/// One power-up type's schedule in the advert controller's time: when it may be offered next and until when it is
/// busy (on screen, running or locked out).
/// </summary>
public sealed class AdsControllerOffer
{
    /// <summary>Seconds of random spread added to a due offer.</summary>
    public const float OfferSpread = 8f;

    public AdsControllerOffer(AdsController controller, VideoType type, MetaDataStorageIdleRewardedVideo rvData)
    {
        Controller = controller;
        Type = type;
        this.rvData = rvData;
        placementTag = type.ToString();
        SetOfferTime(controller.TotalTime + rvData.lockout);
    }

    public VideoType Type { get; }

    public AdsController Controller { get; }

    public MetaDataStorageIdleRewardedVideo rvData;

    public string placementTag;

    public float nextOfferTime;

    public bool hasBeenOffered;

    public float LastActiveTime { get; set; }

    public float Lockout => hasBeenOffered ? rvData.secondLockout : rvData.lockout;

    public float EffectDuration => rvData.duration1;

    public float MaximumEffectDuration => rvData.duration2;

    public float OfferDuration => rvData.offerDuration;

    public float Multiplier => rvData.multiplier;

    public bool CanStack => rvData.AllowStack;

    /// <summary>The type's timer button shows a running effect (its figure is out, when it has one).</summary>
    public bool Active
    {
        get
        {
            var button = Controller.GetPowerUpByType(Type, AdPowerUpButton.Mode.Timer, out _);
            if (button is null)
            {
                return false;
            }
            return button.RVGameObject is { } figure ? figure.Busy : button.EffectActive;
        }
    }

    public bool CanOffer => LastActiveTime >= nextOfferTime && Controller.TotalTime - LastActiveTime >= Lockout;

    public bool CanShow => LastActiveTime <= nextOfferTime && nextOfferTime <= Controller.TotalTime;

    public bool AdAvailable => Controller.GameManager?.CanShowVideoReward(placementTag) ?? false;

    public bool OnOffer => Controller.GetPowerUpByType(Type, AdPowerUpButton.Mode.Offer, out _) is { Visible: true };

    public void GenerateOfferTime() => nextOfferTime = Controller.TotalTime + Runtime.Current.Random.Range(0f, OfferSpread);

    public void SetOfferTime(float time)
    {
        LastActiveTime = time - 1f;
        nextOfferTime = time;
    }

    public void ExtendOffer(float seconds)
    {
        LastActiveTime += seconds;
        if (Controller.GetPowerUpByType(Type, AdPowerUpButton.Mode.Offer, out _) is { } button)
        {
            button.ExtendTime(seconds);
        }
    }

    public void Reset() => LastActiveTime = Controller.TotalTime;
}
