namespace ForwardBase.Framework.Ui;

/// <summary>The kind of display a widget correction is for; only notched phones have one.</summary>
public enum UiAdjustDisplayType
{
    None = 0,
    iPhoneX = 1,
}
