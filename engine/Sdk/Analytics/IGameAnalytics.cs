namespace ForwardBase.Engine.Sdk;

/// <summary>
/// The GameAnalytics SDK: custom id and dimensions, typed events and the remote configs. The remote configs
/// come from the service, so their keys and values are outside input; the updated event may be raised on a
/// thread of the SDK's own.
/// </summary>
public interface IGameAnalytics
{
    /// <summary>Raised when new remote configs have arrived, possibly on a worker thread.</summary>
    event Action? RemoteConfigsUpdated;

    /// <summary>Starts the SDK; its remote configs are fetched from then on.</summary>
    void Initialise();

    void SetEnabledEventSubmission(bool enabled);

    void SetCustomId(string? id);

    void SetCustomDimension01(string? dimension);

    void SetCustomDimension02(string? dimension);

    void SetCustomDimension03(string? dimension);

    /// <summary>Lets the SDK report the impression-level revenue of the MAX mediation itself.</summary>
    void SubscribeMaxImpressions();

    /// <summary>Lets the SDK report the impression-level revenue of ironSource itself.</summary>
    void SubscribeIronSourceImpressions();

    void AddDesignEvent(string eventId);

    void AddDesignEvent(string eventId, float value);

    void AddResourceEvent(GAResourceFlowType flowType, string currency, float amount, string itemType, string itemId);

    /// <summary>The later parts are optional; a third part counts only with a second one.</summary>
    void AddProgressionEvent(GAProgressionStatus status, string progression01, string? progression02, string? progression03, int? score);

    void AddBusinessEventGooglePlay(string currency, int amount, string itemType, string itemId, string cartType, string? receipt, string? signature);

    void AddAdEvent(GAAdAction action, GAAdType adType, string sdkName, string placement);

    void AddErrorEvent(GAErrorSeverity severity, string message);

    bool IsRemoteConfigsReady();

    /// <summary>The whole remote-config content as a JSON object text.</summary>
    string? GetRemoteConfigsContentAsString();

    /// <summary>The value of one key as text; null when the key is unknown.</summary>
    string? GetRemoteConfigsValueAsString(string key);

    /// <summary>The value of one key as text; <paramref name="defaultValue"/> when the key is unknown.</summary>
    string GetRemoteConfigsValueAsString(string key, string defaultValue);
}
