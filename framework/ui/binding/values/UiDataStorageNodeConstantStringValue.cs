using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Fills "{identifier}" in UI texts with a fact about the application: its name or its version.</summary>
public sealed partial class UiDataStorageNodeConstantStringValue : UiDataStorageNodeEnumerationValue<UiDataStorageNodeConstantStringValue.ConstantValue>, IUiDataStorageTextSubstitution
{
    /// <summary>The text of the authored value (an override is not consulted).</summary>
    public string? AssignedText => value switch
    {
        ConstantValue.ApplicationName => Runtime.Current.App.ProductName,
        ConstantValue.Version => Runtime.Current.App.Version + ApplicationInfo.BuildNumberSuffix,
        _ => throw new NotImplementedException(value + " is not yet supported"),
    };

    public string? SubstitutionIdentifier => identifier;

    public string? Format(string? originalText) => originalText;
}
