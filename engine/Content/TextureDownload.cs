using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Sdk;

namespace ForwardBase.Engine.Content;

/// <summary>
/// A picture fetched by address: a "file://" address is read from disk at once, an "http(s)://" one goes to the
/// platform's HTTP client (which on the desktop refuses every request). When it is done it holds either the decoded
/// texture and the bytes, or an error; never both.
/// </summary>
public sealed class TextureDownload : IDisposable
{
    private IHttpExchange? exchange;

    private TextureDownload(string url)
    {
        Url = url;
    }

    public string Url { get; }

    public bool IsDone { get; private set; }

    /// <summary>Empty unless the download failed.</summary>
    public string Error { get; private set; } = string.Empty;

    public bool Succeeded => IsDone && Error.Length == 0;

    /// <summary>The picture; only when the download succeeded.</summary>
    public Texture? Texture { get; private set; }

    /// <summary>The bytes received; only when the download succeeded.</summary>
    public byte[]? Data { get; private set; }

    /// <summary>Starts fetching <paramref name="url"/>.</summary>
    public static TextureDownload Start(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        var download = new TextureDownload(url);
        if (url.StartsWith("file://", StringComparison.OrdinalIgnoreCase))
        {
            download.ReadFile();
        }
        else if (url.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || url.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
        {
            var request = new HttpRequestData(url, string.Empty, "GET");
            download.exchange = Runtime.Current.Platform.Http.Send(request, download.OnResponse);
        }
        else
        {
            download.Fail("Unsupported address for a picture: " + url);
        }
        return download;
    }

    /// <summary>Stops waiting for an answer; the download ends failed.</summary>
    public void Abort()
    {
        exchange?.Abort();
        exchange = null;
        if (!IsDone)
        {
            Fail("The download of " + Url + " was stopped");
        }
    }

    public void Dispose() => Abort();

    private void ReadFile()
    {
        string path;
        try
        {
            path = new Uri(Url).LocalPath;
        }
        catch (UriFormatException exception)
        {
            Fail("Bad file address " + Url + ": " + exception.Message);
            return;
        }
        try
        {
            Succeed(File.ReadAllBytes(path), path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Fail("Cannot read " + path + ": " + exception.Message);
        }
    }

    private void OnResponse(HttpResponseData response)
    {
        exchange = null;
        if (IsDone)
        {
            return;
        }
        if (response.Status != HttpResponseStatus.Completed)
        {
            Fail(response.Exception?.Message ?? (response.ErrorMessage.Length > 0 ? response.ErrorMessage : "The download of " + Url + " failed: " + response.Status));
            return;
        }
        Succeed(response.RawBytes, Url);
    }

    private void Succeed(byte[] data, string source)
    {
        try
        {
            Texture = Texture.FromPng(data, source);
            Data = data;
            IsDone = true;
        }
        catch (Exception exception) when (exception is FormatException or InvalidDataException or ArgumentException or NotSupportedException)
        {
            Fail("The picture from " + Url + " cannot be read: " + exception.Message);
        }
    }

    private void Fail(string error)
    {
        Texture = null;
        Data = null;
        Error = error;
        IsDone = true;
    }
}
