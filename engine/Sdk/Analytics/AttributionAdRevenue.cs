/*
 * Carries the figures of one advert impression to the attribution service; the platform, currency
 * and revenue are fixed by the constructor, and the remaining details can be set only in an object
 * initialiser.
 */
namespace ForwardBase.Engine.Sdk;

/// <summary>One advert impression's revenue as the attribution service takes it.</summary>
public sealed class AttributionAdRevenue
{
    public AttributionAdRevenue(string adPlatform, string currency, double revenue)
    {
        AdPlatform = adPlatform;
        Currency = currency;
        Revenue = revenue;
    }

    /// <summary>The mediation platform, such as "AppLovin".</summary>
    public string AdPlatform { get; }

    /// <summary>ISO 4217 code of <see cref="Revenue"/>.</summary>
    public string Currency { get; }

    /// <summary>
    /// Not checked here: NaN or infinity is accepted, and the desktop service then leaves the
    /// number out of its log line.
    /// </summary>
    public double Revenue { get; }

    /// <summary>
    /// This and the texts below default to empty rather than null, so a caller fills in only what
    /// it knows.
    /// </summary>
    public string AdGroupId { get; init; } = string.Empty;

    public string AdGroupName { get; init; } = string.Empty;

    public string AdGroupType { get; init; } = string.Empty;

    public string PlacementName { get; init; } = string.Empty;

    public string AdType { get; init; } = string.Empty;

    public string AdUnitId { get; init; } = string.Empty;

    public string AdUnitName { get; init; } = string.Empty;

    public string ImpressionId { get; init; } = string.Empty;

    public string NetworkName { get; init; } = string.Empty;

    public string PlacementId { get; init; } = string.Empty;

    public string Precision { get; init; } = string.Empty;
}
