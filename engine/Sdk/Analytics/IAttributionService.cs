namespace ForwardBase.Engine.Sdk;

/// <summary>
/// The attribution SDK (Singular): told where the install came from, it reports purchases, advert revenue and
/// milestone events to the attribution service and resolves the links that opened the game. It starts only when
/// asked, so the player's consent can come first; its link handlers are called on the main thread.
/// </summary>
public interface IAttributionService
{
    /// <summary>Gives the client its keys and session timeout; with <paramref name="automaticStart"/> false it waits for <see cref="Start"/>.</summary>
    void Configure(string apiKey, string apiSecret, int sessionTimeoutSeconds, bool automaticStart);

    void Start();

    void SetCustomUserId(string id);

    void TrackingOptIn();

    void ResumeAllTracking();

    void StopAllTracking();

    void Event(string name);

    /// <summary>An event with one attribute.</summary>
    void Event(string name, string attributeName, string attributeValue);

    void InAppPurchase(Product product, bool restored);

    void AdRevenue(AttributionAdRevenue revenue);

    /// <summary>Sets the handler of the link behind a deferred install; null removes it.</summary>
    void SetDeferredDeepLinkHandler(Action<string?>? handler);

    /// <summary>Sets the handler of the links the service resolves; null removes it.</summary>
    void SetLinkHandler(Action<AttributionLink>? handler);
}
