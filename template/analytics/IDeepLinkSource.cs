namespace ForwardBase.Template.Analytics;

/// <summary>The boot's collection of deep links, as analytics uses it: links found by attribution go in, every accepted link comes out.</summary>
public interface IDeepLinkSource
{
    /// <summary>Offers a link; it is accepted only when it is an absolute link of the game's scheme.</summary>
    void RegisterDeepLink(string url);

    /// <summary>Calls <paramref name="action"/> with every link accepted so far and then with each new one, each with the first-session flag.</summary>
    void RegisterDeepLinkAction(Action<Uri, bool> action);

    void UnregisterDeepLinkAction(Action<Uri, bool> action);
}
