using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Sdk;

namespace ForwardBase.Game.Menus;

/// <summary>
/// A web page shown over the game: one object named "WebView" per opened page, which takes the page's messages
/// by name and raises them as events; "OnClose" raises <see cref="HasClosed"/> and then removes the object.
/// </summary>
public sealed class WebView : ScriptComponent
{
    public enum Orientation
    {
        Unspecified = -1,
        Landscape = 0,
        Portrait = 1,
    }

    public event Action<string>? HasOpened;

    public event Action<string>? HasClosed;

    public event Action<string>? StoreHasOpened;

    public event Action<string>? MailToHasOpened;

    /// <summary>
    /// Shows <paramref name="url"/> and returns the page's object; null when the platform refused the page.
    /// <paramref name="allowScroll"/> is taken and not passed on: every page scrolls.
    /// </summary>
    public static WebView? OpenWebView(string url, string title, string closeButtonText, bool displayTitleBar, bool allowScroll, Orientation orientation, bool interceptMailTo, string deepLinkScheme)
    {
        _ = allowScroll;
        if (!Runtime.Current.Platform.WebView.Show(url ?? string.Empty, title ?? string.Empty, closeButtonText ?? string.Empty, displayTitleBar, (int)orientation, interceptMailTo, deepLinkScheme ?? string.Empty))
        {
            return null;
        }
        return new SceneObject(IWebView.ReceiverName).AddComponent<WebView>();
    }

    /// <summary>Asks the page to close; the object goes when the page answers "OnClose".</summary>
    public void Close() => Runtime.Current.Platform.WebView.Close();

    /// <summary>A message of the page by its name; unknown names are ignored.</summary>
    public void OnMessage(string name, string argument)
    {
        switch (name)
        {
            case WebViewMessage.Open:
                HasOpened?.Invoke(argument);
                break;
            case WebViewMessage.Store:
                StoreHasOpened?.Invoke(argument);
                break;
            case WebViewMessage.MailTo:
                MailToHasOpened?.Invoke(argument);
                break;
            case WebViewMessage.Closed:
                HasClosed?.Invoke(argument);
                Destroy(SceneObject);
                break;
        }
    }

    protected override void Tick()
    {
        if (Runtime.Current.Platform.WebView.Poll(out var message))
        {
            OnMessage(message.Name, message.Argument);
        }
    }
}
