using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One changelog line: a version and the text of its changes.</summary>
[ApplicationSheet]
public class MetaDataStorageNodeChangelog : MetaDataStorageNode
{
    private const int longestShownChanges = 23;
    private const int shortenedChanges = 20;

    /// <summary>Dotted numbers; read through <see cref="Version"/>.</summary>
    [Column("Version")]
    public string version = string.Empty;

    [Column("Changes")]
    [PreserveCase]
    public string changes = string.Empty;

    /// <summary>The version as dotted numbers; text that is not one fails with the version parser's error.</summary>
    public VersionNumber Version => new(version);

    public string Changes => changes;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList)
    {
        if (string.IsNullOrEmpty(changes))
        {
            return version;
        }
        var shown = changes.Length > longestShownChanges ? changes[..shortenedChanges] + "..." : changes;
        return version + " [" + shown + "]";
    }
}
