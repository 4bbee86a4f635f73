namespace ForwardBase.Framework.Ui.Binding;

/// <summary>What can fill a "{name}" place in a UI text: the text puts in <see cref="Format"/> of <see cref="AssignedText"/> while the substitution is assigned.</summary>
public interface IUiDataStorageTextSubstitution
{
    bool Assigned { get; }

    string? AssignedText { get; }

    /// <summary>The name between braces that this substitution fills.</summary>
    string? SubstitutionIdentifier { get; }

    string? Format(string? originalText);
}
