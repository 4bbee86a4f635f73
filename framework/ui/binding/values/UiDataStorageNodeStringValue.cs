namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A shared string, which also fills "{identifier}" in UI texts (a currency prefix shown in several texts).</summary>
public sealed class UiDataStorageNodeStringValue : UiDataStorageNodeValue<string?>, IUiDataStorageTextSubstitution
{
    public string? AssignedText => AssignedValue;

    public string? SubstitutionIdentifier => identifier;

    public string? Format(string? originalText) => originalText;
}
