/*
 * Stands in for an attribution SDK by writing each report as a line in the shared analytics log.
 * Most calls pass through the private Write, which drops them unless the client is started and
 * tracking is on; dropped calls are not kept for later. Configure and StopAllTracking write to the
 * log directly, so they are recorded whatever the state.
 */
using System.Globalization;
using System.Text.Json;

namespace ForwardBase.Engine.Sdk;

/// <summary>
/// The attribution SDK on the desktop: a desktop install has no attribution, so no link is ever resolved.
/// What the game reports goes as JSON lines to the shared analytics log while the client is started and
/// tracking is on; the keys are never written.
/// </summary>
public sealed class DesktopAttributionService : IAttributionService
{
    private const string Sdk = "Singular";

    private readonly AnalyticsEventLog log;
    /// <summary>
    /// Both flags are volatile because they are read without a lock, so a change made on one thread
    /// is seen by reports from another.
    /// </summary>
    private volatile bool started;
    private volatile bool tracking = true;

    public DesktopAttributionService(AnalyticsEventLog log)
    {
        this.log = log;
    }

    public void Configure(string apiKey, string apiSecret, int sessionTimeoutSeconds, bool automaticStart)
    {
        // Overwrites the flag, so configuring again without automatic start silences reports until
        // Start is called.
        started = automaticStart;
        log.Write(Sdk, nameof(Configure), (sessionTimeoutSeconds, automaticStart), static (json, state) =>
        {
            json.WriteNumber("sessionTimeout", state.sessionTimeoutSeconds);
            json.WriteBoolean("automaticStart", state.automaticStart);
        });
    }

    public void Start()
    {
        // Set before the line is written; the other way round, Write would drop the record of the
        // first start.
        started = true;
        WriteCall(nameof(Start));
    }

    public void SetCustomUserId(string id) => Write(nameof(SetCustomUserId), id, static (json, value) => json.WriteString("id", value));

    /// <summary>
    /// Only leaves a record; it does not turn tracking back on after StopAllTracking, which takes
    /// ResumeAllTracking.
    /// </summary>
    public void TrackingOptIn() => WriteCall(nameof(TrackingOptIn));

    public void ResumeAllTracking()
    {
        // Does not start the client: before Start, this call changes the flag but its own line is
        // dropped.
        tracking = true;
        WriteCall(nameof(ResumeAllTracking));
    }

    public void StopAllTracking()
    {
        tracking = false;
        // Goes round the private Write, which would drop this line now that tracking is off.
        log.Write(Sdk, nameof(StopAllTracking), 0, static (_, _) => { });
    }

    public void Event(string name) => Write(nameof(Event), name, static (json, value) => json.WriteString("event", value));

    public void Event(string name, string attributeName, string attributeValue) =>
        Write(nameof(Event), (name, attributeName, attributeValue), static (json, state) =>
        {
            json.WriteString("event", state.name);
            // The attribute's name becomes the JSON field itself, so "level" and "3" give
            // "level":"3" after the event field.
            json.WriteString(state.attributeName, state.attributeValue);
        });

    public void InAppPurchase(Product product, bool restored) =>
        Write(nameof(InAppPurchase), (product, restored), static (json, state) =>
        {
            json.WriteString("product", state.product.Id);
            json.WriteString("currency", state.product.IsoCurrencyCode);
            // Written as text in the invariant culture, so the decimal mark is a point on any
            // machine, as in "1.99".
            json.WriteString("price", state.product.LocalisedPrice.ToString(CultureInfo.InvariantCulture));
            json.WriteBoolean("restored", state.restored);
        });

    public void AdRevenue(AttributionAdRevenue revenue) =>
        Write(nameof(AdRevenue), revenue, static (json, value) =>
        {
            json.WriteString("adPlatform", value.AdPlatform);
            json.WriteString("currency", value.Currency);
            // Utf8JsonWriter throws on NaN and infinity, so for those the field is left out and
            // the rest of the line is still written.
            if (double.IsFinite(value.Revenue))
            {
                json.WriteNumber("revenue", value.Revenue);
            }
            json.WriteString("networkName", value.NetworkName);
            json.WriteString("adUnitId", value.AdUnitId);
            json.WriteString("placementName", value.PlacementName);
        });

    // Nothing is ever resolved here, so the handlers are never called.
    public void SetDeferredDeepLinkHandler(Action<string?>? handler)
    {
    }

    public void SetLinkHandler(Action<AttributionLink>? handler)
    {
    }

    private void WriteCall(string call) => Write(call, 0, static (_, _) => { });

    private void Write<TState>(string call, TState state, Action<Utf8JsonWriter, TState> fields)
    {
        // Both conditions must hold; the fields callback is not run for a dropped call.
        if (!started || !tracking)
        {
            return;
        }
        log.Write(Sdk, call, state, fields);
    }
}
