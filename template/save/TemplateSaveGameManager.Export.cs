using System.Text;
using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Save;

public partial class TemplateSaveGameManager
{
    /// <summary>Characters per line of the base64 block, so a mail client does not rewrap it.</summary>
    public const int ExportLineLength = 60;

    public const string ExportStart = "---DiagnosticStart---";

    public const string ExportEnd = "---DiagnosticEnd---";

    /// <summary>The failure report of the boot-error mail: the exception, the step reached and the stored save.</summary>
    public static string Export(Exception exception, string? marker)
    {
        ArgumentNullException.ThrowIfNull(exception);
        var contents = Runtime.Current.Preferences.GetString(ContentsKey, string.Empty);
        var comment = new StringBuilder("An exception was thrown\nException:\n").Append(exception);
        if (marker is not null)
        {
            comment.Append("\nMarker: ").Append(marker);
        }
        Dictionary<string, object?> dictionary;
        try
        {
            dictionary = SaveDatabaseJson.Deserialise(contents) ?? new Dictionary<string, object?>(StringComparer.Ordinal);
        }
        catch (Exception decodeException)
        {
            dictionary = new Dictionary<string, object?>(StringComparer.Ordinal);
            comment.Append("\nDecode Exception:\n").Append(decodeException).Append("\nContents:\n").Append(contents);
        }
        return Export(dictionary, comment.ToString());
    }

    /// <summary>A report of the live save: the in-memory dictionary's text and the stored text.</summary>
    public string Export(string comment)
    {
        var dictionary = new Dictionary<string, object?>(StringComparer.Ordinal);
        var fullComment = comment;
        try
        {
            var game = currentGame ?? throw new InvalidOperationException("There is no current save game.");
            dictionary["Memory Contents"] = game.Contents;
        }
        catch (Exception encodeException)
        {
            fullComment += "\nEncode Exception:\n" + encodeException;
        }
        dictionary["Stored Contents"] = Runtime.Current.Preferences.GetString(ContentsKey, string.Empty);
        return Export(dictionary, fullComment);
    }

    /// <summary>
    /// The export block: the record as JSON, compressed and scrambled by the file manager, in base64 lines of
    /// <see cref="ExportLineLength"/> characters between <see cref="ExportStart"/> and <see cref="ExportEnd"/>.
    /// </summary>
    public static string Export(Dictionary<string, object?> dictionary, string comment)
    {
        var container = new ExportContainer
        {
            Identifier = ApplicationHelper.BundleIdentifier,
            Version = ApplicationHelper.BundleVersion + ApplicationInfo.BuildNumberSuffix,
            Platform = CurrentPlatformName(),
            Comment = comment,
            Dictionary = dictionary,
        };
        var json = JsonLibraryHelper.SerialiseObject(container, false, JsonTypeHandling.Auto, false);
        var encoded = Convert.ToBase64String(FileManager.Obfuscate(FileManager.Compress(json)));
        var result = new StringBuilder(encoded.Length + (encoded.Length / ExportLineLength) + ExportStart.Length + ExportEnd.Length + 3);
        result.Append(ExportStart).Append('\n');
        for (var start = 0; start < encoded.Length; start += ExportLineLength)
        {
            if (start > 0)
            {
                result.Append('\n');
            }
            result.Append(encoded, start, Math.Min(ExportLineLength, encoded.Length - start));
        }
        return result.Append('\n').Append(ExportEnd).Append('\n').ToString();
    }

    // The report is made when start-up has failed, perhaps because the build's configuration is missing; the report
    // must still go out, so the platform is then named as unknown.
    private static string CurrentPlatformName()
    {
        try
        {
            return ApplicationHelper.CurrentPlatform.ToString();
        }
        catch (InvalidOperationException)
        {
            return "Unknown";
        }
    }
}
