using System.Globalization;
using System.Text.Json;

namespace ForwardBase.Engine.Sdk;

/// <summary>
/// GameAnalytics for tests: records every call as a line such as "AddDesignEvent(Game:Upgrade, 2.5)" and serves
/// remote configs that the test sets, raising the updated event on the calling thread or on a worker thread.
/// </summary>
public sealed class RecordingGameAnalytics : IGameAnalytics
{
    private readonly object gate = new();
    private readonly CallLog calls = new();
    private Dictionary<string, string> values = new();
    private string? content;
    private bool ready;

    public event Action? RemoteConfigsUpdated;

    public IReadOnlyList<string> Calls => calls.Snapshot();

    public int RemoteConfigsUpdatedListenerCount => RemoteConfigsUpdated?.GetInvocationList().Length ?? 0;

    public void ClearCalls() => calls.Clear();

    /// <summary>Makes <paramref name="configs"/> the remote configs and their JSON the content, without raising the event.</summary>
    public void SetRemoteConfigs(IReadOnlyDictionary<string, string>? configs, bool isReady = true)
    {
        var copy = configs is null ? new Dictionary<string, string>() : new Dictionary<string, string>(configs);
        var text = JsonSerializer.Serialize(copy);
        lock (gate)
        {
            values = copy;
            content = text;
            ready = isReady;
        }
    }

    /// <summary>Replaces only the content text, as a misbehaving service might send it; the values stay.</summary>
    public void SetRemoteConfigsContent(string? text)
    {
        lock (gate)
        {
            content = text;
            ready = true;
        }
    }

    /// <summary>Raises the updated event here, or on a thread-pool thread and waits (up to 5 s) until it was handled there.</summary>
    public void RaiseRemoteConfigsUpdated(bool onWorkerThread = false)
    {
        if (!onWorkerThread)
        {
            RemoteConfigsUpdated?.Invoke();
            return;
        }
        // A handler that throws there is rethrown here rather than ending the test process from a pool thread.
        WorkerThreadCall.Run(
            () => RemoteConfigsUpdated?.Invoke(),
            "The remote-configs handler did not return within 5 s.",
            "The remote-configs handler threw on the worker thread.");
    }

    public void Initialise() => Record("Initialise()");

    public void SetEnabledEventSubmission(bool enabled) => Record("SetEnabledEventSubmission(" + enabled + ")");

    public void SetCustomId(string? id) => Record("SetCustomId(" + id + ")");

    public void SetCustomDimension01(string? dimension) => Record("SetCustomDimension01(" + dimension + ")");

    public void SetCustomDimension02(string? dimension) => Record("SetCustomDimension02(" + dimension + ")");

    public void SetCustomDimension03(string? dimension) => Record("SetCustomDimension03(" + dimension + ")");

    public void SubscribeMaxImpressions() => Record("SubscribeMaxImpressions()");

    public void SubscribeIronSourceImpressions() => Record("SubscribeIronSourceImpressions()");

    public void AddDesignEvent(string eventId) => Record("AddDesignEvent(" + eventId + ")");

    public void AddDesignEvent(string eventId, float value) => Record("AddDesignEvent(" + eventId + ", " + Text(value) + ")");

    public void AddResourceEvent(GAResourceFlowType flowType, string currency, float amount, string itemType, string itemId) =>
        Record("AddResourceEvent(" + flowType + ", " + currency + ", " + Text(amount) + ", " + itemType + ", " + itemId + ")");

    public void AddProgressionEvent(GAProgressionStatus status, string progression01, string? progression02, string? progression03, int? score)
    {
        var line = "AddProgressionEvent(" + status + ", " + progression01;
        if (progression02 is not null)
        {
            line += ", " + progression02;
            if (progression03 is not null)
            {
                line += ", " + progression03;
            }
        }
        if (score is { } value)
        {
            line += ", score " + value.ToString(CultureInfo.InvariantCulture);
        }
        Record(line + ")");
    }

    public void AddBusinessEventGooglePlay(string currency, int amount, string itemType, string itemId, string cartType, string? receipt, string? signature) =>
        Record("AddBusinessEventGooglePlay(" + currency + ", " + amount.ToString(CultureInfo.InvariantCulture) + ", " + itemType + ", " + itemId + ", " + cartType + ", " + (receipt ?? "null") + ", " + (signature ?? "null") + ")");

    public void AddAdEvent(GAAdAction action, GAAdType adType, string sdkName, string placement) =>
        Record("AddAdEvent(" + action + ", " + adType + ", " + sdkName + ", " + placement + ")");

    public void AddErrorEvent(GAErrorSeverity severity, string message) => Record("AddErrorEvent(" + severity + ", " + message + ")");

    public bool IsRemoteConfigsReady()
    {
        lock (gate)
        {
            return ready;
        }
    }

    public string? GetRemoteConfigsContentAsString()
    {
        lock (gate)
        {
            return content;
        }
    }

    public string? GetRemoteConfigsValueAsString(string key)
    {
        lock (gate)
        {
            return values.TryGetValue(key, out var value) ? value : null;
        }
    }

    public string GetRemoteConfigsValueAsString(string key, string defaultValue) => GetRemoteConfigsValueAsString(key) ?? defaultValue;

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    private void Record(string line) => calls.Add(line);
}
