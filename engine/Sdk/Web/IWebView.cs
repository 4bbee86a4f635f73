namespace ForwardBase.Engine.Sdk;

/// <summary>
/// A web page shown over the game. The page's answers come back as messages by name ("OnOpen", "OnClose",
/// "OnStore", "OnMailTo", each with a string) to the object named <see cref="ReceiverName"/>; the host hands them
/// over through <see cref="Poll"/>, once a frame.
/// </summary>
public interface IWebView
{
    /// <summary>The name of the object the page's messages are meant for.</summary>
    public const string ReceiverName = "WebView";

    /// <summary>Shows <paramref name="url"/>; false when the page cannot be shown (no message follows then).</summary>
    bool Show(string url, string title, string closeButtonText, bool titleBar, int orientation, bool interceptMailTo, string deepLinkScheme);

    /// <summary>Asks the page to close; its "OnClose" follows.</summary>
    void Close();

    /// <summary>The next message of the page, if one is due this frame.</summary>
    bool Poll(out WebViewMessage message);
}
