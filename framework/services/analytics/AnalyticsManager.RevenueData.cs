namespace ForwardBase.Framework.Services;

public abstract partial class AnalyticsManager
{
    /// <summary>
    /// The revenue of one advert impression. The same object goes to every controller and into the cache, so it
    /// is not changed once it has been logged.
    /// </summary>
    public class RevenueData
    {
        public AdvertType AdvertType;

        /// <summary>The mediation platform, such as "AppLovin".</summary>
        public string AdvertPlatform;

        /// <summary>ISO 4217 code of <see cref="Revenue"/>.</summary>
        public string Currency;

        public double Revenue;

        public RevenueData(AdvertType advertType, string advertPlatform, string currency, double revenue)
        {
            AdvertType = advertType;
            AdvertPlatform = advertPlatform;
            Currency = currency;
            Revenue = revenue;
        }

        /// <summary>The ad network that served the impression.</summary>
        public string NetworkName { get; set; } = string.Empty;

        public string Type { get; set; } = string.Empty;

        public string ImpressionId { get; set; } = string.Empty;

        public string PlacementId { get; set; } = string.Empty;

        public string PlacementName { get; set; } = string.Empty;

        public string AdUnitId { get; set; } = string.Empty;

        public string AdUnitName { get; set; } = string.Empty;

        public string AdGroupType { get; set; } = string.Empty;

        public string AdGroupId { get; set; } = string.Empty;

        public string AdGroupName { get; set; } = string.Empty;

        public string AdGroupPriority { get; set; } = string.Empty;

        public string Precision { get; set; } = string.Empty;
    }
}
