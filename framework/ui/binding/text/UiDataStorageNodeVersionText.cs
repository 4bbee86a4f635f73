using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Shows the application's version (with the build number and an optional suffix), or its own text with formatting bypassed.</summary>
public class UiDataStorageNodeVersionText : UiDataStorageNodeRawText
{
    // The version does not change while the game runs, so it is composed once.
    private string? versionText;

    /// <summary>Put after the version with a "."; none here, the template's kinds supply one.</summary>
    public virtual string? Suffix => null;

    public override bool Assigned => true;

    public override string? AssignedText => bypassFormatting ? text.Value : versionText ??= ComposeVersion();

    /// <summary>The common formatting of <see cref="AssignedText"/>; the argument is not used.</summary>
    public override string? FormatText(string? originalText) => base.FormatText(AssignedText);

    private string ComposeVersion()
    {
        var version = Runtime.Current.App.Version + ApplicationInfo.BuildNumberSuffix;
        var suffix = Suffix;
        return string.IsNullOrEmpty(suffix) ? version : version + "." + suffix;
    }
}
