namespace ForwardBase.Engine.Ui;

/// <summary>Which face of a font a text is drawn with.</summary>
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    BoldAndItalic = 3,
}
