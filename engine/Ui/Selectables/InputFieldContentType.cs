namespace ForwardBase.Engine.Ui;

/// <summary>What an input field takes: each sets the line type, the input type, the keyboard and the character check.</summary>
public enum InputFieldContentType
{
    Standard,
    Autocorrected,
    IntegerNumber,
    DecimalNumber,
    Alphanumeric,
    Name,
    EmailAddress,
    Password,
    Pin,
    /// <summary>The line type, input type, keyboard and character check as set one by one.</summary>
    Custom,
}
