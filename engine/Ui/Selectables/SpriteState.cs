namespace ForwardBase.Engine.Ui;

/// <summary>The sprites a selectable's target image shows per state; a missing one shows the image's own sprite.</summary>
public readonly record struct SpriteState(Sprite? HighlightedSprite, Sprite? PressedSprite, Sprite? SelectedSprite, Sprite? DisabledSprite);
