namespace ForwardBase.Template.Config;

/// <summary>The ad network's application ids, tokens and advert unit ids per platform, and the segments that see no banners or interstitials.</summary>
public class AdvertConfiguration
{
    public string advertisingIdIos = string.Empty;

    public string advertisingSecretIos = string.Empty;

    public string bannerIdIos = string.Empty;

    public string interstitialIdIos = string.Empty;

    public string rewardedIdIos = string.Empty;

    /// <summary>The ad network's application id on this build's platform.</summary>
    public string advertisingIdAndroid = string.Empty;

    /// <summary>The ad network's security token on this build's platform.</summary>
    public string advertisingSecretAndroid = string.Empty;

    public string bannerIdAndroid = string.Empty;

    public string interstitialIdAndroid = string.Empty;

    public string rewardedIdAndroid = string.Empty;

    /// <summary>Segment ids for which banners and interstitials are blocked.</summary>
    public string[] noInterstitialSegmentList =
    [
        "uspaying", "usengaging", "usday1", "apacpaying", "apacengaging", "tier1paying", "tier1engaging", "tier1day1",
        "tier2paying", "tier2engaging", "rowpaying", "rowengaging",
    ];
}
