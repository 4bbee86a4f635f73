namespace ForwardBase.Engine.Sdk;

/// <summary>
/// The Firebase Analytics SDK. Whether Firebase can run at all is answered by the crash reporter's dependency
/// check (the two share one SDK start-up); after a positive answer <see cref="DefaultAppAvailable"/> tells
/// whether the default application object exists.
/// </summary>
public interface IFirebaseAnalytics
{
    bool DefaultAppAvailable { get; }

    /// <summary>While off, events and properties are dropped by the SDK.</summary>
    void SetAnalyticsCollectionEnabled(bool enabled);

    void SetUserId(string? id);

    void SetUserProperty(string name, string? value);

    void LogEvent(string name, IReadOnlyList<FirebaseParameter> parameters);
}
