using System.Text.Json;
using ForwardBase.Engine.Frame;

namespace ForwardBase.Engine.Sdk;

/// <summary>
/// GameAnalytics on the desktop: events go as JSON lines to the shared analytics log while event submission
/// is on (it starts off, until the player's consent). There is no service to send remote configs, so they are
/// ready at once and empty, and every experiment keeps its default. As a real SDK tells of configs when they arrive,
/// this one tells of its own once, on the main thread, in the frame's systems phase after <see cref="Initialise"/>.
/// </summary>
public sealed class DesktopGameAnalytics : IGameAnalytics
{
    private const string Sdk = "GameAnalytics";

    private readonly AnalyticsEventLog log;
    private readonly Action announce;
    private volatile bool submissionEnabled;
    private bool initialised;
    private bool announcePending;

    public DesktopGameAnalytics(AnalyticsEventLog log)
    {
        this.log = log;
        announce = Announce;
    }

    /// <summary>Raised once, after <see cref="Initialise"/>; the desktop's configs never change after that.</summary>
    public event Action? RemoteConfigsUpdated;

    /// <summary>
    /// Starts the SDK. Its configs are told of in a later phase, not inside this call, so a caller that subscribes
    /// right after starting it hears of them; a second call does nothing.
    /// </summary>
    public void Initialise()
    {
        if (initialised)
        {
            return;
        }
        initialised = true;
        WriteText(nameof(Initialise), null);
        announcePending = true;
        Runtime.Current.AddPhaseCallback(FramePhase.Systems, announce);
    }

    public void SetEnabledEventSubmission(bool enabled)
    {
        submissionEnabled = enabled;
        log.Write(Sdk, nameof(SetEnabledEventSubmission), enabled, static (json, value) => json.WriteBoolean("enabled", value));
    }

    public void SetCustomId(string? id) => WriteText(nameof(SetCustomId), id);

    public void SetCustomDimension01(string? dimension) => WriteText(nameof(SetCustomDimension01), dimension);

    public void SetCustomDimension02(string? dimension) => WriteText(nameof(SetCustomDimension02), dimension);

    public void SetCustomDimension03(string? dimension) => WriteText(nameof(SetCustomDimension03), dimension);

    public void SubscribeMaxImpressions() => WriteText(nameof(SubscribeMaxImpressions), null);

    public void SubscribeIronSourceImpressions() => WriteText(nameof(SubscribeIronSourceImpressions), null);

    public void AddDesignEvent(string eventId) => WriteEvent(nameof(AddDesignEvent), eventId, static (json, id) =>
    {
        json.WriteString("eventId", id);
    });

    public void AddDesignEvent(string eventId, float value) => WriteEvent(nameof(AddDesignEvent), (eventId, value), static (json, state) =>
    {
        json.WriteString("eventId", state.eventId);
        WriteReal(json, "value", state.value);
    });

    public void AddResourceEvent(GAResourceFlowType flowType, string currency, float amount, string itemType, string itemId) =>
        WriteEvent(nameof(AddResourceEvent), (flowType, currency, amount, itemType, itemId), static (json, state) =>
        {
            json.WriteString("flowType", state.flowType.ToString());
            json.WriteString("currency", state.currency);
            WriteReal(json, "amount", state.amount);
            json.WriteString("itemType", state.itemType);
            json.WriteString("itemId", state.itemId);
        });

    public void AddProgressionEvent(GAProgressionStatus status, string progression01, string? progression02, string? progression03, int? score) =>
        WriteEvent(nameof(AddProgressionEvent), (status, progression01, progression02, progression03, score), static (json, state) =>
        {
            json.WriteString("status", state.status.ToString());
            json.WriteString("progression01", state.progression01);
            if (state.progression02 is not null)
            {
                json.WriteString("progression02", state.progression02);
            }
            if (state.progression03 is not null)
            {
                json.WriteString("progression03", state.progression03);
            }
            if (state.score is { } score)
            {
                json.WriteNumber("score", score);
            }
        });

    public void AddBusinessEventGooglePlay(string currency, int amount, string itemType, string itemId, string cartType, string? receipt, string? signature) =>
        WriteEvent(nameof(AddBusinessEventGooglePlay), (currency, amount, itemType, itemId, cartType, receipt, signature), static (json, state) =>
        {
            json.WriteString("currency", state.currency);
            json.WriteNumber("amount", state.amount);
            json.WriteString("itemType", state.itemType);
            json.WriteString("itemId", state.itemId);
            json.WriteString("cartType", state.cartType);
            json.WriteString("receipt", state.receipt);
            json.WriteString("signature", state.signature);
        });

    public void AddAdEvent(GAAdAction action, GAAdType adType, string sdkName, string placement) =>
        WriteEvent(nameof(AddAdEvent), (action, adType, sdkName, placement), static (json, state) =>
        {
            json.WriteString("action", state.action.ToString());
            json.WriteString("adType", state.adType.ToString());
            json.WriteString("sdkName", state.sdkName);
            json.WriteString("placement", state.placement);
        });

    public void AddErrorEvent(GAErrorSeverity severity, string message) =>
        WriteEvent(nameof(AddErrorEvent), (severity, message), static (json, state) =>
        {
            json.WriteString("severity", state.severity.ToString());
            json.WriteString("message", state.message);
        });

    public bool IsRemoteConfigsReady() => true;

    public string? GetRemoteConfigsContentAsString() => "{}";

    public string? GetRemoteConfigsValueAsString(string key) => null;

    public string GetRemoteConfigsValueAsString(string key, string defaultValue) => defaultValue;

    private void Announce()
    {
        if (!announcePending)
        {
            return;
        }
        // The callback stays hooked but idle: taking it off while the phase walks its callbacks would skip the next one.
        announcePending = false;
        RemoteConfigsUpdated?.Invoke();
    }

    private static void WriteReal(Utf8JsonWriter json, string name, float value)
    {
        if (float.IsFinite(value))
        {
            json.WriteNumber(name, value);
        }
        else
        {
            json.WriteString(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    private void WriteText(string call, string? text) =>
        log.Write(Sdk, call, text, static (json, value) =>
        {
            if (value is not null)
            {
                json.WriteString("value", value);
            }
        });

    private void WriteEvent<TState>(string call, TState state, Action<Utf8JsonWriter, TState> fields)
    {
        if (!submissionEnabled)
        {
            return;
        }
        log.Write(Sdk, call, state, fields);
    }
}
