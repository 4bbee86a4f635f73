namespace ForwardBase.Engine.Ui;

public enum InputFieldLineType
{
    SingleLine,
    /// <summary>Several lines wrapped; Enter still ends the editing.</summary>
    MultiLineSubmit,
    /// <summary>Several lines; a typed line break goes into the text.</summary>
    MultiLineNewline,
}
