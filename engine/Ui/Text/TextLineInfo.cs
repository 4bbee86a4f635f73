namespace ForwardBase.Engine.Ui;

/// <summary>One laid-out line: its first character (index into the source text), top, height and width in local units.</summary>
public readonly record struct TextLineInfo(int StartCharacter, float Top, float Height, float Width);
