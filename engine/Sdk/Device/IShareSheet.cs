namespace ForwardBase.Engine.Sdk;

/// <summary>The system's share sheet for text, a link or files.</summary>
public interface IShareSheet
{
    void Share(string body, string subject, string url, IReadOnlyList<string> filePaths, bool chooser, string chooserText);
}
