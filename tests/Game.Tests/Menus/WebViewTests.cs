/*
 * Opens web pages through the platform's web view and follows the messages that come back to the
 * page object. One test uses a recording platform and delivers the messages by hand; the others
 * use the desktop implementation with its launch replaced by a counter, so no browser starts. In
 * both cases the platform must be set on the host's runtime before OpenWebView is called. A page
 * object lives until its closed message has been handled.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Sdk;
using ForwardBase.Game.Menus;

namespace ForwardBase.Game.Tests.Menus;

/// <summary>The page over the game: its object, the messages it raises, and the desktop's answers.</summary>
public sealed class WebViewTests
{
    [Fact]
    public void A_page_raises_its_messages_by_name_and_its_close_is_heard_before_its_object_goes()
    {
        using var host = new HeadlessHost();
        var platform = new RecordingWebView();
        host.Runtime.Platform.WebView = platform;
        var page = WebView.OpenWebView("https://forwardbase.example/support", "Forward Base", "Close", true, true, WebView.Orientation.Unspecified, true, string.Empty)!;
        var heard = new List<string>();
        page.HasOpened += text => heard.Add("opened " + text);
        page.MailToHasOpened += text => heard.Add("mail " + text);
        page.StoreHasOpened += text => heard.Add("store " + text);
        // Looks at the object while the event is being raised, so the text records whether
        // listeners can still use the page at that moment.
        page.HasClosed += text => heard.Add("closed " + text + (EngineObject.IsGone(page.SceneObject) ? " (gone)" : " (there)"));
        Assert.Equal("WebView", page.SceneObject.Name);
        // A second page makes a second object of the same name.
        var second = WebView.OpenWebView("https://discord.gg/forwardbase", "Forward Base", "Close", true, true, WebView.Orientation.Unspecified, false, string.Empty)!;
        Assert.NotSame(page.SceneObject, second.SceneObject);
        Assert.Equal("WebView", second.SceneObject.Name);

        // Close only passes the request to the platform, which records it as "Close". The page
        // object waits for the closed message before it goes.
        page.Close();
        Assert.False(EngineObject.IsGone(page.SceneObject));
        page.OnMessage(WebViewMessage.Open, "a");
        page.OnMessage(WebViewMessage.MailTo, "mailto:help@forwardbase.example");
        page.OnMessage(WebViewMessage.Store, "b");
        // A name the page does not know raises no event, so nothing from it may turn up in the
        // list.
        page.OnMessage("OnSomethingElse", "c");
        page.OnMessage(WebViewMessage.Closed, "d");
        // The object is gone after the frame that follows the closed message, not during the
        // message itself.
        host.Step();

        Assert.Equal(["opened a", "mail mailto:help@forwardbase.example", "store b", "closed d (there)"], heard);
        Assert.True(EngineObject.IsGone(page.SceneObject));
        Assert.Equal(
            ["Show https://forwardbase.example/support | Forward Base | Close | default | -1 | True | ", "Show https://discord.gg/forwardbase | Forward Base | Close | default | -1 | False | ", "Close"],
            platform.Lines);
    }

    /// <summary>
    /// Plain http is refused along with other schemes and text that is no address. A refusal gives
    /// null instead of a page, launches nothing and leaves no message to poll.
    /// </summary>
    [Theory]
    [InlineData("http://forwardbase.example/support")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("not a link")]
    public void The_desktop_shows_only_https_pages(string url)
    {
        using var host = new HeadlessHost();
        var desktop = new CountingWebView();
        host.Runtime.Platform.WebView = desktop;
        Assert.Null(WebView.OpenWebView(url, "t", "Close", true, true, WebView.Orientation.Unspecified, false, string.Empty));
        Assert.Equal(0, desktop.Launches);
        Assert.False(desktop.Poll(out _));
    }

    [Fact]
    public void The_desktop_opens_an_https_page_outside_and_answers_open_then_closed_a_frame_apart()
    {
        using var host = new HeadlessHost();
        var desktop = new CountingWebView();
        host.Runtime.Platform.WebView = desktop;
        // The empty list of launches is not enough here: the page object must exist to receive the
        // two answers.
        var page = WebView.OpenWebView("https://forwardbase.example/support", "t", "Close", true, true, WebView.Orientation.Unspecified, false, string.Empty)!;
        var heard = new List<(string What, int Frame)>();
        page.HasOpened += _ => heard.Add(("opened", host.Runtime.Time.FrameCount));
        page.HasClosed += _ => heard.Add(("closed", host.Runtime.Time.FrameCount));
        // Four frames leave room for both messages. They have to arrive in two consecutive frames,
        // so listeners see the page opened for a frame before it closes.
        for (var frame = 0; frame < 4; frame++)
        {
            host.Step();
        }
        Assert.Equal(1, desktop.Launches);
        Assert.Equal(["opened", "closed"], heard.ConvertAll(h => h.What));
        Assert.Equal(heard[0].Frame + 1, heard[1].Frame);
        Assert.True(EngineObject.IsGone(page.SceneObject));
    }

    /// <summary>
    /// Replaces the launch alone, and reports success, so the address check and the queue of
    /// answers under test remain those of the desktop class.
    /// </summary>
    private sealed class CountingWebView : DesktopWebView
    {
        public int Launches { get; private set; }

        protected override bool Launch(string url)
        {
            Launches++;
            return true;
        }
    }
}
