using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// An e-mail entry: one line, no autocorrection, at most 254 characters (the longest address mail allows), and an
/// alert image shown while the entered address is not valid.
/// </summary>
public class UiEmailEntryButtonPopulator : UiTextEntryButtonPopulatorBase
{
    public const int MaximumAddressLength = 254;

    [Stored] public BrevantImage? alertImage;
    [Stored] public string currentText = string.Empty;

    public override bool Autocorrection => false;

    public override bool Multiline => false;

    public override int CharacterLimit => MaximumAddressLength;

    public override KeyboardType KeyboardType => KeyboardType.EmailAddress;

    /// <summary>Setting it trims the spaces around the address and shows the alert exactly when it is invalid.</summary>
    public override string CurrentText
    {
        get => currentText;
        set
        {
            string? address = value;
            var valid = EmailHelper.ValidateAddress(ref address);
            currentText = address ?? string.Empty;
            ShowAlert(!valid);
        }
    }

    protected override bool Setup()
    {
        ShowAlert(false);
        return base.Setup();
    }

    private void ShowAlert(bool shown)
    {
        if (!EngineObject.IsGone(alertImage))
        {
            alertImage!.SceneObject.SetActive(shown);
        }
    }
}
