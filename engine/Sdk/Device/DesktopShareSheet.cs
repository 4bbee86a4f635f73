using ForwardBase.Engine.Platform;

namespace ForwardBase.Engine.Sdk;

/// <summary>Desktops have no share sheet: the request is logged and recorded.</summary>
public sealed class DesktopShareSheet : IShareSheet
{
    public List<string> Shared { get; } = new();

    public void Share(string body, string subject, string url, IReadOnlyList<string> filePaths, bool chooser, string chooserText)
    {
        Shared.Add(subject + "|" + body + "|" + url + "|" + string.Join(";", filePaths));
        EngineLog.Log(LogKind.Log, null, "Share requested: {0}", subject);
    }
}
