namespace ForwardBase.Engine.Ui;

/// <summary>Which characters an input field lets into its text.</summary>
public enum InputFieldCharacterValidation
{
    None,
    /// <summary>Digits, with a minus sign first.</summary>
    Integer,
    /// <summary>Digits and one decimal point, with a minus sign first.</summary>
    Decimal,
    /// <summary>Digits only.</summary>
    Digit,
    /// <summary>Latin letters and digits.</summary>
    Alphanumeric,
    /// <summary>Letters, single spaces and one apostrophe; each word starts with a capital.</summary>
    Name,
    /// <summary>The characters of an e-mail address, with one "@".</summary>
    EmailAddress,
}
