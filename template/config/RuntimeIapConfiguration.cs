using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Config;

/// <summary>The products the store sells: an id prefix, each product's suffix and role, and what any purchase switches off.</summary>
public class RuntimeIapConfiguration : EngineScriptableObject
{
    /// <summary>The resource name of the asset.</summary>
    public const string RuntimeIapConfigurationName = "configuration/runtimeiapconfiguration";

    /// <summary>The product id prefix; the application identifier when empty.</summary>
    [Stored]
    public string iapPrefix = string.Empty;

    [Stored]
    public List<Iap> iapList = [];

    /// <summary>Without a no-ads product, any purchase removes adverts.</summary>
    [Stored]
    public bool noAdsOnPurchase;

    [Stored]
    public bool noInterstitialsOnPurchase;

    [Stored]
    public bool noBannersOnPurchase;

    public string IapIdentifier => string.IsNullOrEmpty(iapPrefix) ? ApplicationHelper.BundleIdentifier : iapPrefix;

    /// <summary>Loads the asset afresh on every call; null when the game has none.</summary>
    public static RuntimeIapConfiguration? GetInstance() => ConfigurationAssetReader.Load<RuntimeIapConfiguration>(RuntimeIapConfigurationName);

    public string GetIapIdentifier(Iap iap)
    {
        ArgumentNullException.ThrowIfNull(iap);
        return IapIdentifier + "." + iap.suffix;
    }

    /// <summary>One product: its id suffix and the role it plays.</summary>
    public class Iap
    {
        [Stored]
        public string suffix = string.Empty;

        [Stored]
        public IapType type;

        public enum IapType
        {
            Consumable = 0,
            NonConsumable = 1,
            NoAds = 2,
            Skip = 3,
            Manager = 4,
            DoubleMoney = 5,
            Customise = 6,
        }
    }
}
