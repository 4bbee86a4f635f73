namespace ForwardBase.Engine.Sdk;

/// <summary>
/// The ad-mediation SDK (AppLovin MAX on the phone): initialisation, privacy flags, and interstitial, rewarded and
/// banner units by id. Every answer is an event naming the unit; events may be raised on a thread of the SDK's own.
/// A load answers with exactly one of loaded or load failed; a show answers displayed and later hidden, or display
/// failed, and a rewarded advert watched to the end raises its reward before it is hidden.
/// </summary>
public interface IAdMediationSdk
{
    event Action<AdMediationConfiguration>? SdkInitialised;

    event Action<string, AdMediationImpression>? InterstitialLoaded;

    event Action<string, AdMediationError>? InterstitialLoadFailed;

    event Action<string, AdMediationImpression>? InterstitialDisplayed;

    event Action<string, AdMediationError, AdMediationImpression>? InterstitialDisplayFailed;

    event Action<string, AdMediationImpression>? InterstitialClicked;

    event Action<string, AdMediationImpression>? InterstitialHidden;

    event Action<string, AdMediationImpression>? InterstitialRevenuePaid;

    event Action<string, AdMediationImpression>? RewardedLoaded;

    event Action<string, AdMediationError>? RewardedLoadFailed;

    event Action<string, AdMediationImpression>? RewardedDisplayed;

    event Action<string, AdMediationError, AdMediationImpression>? RewardedDisplayFailed;

    event Action<string, AdMediationImpression>? RewardedClicked;

    event Action<string, AdMediationImpression>? RewardedHidden;

    event Action<string, AdMediationImpression>? RewardedRevenuePaid;

    event Action<string, AdMediationReward, AdMediationImpression>? RewardedReceivedReward;

    /// <summary>A banner has loaded, first or at one of the SDK's own refreshes.</summary>
    event Action<string, AdMediationImpression>? BannerLoaded;

    event Action<string, AdMediationError>? BannerLoadFailed;

    event Action<string, AdMediationImpression>? BannerClicked;

    event Action<string, AdMediationImpression>? BannerExpanded;

    event Action<string, AdMediationImpression>? BannerCollapsed;

    event Action<string, AdMediationImpression>? BannerRevenuePaid;

    bool IsInitialised { get; }

    void SetSdkKey(string sdkKey);

    /// <summary>Starts initialisation; <see cref="SdkInitialised"/> reports its end. Null asks for no unit in advance.</summary>
    void InitializeSdk(string[]? adUnitIds);

    void SetVerboseLogging(bool enabled);

    void ShowMediationDebugger();

    void SetUserId(string userId);

    void SetUserSegmentName(string? name);

    bool IsAgeRestrictedUser();

    void SetIsAgeRestrictedUser(bool ageRestricted);

    bool HasUserConsent();

    void SetHasUserConsent(bool consent);

    bool IsDoNotSell();

    void SetDoNotSell(bool doNotSell);

    void LoadInterstitial(string adUnitId);

    void ShowInterstitial(string adUnitId, string? placement, string? customData);

    void LoadRewardedAd(string adUnitId);

    void ShowRewardedAd(string adUnitId, string? placement, string? customData);

    /// <summary>Creates the banner of the unit at the position and starts loading it; it shows once shown.</summary>
    void CreateBanner(string adUnitId, AdMediationBannerPosition position);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);

    void SetBannerPlacement(string adUnitId, string? placement);

    /// <summary>The banner's height in points for the width; -1 is the full screen width.</summary>
    float GetAdaptiveBannerHeight(float width);
}
