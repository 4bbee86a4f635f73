namespace ForwardBase.Engine.Sdk;

/// <summary>
/// The desktop has no social sign-in: the SDK initialises at once and the player stays signed out; a login is
/// cancelled and graph requests fail. The tracking flag and data-use options are kept so they can be inspected.
/// </summary>
public class DesktopSocialSignIn : ISocialSignIn
{
    public bool IsInitialised { get; protected set; }

    public virtual bool IsLoggedIn => false;

    public virtual string? AccessToken => null;

    public bool AdvertiserTrackingEnabled { get; set; }

    public IReadOnlyList<string> DataProcessingOptions { get; private set; } = [];

    public (int Country, int State) DataProcessingRegion { get; private set; }

    public int DeferredAppLinkRequests { get; private set; }

    public virtual void Initialise(Action onInitialised, Action<bool> onHideUnity)
    {
        IsInitialised = true;
        onInitialised();
    }

    public virtual void LogIn(IReadOnlyList<string> readPermissions, Action<SocialSignInResult> callback) =>
        callback(new SocialSignInResult { Cancelled = true, Error = "Social sign-in is not available on the desktop" });

    public virtual void GraphGet(string path, Action<SocialSignInResult> callback) =>
        callback(SocialSignInResult.Failed("Social sign-in is not available on the desktop"));

    public void SetDataProcessingOptions(IReadOnlyList<string> options, int country, int state)
    {
        DataProcessingOptions = [.. options];
        DataProcessingRegion = (country, state);
    }

    public void FetchDeferredAppLink() => DeferredAppLinkRequests++;
}
