/*
 * Answers the base class's abstract keyboard options from stored fields; the base opens the
 * keyboard with the current text and stores the finished entry back through CurrentText.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Sdk;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A text-entry button whose keyboard is set up in the editor.</summary>
public class UiTextEntryButtonPopulator : UiTextEntryButtonPopulatorBase
{
    [Stored] public bool autocorrection;
    [Stored] public bool multiline;
    /// <summary>
    /// Zero or less leaves the entry uncut; with 5, "abcdefg" is stored as "abcde".
    /// </summary>
    [Stored] public int characterLimit;
    [Stored] public KeyboardType keyboardType;
    [Stored] public string currentText = string.Empty;

    public override bool Autocorrection => autocorrection;

    public override bool Multiline => multiline;

    public override int CharacterLimit => characterLimit;

    public override KeyboardType KeyboardType => keyboardType;

    public override string CurrentText
    {
        get => currentText;
        set => currentText = value ?? string.Empty;
    }
}
