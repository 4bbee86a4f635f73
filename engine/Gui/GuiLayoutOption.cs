namespace ForwardBase.Engine.Gui;

/// <summary>A size wish of an immediate-mode control laid out automatically.</summary>
public readonly record struct GuiLayoutOption(GuiLayoutOption.Kind Option, float Value)
{
    public enum Kind
    {
        Width = 0,
        Height = 1,
        MinWidth = 2,
        MaxWidth = 3,
        MinHeight = 4,
        MaxHeight = 5,
    }
}
