namespace ForwardBase.Engine.Ui;

public enum InputFieldInputType
{
    Standard,
    AutoCorrect,
    /// <summary>The text is shown masked and the keyboard treats it as a secret.</summary>
    Password,
}
