using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;

namespace ForwardBase.Engine.Sdk;

/// <summary>
/// The desktop has no web view of its own: an https page opens in the system browser through the URL launcher, and
/// the page answers "OnOpen" at the next frame and "OnClose" at the frame after, as a view closed at once would.
/// Only https addresses are shown; the game passes only the fixed addresses of its configuration here.
/// </summary>
public class DesktopWebView : IWebView
{
    private readonly Queue<WebViewMessage> pending = new();

    public virtual bool Show(string url, string title, string closeButtonText, bool titleBar, int orientation, bool interceptMailTo, string deepLinkScheme)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            EngineLog.Warning("The web page '" + url + "' is not an https address; it is not shown.");
            return false;
        }
        if (!Launch(uri.AbsoluteUri))
        {
            return false;
        }
        pending.Enqueue(new WebViewMessage(WebViewMessage.Open, uri.AbsoluteUri));
        pending.Enqueue(new WebViewMessage(WebViewMessage.Closed, uri.AbsoluteUri));
        return true;
    }

    public virtual void Close()
    {
    }

    public bool Poll(out WebViewMessage message) => pending.TryDequeue(out message);

    /// <summary>Queues a message as if the page had sent it.</summary>
    protected void Answer(WebViewMessage message) => pending.Enqueue(message);

    /// <summary>Opens the page outside the game.</summary>
    protected virtual bool Launch(string url) => Runtime.Current.App.OpenUrl(url);
}
