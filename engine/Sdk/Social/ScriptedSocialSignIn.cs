namespace ForwardBase.Engine.Sdk;

/// <summary>
/// A social sign-in SDK for tests: initialisation waits for <see cref="FinishInitialising"/>, a login succeeds or fails
/// as set, and graph paths answer with the results given to <see cref="Graph"/>.
/// </summary>
public sealed class ScriptedSocialSignIn : DesktopSocialSignIn
{
    private Action? pendingInitialised;
    private bool loggedIn;

    public Dictionary<string, SocialSignInResult> Graph { get; } = new(StringComparer.Ordinal);

    public SocialSignInResult LoginResult { get; set; } = new();

    public List<string> Calls { get; } = new();

    public override bool IsLoggedIn => loggedIn;

    public override string? AccessToken => loggedIn ? "token" : null;

    /// <summary>Starts signed in, as after an earlier session.</summary>
    public void SignInNow() => loggedIn = true;

    public override void Initialise(Action onInitialised, Action<bool> onHideUnity)
    {
        Calls.Add("initialise");
        pendingInitialised = onInitialised;
    }

    public void FinishInitialising()
    {
        IsInitialised = true;
        var pending = pendingInitialised;
        pendingInitialised = null;
        pending?.Invoke();
    }

    public override void LogIn(IReadOnlyList<string> readPermissions, Action<SocialSignInResult> callback)
    {
        Calls.Add("login " + string.Join(",", readPermissions));
        loggedIn = string.IsNullOrEmpty(LoginResult.Error) && !LoginResult.Cancelled;
        callback(LoginResult);
    }

    public override void GraphGet(string path, Action<SocialSignInResult> callback)
    {
        Calls.Add("graph " + path);
        callback(Graph.TryGetValue(path, out var result) ? result : SocialSignInResult.Failed("No answer for " + path));
    }
}
