using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Kit;
using ForwardBase.Game.Progression;

namespace ForwardBase.App;

/// <summary>
/// The tutorial's object of the game scene: the controller with the first world's phases, its canvas over the menus
/// with the guide's box and portrait, the screen blocker with its four dimmed strips and the hand, and the red arrow
/// that points into the world.
/// </summary>
public static class TutorialScene
{
    /// <summary>Over the HUD and the menus, under the busy and overlay panels.</summary>
    public const int SortingOrder = 40;

    public const string CanvasName = "Tutorial Canvas";
    public const string BlockerName = "Tutorial Blocker";
    public const string HandName = "Tutorial Hand";
    public const string ArrowName = "Tutorial Arrow";
    public const string TextBoxName = "Tutorial Text Box";

    public static readonly Colour DimColour = new(0f, 0f, 0f, 0.55f);
    public static readonly Colour BoxColour = new(0.1f, 0.12f, 0.1f, 0.92f);
    public static readonly Colour HandColour = new(1f, 0.86f, 0.3f, 1f);
    public static readonly Colour ArrowColour = new(0.9f, 0.15f, 0.1f, 1f);

    private static readonly (CharacterState State, string Name, Colour Colour)[] Guides =
    [
        (CharacterState.Valerie_Idle, "Valerie", new Colour(0.85f, 0.62f, 0.45f, 1f)),
        (CharacterState.Valerie_Explaining, "Valerie", new Colour(0.85f, 0.62f, 0.45f, 1f)),
        (CharacterState.Valerie_Gun, "Valerie", new Colour(0.85f, 0.62f, 0.45f, 1f)),
        (CharacterState.GeneralGrim_Idle, "General Grim", new Colour(0.45f, 0.52f, 0.35f, 1f)),
    ];

    public static TutorialController Build()
    {
        var root = new SceneObject("Tutorial");
        var controller = root.AddComponent<TutorialController>();
        var font = Font.Load(Runtime.Current.Resources);

        var layer = new SceneObject(CanvasName, root.Transform, true);
        var canvas = layer.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        UiPanelBuilder.AddScreenScaler(layer);
        layer.AddComponent<CanvasRaycaster>();

        // The guide's box along the bottom, over the HUD's bar; it never takes a touch.
        var node = new SceneObject(TextBoxName, layer.Transform, true);
        var box = node.RectTransform!;
        box.AnchorMin = new Vector2(0.5f, 0f);
        box.AnchorMax = new Vector2(0.5f, 0f);
        box.Pivot = new Vector2(0.5f, 0f);
        box.AnchoredPosition = new Vector2(0f, 96f);
        box.SizeDelta = new Vector2(820f, 120f);
        var backdrop = node.AddComponent<Image>();
        backdrop.Colour = BoxColour;
        backdrop.RaycastTarget = false;
        var character = node.AddComponent<TutorialCharacter>();
        foreach (var (state, name, colour) in Guides)
        {
            var icon = Rect(box, "Portrait " + state, new Vector2(-350f, 0f), new Vector2(100f, 100f), new Vector2(0.5f));
            var face = icon.SceneObject.AddComponent<Image>();
            face.Colour = colour;
            face.RaycastTarget = false;
            var label = Rect(icon, "Name", new Vector2(0f, -38f), new Vector2(120f, 24f), new Vector2(0.5f)).SceneObject.AddComponent<Text>();
            label.Font = font;
            label.FontSize = 16;
            label.Alignment = TextAnchor.MiddleCenter;
            label.RaycastTarget = false;
            label.Content = name;
            var bubble = Rect(box, "Bubble " + state, new Vector2(60f, 0f), new Vector2(680f, 104f), new Vector2(0.5f));
            var bubbleImage = bubble.SceneObject.AddComponent<Image>();
            bubbleImage.Colour = new Colour(1f, 1f, 1f, 0.08f);
            bubbleImage.RaycastTarget = false;
            character.characterStates.Add(new TutorialCharacter.TutorialIconState(state, icon.SceneObject, bubble.SceneObject));
        }
        var text = Rect(box, "Speech", new Vector2(60f, 0f), new Vector2(660f, 100f), new Vector2(0.5f)).SceneObject.AddComponent<Text>();
        text.Font = font;
        text.FontSize = 24;
        text.Alignment = TextAnchor.MiddleLeft;
        text.RaycastTarget = false;
        var listener = layer.AddComponent<TutorialCanvasListener>();
        listener.toHide = node;
        node.SetActive(false);

        controller.tutorialCharacter = character;
        controller.tutorialText = text;
        controller.tutorialNode = node;
        controller.canvasListener = listener;
        controller.uiBlocker = BuildBlocker();
        controller.arrow = BuildArrow(root);
        FirstWorldTutorial.AddPhases(controller);
        return controller;
    }

    /// <summary>The blocker, detached and hidden until the tutorial shows it on a button's canvas.</summary>
    private static UIBlocker BuildBlocker()
    {
        var item = new SceneObject(BlockerName, null, true);
        var blocker = item.AddComponent<UIBlocker>();
        var strips = new RectTransform[4];
        string[] names = ["Below", "Above", "Left", "Right"];
        for (var i = 0; i < 4; i++)
        {
            var strip = new SceneObject("Blocker " + names[i], item.Transform, true).RectTransform!;
            strip.AnchorMin = Vector2.Zero;
            strip.AnchorMax = Vector2.Zero;
            strip.Pivot = Vector2.Zero;
            // Dimmed, and catching every touch that falls on it.
            strip.SceneObject.AddComponent<Image>().Colour = DimColour;
            strips[i] = strip;
        }
        blocker.blockers = strips;
        var hand = new SceneObject(HandName, item.Transform, true).RectTransform!;
        hand.AnchorMin = Vector2.Zero;
        hand.AnchorMax = Vector2.Zero;
        // The fingertip is the hand's pivot, at its top-left corner: the hand hangs away from the hole it points at.
        hand.Pivot = new Vector2(0f, 1f);
        hand.SizeDelta = new Vector2(28f, 64f);
        var palm = hand.SceneObject.AddComponent<Image>();
        palm.Colour = HandColour;
        palm.RaycastTarget = false;
        blocker.hand = hand;
        item.SetActive(false);
        return blocker;
    }

    /// <summary>A red arrow standing over what it points at, its tip at the object's place.</summary>
    private static SceneObject BuildArrow(SceneObject root)
    {
        var arrow = new SceneObject(ArrowName, root.Transform);
        var parts = new ModelParts(ArrowName);
        parts.Cone(ArrowColour, new Vector3(0f, 3f, 0f), 0.05f, 1.6f, 8, 1.1f);
        parts.Cylinder(ArrowColour, new Vector3(0f, 4.6f, 0f), 0.45f, 2.4f);
        parts.Finish();
        var model = new SceneObject("Model", arrow.Transform);
        parts.Instantiate(model);
        arrow.SetActive(false);
        return arrow;
    }

    private static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size, Vector2 anchor)
    {
        var rect = new SceneObject(name, parent, true).RectTransform!;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }
}
