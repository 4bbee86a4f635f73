namespace ForwardBase.Engine.Ui;

/// <summary>
/// An inline sprite of a rich text as the layout sees it: which set and entry it is and its width over
/// its height (it is drawn as tall as the line's font size).
/// </summary>
public readonly record struct TextSprite(object Set, int Index, float Aspect);
