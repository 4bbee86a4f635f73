namespace ForwardBase.Engine.Sdk;

/// <summary>The layout a phone's on-screen keyboard opens with. A desktop types in the window and ignores it.</summary>
public enum KeyboardType
{
    Default = 0,
    AsciiCapable = 1,
    NumbersAndPunctuation = 2,
    Url = 3,
    NumberPad = 4,
    PhonePad = 5,
    NamePhonePad = 6,
    EmailAddress = 7,
    Social = 8,
    Search = 9,
    DecimalPad = 10,
}
