using ForwardBase.Framework.Data;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>The look of one theme: its banner colour in the customisation tab and the colours of its building props.</summary>
public sealed class CustomisationThemeData : DataStorageNode
{
    [Column("Theme")]
    public CustomisationTheme theme;

    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    [Column("Banner Colour")]
    public string bannerColour = string.Empty;

    [Column("Prop Colour")]
    public string propColour = string.Empty;

    [Column("Sign Colour")]
    public string signColour = string.Empty;

    public override string StorageIdentifier => nameof(CustomisationThemeData);

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => theme.ToString();
}
