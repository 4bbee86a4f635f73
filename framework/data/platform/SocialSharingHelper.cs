using ForwardBase.Engine.Frame;

namespace ForwardBase.Framework.Data;

/// <summary>Hands text, a link or files to the system's share sheet.</summary>
public static class SocialSharingHelper
{
    public const string ChooserTitle = "Select app to share with";

    /// <summary>Shares one file with a text and subject, through the app chooser.</summary>
    public static void ShareImage(string body, string subject, SystemPath imagePath)
    {
        ArgumentNullException.ThrowIfNull(imagePath);
        Share(body, subject, true, ChooserTitle, string.Empty, [BasePath.Manipulator.GetAsString(imagePath)]);
    }

    /// <summary>
    /// Forwards to the platform's share sheet. A link wins over files: with both, only the link is attached, as
    /// the phone's share intent carries one stream. Platform failures reach the caller.
    /// </summary>
    internal static void Share(string? body, string? subject, bool chooser, string? chooserText, string? url, string[]? filePathList)
    {
        IReadOnlyList<string> files = string.IsNullOrEmpty(url) && filePathList is not null ? filePathList : [];
        Runtime.Current.Platform.ShareSheet.Share(body ?? string.Empty, subject ?? string.Empty, url ?? string.Empty, files, chooser, chooserText ?? string.Empty);
    }
}
