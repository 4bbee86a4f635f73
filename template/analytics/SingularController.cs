using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Services;
using ForwardBase.Template.Config;

namespace ForwardBase.Template.Analytics;

/// <summary>
/// The analytics controller of the attribution service: it starts the service's client at the first activation,
/// reports purchases, advert revenue and a few milestone events, and hands the links the service resolves to the
/// owning <see cref="TemplateAnalyticsManager"/>. The key and secret are settings of the runtime configuration;
/// without them the client is not made and nothing is sent.
/// </summary>
public sealed class SingularController : IAnalyticsController
{
    /// <summary>The query parameter that carries a resolved link's passthrough value.</summary>
    public const string LinkParameterPrefix = "_p";

    public const string PlayedEventPrefix = "Played";
    public const string PriceEventSuffix = "_5_USD";
    public const string DataAttribute = "Data";

    private static readonly string logCategory = typeof(SingularController).FullName!;

    private readonly List<Action> onSdkInitialised = new();
    private readonly Action<string?> onDeferredDeepLink;
    private readonly Action<AttributionLink> onLinkResolved;
    private TemplateAnalyticsManager? manager;
    private IAttributionService? client;
    private bool activated;

    public SingularController()
    {
        onDeferredDeepLink = OnDeferredDeepLink;
        onLinkResolved = OnSingularLinkResolved;
    }

    /// <summary>Remembers a template owner and configures the client, which waits for <see cref="Activate"/> to start.</summary>
    public void SetupController(AnalyticsManager ownerManager, int sessionTimeout)
    {
        manager = ownerManager as TemplateAnalyticsManager;
        // The keys are settings of the runtime configuration, held by the boot (or read from the build's asset).
        var configuration = (ownerManager.Initialiser as IRuntimeConfigurationSource)?.RuntimeConfiguration ?? RuntimeConfiguration.GetInstance();
        var apiKey = configuration?.singular.apiKey.Trim() ?? string.Empty;
        var apiSecret = configuration?.singular.apiSecret.Trim() ?? string.Empty;
        if (apiKey.Length == 0 || apiSecret.Length == 0)
        {
            // A missing key is the build's fault: it is reported, and the attribution service is left out.
            DebugLogging.Log(LogKind.Error, logCategory, "The attribution keys (the runtime configuration's 'singular' apiKey and apiSecret) are missing or empty; no attribution is reported.");
            return;
        }
        client = Runtime.Current.Platform.Attribution;
        client.Configure(apiKey, apiSecret, sessionTimeout, false);
    }

    public void SetPlayerId(string id)
    {
        if (client is not { } configured)
        {
            return;
        }
        if (activated)
        {
            configured.SetCustomUserId(id);
            return;
        }
        onSdkInitialised.Add(() => configured.SetCustomUserId(id));
    }

    public void SetExperiment(string experiment)
    {
    }

    public void SetSegment(string segment)
    {
    }

    public void SetClassification(Classification classification)
    {
    }

    /// <summary>The first time starts the client and runs what waited for it; every later time only resumes tracking.</summary>
    public void Activate()
    {
        if (client is null)
        {
            return;
        }
        if (activated)
        {
            client.ResumeAllTracking();
            return;
        }
        client.Start();
        for (var i = 0; i < onSdkInitialised.Count; i++)
        {
            onSdkInitialised[i]();
        }
        onSdkInitialised.Clear();
        client.TrackingOptIn();
        client.ResumeAllTracking();
        client.SetDeferredDeepLinkHandler(onDeferredDeepLink);
        client.SetLinkHandler(onLinkResolved);
        activated = true;
    }

    public void Deactivate() => client?.StopAllTracking();

    public void LogAdvertRevenue(AnalyticsManager.RevenueData revenueData) =>
        client?.AdRevenue(new AttributionAdRevenue(revenueData.AdvertPlatform, revenueData.Currency, revenueData.Revenue)
        {
            AdGroupId = revenueData.AdGroupId,
            AdGroupName = revenueData.AdGroupName,
            AdGroupType = revenueData.AdGroupType,
            PlacementName = revenueData.PlacementName,
            AdType = revenueData.Type,
            AdUnitId = revenueData.AdUnitId,
            AdUnitName = revenueData.AdUnitName,
            ImpressionId = revenueData.ImpressionId,
            NetworkName = revenueData.NetworkName,
            PlacementId = revenueData.PlacementId,
            Precision = revenueData.Precision,
        });

    public void LogAdvert(AnalyticsManager.AdvertType type, AnalyticsManager.AdvertMode mode, string provider, string placement)
    {
    }

    /// <summary>Forwards only monetisation events (named by their "First"), play-time milestones and the tutorial's end.</summary>
    public void LogCustomEvent(string eventName, Dictionary<string, object?> eventData)
    {
        if (client is null || eventData is null)
        {
            return;
        }
        switch (eventName)
        {
            case AnalyticsManager.MonetisationEventName:
                if (Text(eventData, AnalyticsManager.FirstParameterKey) is not { } first)
                {
                    return;
                }
                if (Text(eventData, AnalyticsManager.SecondParameterKey) is { } second)
                {
                    client.Event(first, DataAttribute, second);
                }
                else
                {
                    client.Event(first);
                }
                break;
            case AnalyticsManager.TotalPlayTimeEventName:
                if (eventData.TryGetValue(AnalyticsManager.FirstParameterKey, out var boxed)
                    && boxed is TotalPlayTime milestone && Enum.IsDefined(milestone))
                {
                    client.Event(PlayedEventPrefix + milestone);
                }
                break;
            case AnalyticsManager.TutorialCompleteEventName:
                client.Event(AnalyticsManager.TutorialCompleteEventName);
                break;
        }
    }

    /// <summary>Reports the purchase, then a dollar purchase's price band as a monetisation event.</summary>
    public void LogTransaction(Product product, string payload, bool restored)
    {
        if (client is null)
        {
            return;
        }
        client.InAppPurchase(product, restored);
        if (string.Equals(product.IsoCurrencyCode.ToUpperInvariant(), "USD", StringComparison.Ordinal))
        {
            var band = (product.LocalisedPrice < 5 ? "LT" : "GTE") + PriceEventSuffix;
            LogCustomEvent(AnalyticsManager.MonetisationEventName, new Dictionary<string, object?> { [AnalyticsManager.FirstParameterKey] = band });
        }
    }

    private static string? Text(Dictionary<string, object?> data, string key) =>
        data.TryGetValue(key, out var value) && value is not null
            ? Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)
            : null;

    private void OnDeferredDeepLink(string? link)
    {
        if (!string.IsNullOrEmpty(link))
        {
            manager?.OnDeepLink(link);
        }
    }

    // The passthrough value is outside text: it is escaped, so it cannot add parameters of its own to the link.
    private void OnSingularLinkResolved(AttributionLink parameters)
    {
        if (string.IsNullOrEmpty(parameters.Deeplink))
        {
            return;
        }
        if (!Uri.TryCreate(parameters.Deeplink, UriKind.Absolute, out var link))
        {
            DebugLogging.Log(LogKind.Warning, logCategory, "The attribution service resolved a link that is not absolute: '" + parameters.Deeplink + "'.");
            return;
        }
        if (!string.IsNullOrEmpty(parameters.Passthrough))
        {
            var builder = new UriBuilder(link);
            builder.AppendQuery(LinkParameterPrefix, Uri.EscapeDataString(parameters.Passthrough));
            link = builder.Uri;
        }
        manager?.OnDeepLink(link.AbsoluteUri);
    }
}
