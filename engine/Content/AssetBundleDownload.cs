namespace ForwardBase.Engine.Content;

/// <summary>One bundle download in progress: done with a bundle, or done with an error text.</summary>
public class AssetBundleDownload : IDisposable
{
    public AssetBundleDownload(string url)
    {
        Url = url;
    }

    public string Url { get; }

    public bool IsDone { get; private set; }

    /// <summary>Empty while running and after a download that worked.</summary>
    public string Error { get; private set; } = string.Empty;

    public AssetBundle? Bundle { get; private set; }

    public bool IsDisposed { get; private set; }

    public void Succeed(AssetBundle bundle)
    {
        Bundle = bundle;
        IsDone = true;
    }

    public void Fail(string error)
    {
        Error = string.IsNullOrEmpty(error) ? "Download failed: " + Url : error;
        IsDone = true;
    }

    /// <summary>Stops a download still running; its result is never reported.</summary>
    public void Dispose()
    {
        IsDisposed = true;
        GC.SuppressFinalize(this);
    }
}
