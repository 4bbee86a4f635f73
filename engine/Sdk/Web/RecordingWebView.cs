namespace ForwardBase.Engine.Sdk;

/// <summary>
/// The web view of tests: records every show and close, opens nothing, and answers only what the test scripts
/// (<see cref="Send"/>), so every message of a page can be played.
/// </summary>
public sealed class RecordingWebView : DesktopWebView
{
    private readonly CallLog lines = new();

    public IReadOnlyList<string> Lines => lines.Snapshot();

    public override bool Show(string url, string title, string closeButtonText, bool titleBar, int orientation, bool interceptMailTo, string deepLinkScheme)
    {
        lines.Add("Show " + url + " | " + title + " | " + closeButtonText + " | " + (titleBar ? "default" : "notitle") + " | " + orientation + " | " + interceptMailTo + " | " + deepLinkScheme);
        return true;
    }

    public override void Close() => lines.Add("Close");

    /// <summary>A message of the page, delivered at the next poll.</summary>
    public void Send(string name, string argument) => Answer(new WebViewMessage(name, argument));
}
