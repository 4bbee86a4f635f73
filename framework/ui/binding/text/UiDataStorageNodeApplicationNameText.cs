using ForwardBase.Engine.Frame;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Shows the application's product name, or its own text with formatting bypassed.</summary>
public class UiDataStorageNodeApplicationNameText : UiDataStorageNodeRawText
{
    public override bool Assigned => true;

    public override string? AssignedText => bypassFormatting ? text.Value : Runtime.Current.App.ProductName;

    /// <summary>The common formatting of <see cref="AssignedText"/>; the argument is not used.</summary>
    public override string? FormatText(string? originalText) => base.FormatText(AssignedText);
}
