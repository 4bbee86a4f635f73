namespace ForwardBase.Engine.Sdk;

/// <summary>
/// The social sign-in SDK (Facebook on the phone): initialisation, login, graph requests, the advertiser-tracking
/// flag and the limited-data-use options.
/// </summary>
public interface ISocialSignIn
{
    bool IsInitialised { get; }

    bool IsLoggedIn { get; }

    string? AccessToken { get; }

    /// <summary>Starts the SDK; <paramref name="onInitialised"/> runs once it is ready, <paramref name="onHideUnity"/> when it covers the game.</summary>
    void Initialise(Action onInitialised, Action<bool> onHideUnity);

    void LogIn(IReadOnlyList<string> readPermissions, Action<SocialSignInResult> callback);

    /// <summary>A GET of the graph path; the answer comes back through <paramref name="callback"/>.</summary>
    void GraphGet(string path, Action<SocialSignInResult> callback);

    bool AdvertiserTrackingEnabled { get; set; }

    void SetDataProcessingOptions(IReadOnlyList<string> options, int country, int state);

    /// <summary>Asks for the deferred app link of the install; the answer is not used.</summary>
    void FetchDeferredAppLink();
}
