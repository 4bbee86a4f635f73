using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Game.Operations;

/// <summary>
/// Builds a hero's revive prompt: a small world-space canvas over its head with a title, the seconds left and a ring
/// that empties, and a tap box on layer 5 (the only layer the prompt tap tests). It starts hidden.
/// </summary>
public static class RevivePrompt
{
    /// <summary>Layer 5: prompts and interact buttons.</summary>
    public const int PromptLayer = 5;

    /// <summary>The canvas in its own units; scaled so it stands two units wide in the level.</summary>
    public static readonly Vector2 CanvasSize = new(200f, 140f);

    public const float CanvasScale = 0.01f;

    /// <summary>Height of the prompt's centre over the hero's feet.</summary>
    public const float Height = 2.8f;

    private static readonly Colour Panel = new(0.08f, 0.08f, 0.1f, 0.8f);
    private static readonly Colour Ring = new(0.9f, 0.2f, 0.15f, 1f);

    /// <summary>Adds the prompt to <paramref name="hero"/> and gives the hero its parts.</summary>
    public static SceneObject AddTo(SpecOpsCharacter hero)
    {
        ArgumentNullException.ThrowIfNull(hero);
        var prompt = new SceneObject("Revive Prompt", hero.Transform, true) { Layer = PromptLayer };
        var canvas = prompt.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        var rect = prompt.RectTransform!;
        rect.SizeDelta = CanvasSize;
        rect.LocalPosition = new Vector3(0f, Height, 0f);
        rect.LocalScale = new Vector3(CanvasScale);
        var box = prompt.AddComponent<BoxCollider>();
        box.Size = new Vector3(CanvasSize.X, CanvasSize.Y, 40f);

        var background = Part<Image>(prompt, "Panel", Vector2.Zero, CanvasSize);
        background.Colour = Panel;
        var ring = Part<Image>(prompt, "Ring", new Vector2(-55f, -12f), new Vector2(80f, 80f));
        ring.Colour = Ring;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 1f;
        var title = Part<Text>(prompt, "Title", new Vector2(0f, 45f), new Vector2(190f, 40f));
        title.FontSize = 26;
        title.Alignment = TextAnchor.MiddleCenter;
        var count = Part<Text>(prompt, "Count", new Vector2(-55f, -12f), new Vector2(80f, 80f));
        count.FontSize = 36;
        count.Alignment = TextAnchor.MiddleCenter;
        count.Content = "20";

        hero.reviveObject = prompt;
        hero.reviveTitle = title;
        hero.reviveCountText = count;
        hero.reviveCountFill = ring;
        prompt.SetActive(false);
        return prompt;
    }

    private static T Part<T>(SceneObject prompt, string name, Vector2 position, Vector2 size) where T : Graphic, new()
    {
        var item = new SceneObject(name, prompt.Transform, true) { Layer = PromptLayer };
        var rect = item.RectTransform!;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        var graphic = item.AddComponent<T>();
        graphic.RaycastTarget = false;
        return graphic;
    }
}
