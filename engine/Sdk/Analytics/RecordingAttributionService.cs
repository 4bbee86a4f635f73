using System.Globalization;

namespace ForwardBase.Engine.Sdk;

/// <summary>
/// The attribution SDK for tests: records every call as a line such as "Event(LT_5_USD)" and lets the test
/// deliver a deferred deep link or a resolved link to the handlers set, at once, on the calling thread.
/// </summary>
public sealed class RecordingAttributionService : IAttributionService
{
    private readonly CallLog calls = new();
    private Action<string?>? deferredDeepLinkHandler;
    private Action<AttributionLink>? linkHandler;

    public IReadOnlyList<string> Calls => calls.Snapshot();

    public void ClearCalls() => calls.Clear();

    /// <summary>Hands <paramref name="link"/> to the deferred deep-link handler; false when none is set.</summary>
    public bool DeliverDeferredDeepLink(string? link)
    {
        if (deferredDeepLinkHandler is not { } handler)
        {
            return false;
        }
        handler(link);
        return true;
    }

    /// <summary>Hands a resolved link to the link handler; false when none is set.</summary>
    public bool ResolveLink(string? deeplink, string? passthrough, bool isDeferred = false)
    {
        if (linkHandler is not { } handler)
        {
            return false;
        }
        handler(new AttributionLink(deeplink, passthrough, isDeferred));
        return true;
    }

    public void Configure(string apiKey, string apiSecret, int sessionTimeoutSeconds, bool automaticStart) =>
        calls.Add("Configure(" + apiKey + ", " + apiSecret + ", " + sessionTimeoutSeconds.ToString(CultureInfo.InvariantCulture) + ", " + automaticStart + ")");

    public void Start() => calls.Add("Start()");

    public void SetCustomUserId(string id) => calls.Add("SetCustomUserId(" + id + ")");

    public void TrackingOptIn() => calls.Add("TrackingOptIn()");

    public void ResumeAllTracking() => calls.Add("ResumeAllTracking()");

    public void StopAllTracking() => calls.Add("StopAllTracking()");

    public void Event(string name) => calls.Add("Event(" + name + ")");

    public void Event(string name, string attributeName, string attributeValue) =>
        calls.Add("Event(" + name + ", " + attributeName + "=" + attributeValue + ")");

    public void InAppPurchase(Product product, bool restored) =>
        calls.Add("InAppPurchase(" + product.Id + ", " + product.IsoCurrencyCode + ", " + product.LocalisedPrice.ToString(CultureInfo.InvariantCulture) + ", restored " + restored + ")");

    public void AdRevenue(AttributionAdRevenue revenue) =>
        calls.Add("AdRevenue(" + revenue.AdPlatform + ", " + revenue.Currency + ", " + revenue.Revenue.ToString(CultureInfo.InvariantCulture)
            + ", group " + revenue.AdGroupId + "/" + revenue.AdGroupName + "/" + revenue.AdGroupType
            + ", placement " + revenue.PlacementId + "/" + revenue.PlacementName
            + ", unit " + revenue.AdUnitId + "/" + revenue.AdUnitName
            + ", " + revenue.AdType + ", " + revenue.ImpressionId + ", " + revenue.NetworkName + ", " + revenue.Precision + ")");

    public void SetDeferredDeepLinkHandler(Action<string?>? handler)
    {
        deferredDeepLinkHandler = handler;
        calls.Add("SetDeferredDeepLinkHandler(" + (handler is null ? "none" : "set") + ")");
    }

    public void SetLinkHandler(Action<AttributionLink>? handler)
    {
        linkHandler = handler;
        calls.Add("SetLinkHandler(" + (handler is null ? "none" : "set") + ")");
    }
}
