using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A shared localised text, translated by the UI manager's converter; it also fills "{identifier}" in UI texts.</summary>
public sealed class UiDataStorageNodeLocalisationValue : UiDataStorageNodeValue<LocalisationString?>, IUiDataStorageTextSubstitution
{
    /// <summary>The text of the value in force; an override with no text is a null-reference error.</summary>
    public string? AssignedText =>
        (AssignedValue ?? throw new NullReferenceException("The localisation value '" + DisplayName + "' has no text")).Value;

    public string? SubstitutionIdentifier => identifier;

    public string? Format(string? originalText) => originalText;

    /// <summary>The authored text translates through the UI manager's converter; an override keeps the converter it came with.</summary>
    public override void OnInitialise(UiDataStorageNode? original)
    {
        base.OnInitialise(original);
        var converter = LocalisationConverter;
        if (value is not null && converter is not null)
        {
            value.Initialise(converter);
        }
    }
}
