using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Scenes;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Game.Kit;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Progression;

/// <summary>
/// The chest-opening scene "uiscene_crateopen": the reward crate under a camera of its own, far from every world, and
/// the row of five cards with the collect and double-collect buttons on a canvas over the HUD. Its animator opens the
/// lid on "Open" (the cards rise with it), waits, and on "Close" fades out and tells the helper the opening is over.
/// </summary>
public static class CrateOpenScene
{
    public const string OpenTrigger = "Open";
    public const string CloseTrigger = "Close";
    public const string CardNumber = "CardNumber";
    public const string CardLevel = "CardLevel";

    /// <summary>Seconds from "Open" until the lid is up and the cards are in place.</summary>
    public const float OpeningSeconds = 1.1f;

    /// <summary>Seconds the scene takes to close once collect is pressed; the cards are paid at its end.</summary>
    public const float ClosingSeconds = 0.25f;

    /// <summary>Over the HUD, the menus and the store.</summary>
    public const int SortingOrder = 46;

    /// <summary>The crate stands here, far beyond the edge of every world and the base cameras' reach.</summary>
    public static readonly Vector3 StagePosition = new(0f, 0f, -5000f);

    /// <summary>The lid's angle once open, in degrees back from shut.</summary>
    public const float LidOpenAngle = 105f;

    public const string CardsName = "Crate Cards";

    /// <summary>How far each of the two buttons stands from the middle when both show.</summary>
    public const float ButtonSpacing = 150f;

    public const string NewLabelName = "New Label";
    public const string LevelUpLabelName = "Level Up Label";

    /// <summary>Seconds a label takes to pop in.</summary>
    public const float LabelPopSeconds = 0.25f;

    private static AnimatorController? controller;
    private static AnimatorController? labelController;

    /// <summary>The normalised time of the opening at which card <paramref name="card"/> starts to rise.</summary>
    public static float CardRiseStart(int card) => 0.35f + (card * 0.1f);

    /// <summary>A card's label: hidden until "NewLabelGo", then popped in and held; "Reset" hides it from anywhere.</summary>
    public static AnimatorController LabelController
    {
        get
        {
            if (labelController is not null)
            {
                return labelController;
            }
            var made = new AnimatorController("Card label")
                .AddParameter(CardAnimatorEventListenerCheckIfNewOrLevelup.ResetTrigger, AnimatorControllerParameterType.Trigger)
                .AddParameter(CardAnimatorEventListenerCheckIfNewOrLevelup.GoTrigger, AnimatorControllerParameterType.Trigger);
            var layer = made.BaseLayer;
            var hidden = layer.AddState("Hidden", 1f, true).AddBehaviour<LabelPose>();
            layer.DefaultState = hidden;
            var popping = layer.AddState("Popping", LabelPopSeconds).AddBehaviour<LabelPose>();
            var shown = layer.AddState("Shown", 1f, true).AddBehaviour<LabelPose>();
            hidden.AddTransition("Popping").When(CardAnimatorEventListenerCheckIfNewOrLevelup.GoTrigger, AnimatorConditionMode.If);
            popping.AddTransition("Shown").WithExitTime(1f);
            // From anywhere, the hidden state too, so a reset never waits to undo the next pop.
            layer.AddAnyStateTransition("Hidden").When(CardAnimatorEventListenerCheckIfNewOrLevelup.ResetTrigger, AnimatorConditionMode.If).CanTransitionToSelf = true;
            return labelController = made.Build();
        }
    }

    /// <summary>Closed until "Open"; the opening plays its build and reveal sounds; open until "Close"; closing ends the opening.</summary>
    public static AnimatorController Controller
    {
        get
        {
            if (controller is not null)
            {
                return controller;
            }
            var made = new AnimatorController("Crate opening")
                .AddParameter(OpenTrigger, AnimatorControllerParameterType.Trigger)
                .AddParameter(CloseTrigger, AnimatorControllerParameterType.Trigger)
                .AddParameter(CardNumber, 0)
                .AddParameter(CardLevel, 0);
            var layer = made.BaseLayer;
            var closed = layer.AddState("Closed", 1f, true);
            layer.DefaultState = closed;
            var opening = layer.AddState("Opening", OpeningSeconds).AddBehaviour<CratePose>();
            opening.AddEvent(0f, nameof(ChestUiHelper.PlayBuild));
            opening.AddEvent(0.55f, nameof(ChestUiHelper.PlayReveal));
            // Each card whooshes as it starts to rise and shows its label once it has mostly risen.
            for (var card = 0; card < ChestUiHelper.CardSlots; card++)
            {
                opening.AddEvent(CardRiseStart(card), nameof(ChestUiHelper.PlayWhoosh), card);
                opening.AddEvent(Math.Min(0.99f, CardRiseStart(card) + 0.3f), nameof(ChestUiHelper.CheckIfNewOrLevelUp), card);
            }
            var open = layer.AddState("Open", 1f, true).AddBehaviour<CratePose>();
            var closing = layer.AddState("Closing", ClosingSeconds).AddBehaviour<CratePose>();
            closing.AddEvent(0.95f, nameof(ChestUiHelper.AnimComplete));
            closed.AddTransition("Opening").When(OpenTrigger, AnimatorConditionMode.If);
            opening.AddTransition("Open").WithExitTime(1f);
            open.AddTransition("Closing").When(CloseTrigger, AnimatorConditionMode.If);
            opening.AddTransition("Closing").When(CloseTrigger, AnimatorConditionMode.If);
            closing.AddTransition("Closed").WithExitTime(1f);
            closing.AddTransition("Opening").When(OpenTrigger, AnimatorConditionMode.If);
            return controller = made.Build();
        }
    }

    /// <summary>Builds the scene; registered under <see cref="ChestController.ChestSceneName"/>.</summary>
    public static void Build(Scene scene)
    {
        _ = scene;
        var root = new SceneObject("Crate Opening");
        var helper = root.AddComponent<ChestUiHelper>();
        var resources = Runtime.Current.Resources;
        helper.unboxing = GameSounds.Load(resources, GameSounds.CrateUnbox);
        helper.reveal = GameSounds.Load(resources, GameSounds.CrateReveal);
        helper.whoosh1 = GameSounds.Load(resources, GameSounds.Whoosh1);
        helper.whoosh2 = GameSounds.Load(resources, GameSounds.Whoosh2);
        helper.collectPress = GameSounds.Load(resources, GameSounds.UiClick);
        var animator = root.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = Controller;

        var stage = new SceneObject("Crate Stage", root.Transform);
        stage.Transform.Position = StagePosition;
        var crate = new SceneObject("Crate", stage.Transform);
        ModelKit.Build(ModelKit.RewardCrate, crate);
        crate.AddComponent<Chest>();
        crate.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.35f);
        helper.crate = crate.Transform;
        helper.crateLid = crate.Transform.FindChild(ModelKit.CrateLid);
        var cameraObject = new SceneObject("Crate Camera", stage.Transform);
        cameraObject.Transform.Position = StagePosition + new Vector3(0f, 2.3f, 4.6f);
        // Aimed below the crate, so it stands in the upper half of the screen, above the cards.
        cameraObject.Transform.LookAt(StagePosition + new Vector3(0f, -0.2f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 30f;
        // Drawn after the base's cameras, over them.
        camera.Depth = 50f;
        camera.BackgroundColour = new Colour(0.09f, 0.12f, 0.16f, 1f);

        BuildCards(root, helper);
    }

    private static void BuildCards(SceneObject root, ChestUiHelper helper)
    {
        var canvasObject = new SceneObject("Crate Canvas", root.Transform);
        canvasObject.AddComponent<Canvas>().SortingOrder = SortingOrder;
        Framework.Ui.UiPanelBuilder.AddScreenScaler(canvasObject);
        canvasObject.AddComponent<CanvasRaycaster>();
        var font = Font.Load(Runtime.Current.Resources);
        var full = new SceneObject("Crate Overlay", canvasObject.Transform, true).RectTransform!;
        full.AnchorMin = Vector2.Zero;
        full.AnchorMax = Vector2.One;
        full.SizeDelta = Vector2.Zero;
        // Takes every click the buttons do not, so nothing behind the scene hears one.
        var catcher = full.SceneObject.AddComponent<Image>();
        catcher.Colour = new Colour(0f, 0f, 0f, 0f);
        var cards = AreaMenuTemplates.Rect(full, CardsName, new Vector2(0f, 290f), new Vector2(ChestUiHelper.CardSlots * 200f, 250f), new Vector2(0.5f, 0f));
        helper.cards = cards;
        for (var i = 0; i < ChestUiHelper.CardSlots; i++)
        {
            var slot = AreaMenuTemplates.Rect(cards, "Card " + (i + 1), Vector2.Zero, new Vector2(180f, 240f), new Vector2(0.5f));
            var frame = slot.SceneObject.AddComponent<Image>();
            frame.RaycastTarget = false;
            var face = AreaMenuTemplates.Rect(slot, "Face", Vector2.Zero, new Vector2(164f, 224f), new Vector2(0.5f));
            var faceImage = face.SceneObject.AddComponent<Image>();
            faceImage.Colour = new Colour(0.12f, 0.14f, 0.18f, 1f);
            faceImage.RaycastTarget = false;
            var picture = AreaMenuTemplates.Rect(face, "Picture", new Vector2(0f, 10f), new Vector2(80f, 80f), new Vector2(0.5f)).SceneObject.AddComponent<Image>();
            picture.RaycastTarget = false;
            var title = AreaMenuTemplates.Label(face, font, "Title", string.Empty, new Vector2(0f, -28f), new Vector2(156f, 36f), 22, new Vector2(0.5f, 1f));
            var value = AreaMenuTemplates.Label(face, font, "Value", string.Empty, new Vector2(0f, 30f), new Vector2(156f, 44f), 34, new Vector2(0.5f, 0f));
            var rarity = AreaMenuTemplates.Label(face, font, "Rarity", string.Empty, new Vector2(0f, 72f), new Vector2(156f, 26f), 18, new Vector2(0.5f, 0f));
            title.Colour = Colour.White;
            value.Colour = Colour.White;
            var labels = slot.SceneObject.AddComponent<CardAnimatorEventListenerCheckIfNewOrLevelup>();
            labels.chestUiHelper = helper;
            labels.newLabelAnimator = Label(slot, font, NewLabelName, new Colour(0.2f, 0.7f, 0.3f, 1f));
            labels.levelupLabelAnimator = Label(slot, font, LevelUpLabelName, new Colour(0.95f, 0.6f, 0.1f, 1f));
            helper.cardInfo.Add(new ChestUiHelper.Card { slot = slot, frameImage = frame, cardImage = picture, titleText = title, valueText = value, rarityText = rarity, newOrLevelUpHelper = labels });
            slot.SceneObject.SetActive(false);
        }

        // The buttons show once the cards are in place, so nothing is collected before it is seen.
        var buttons = AreaMenuTemplates.Rect(full, "Crate Buttons", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        buttons.AnchorMax = new Vector2(1f, 0f);
        helper.buttons = buttons.SceneObject;
        var collect = Button(buttons, font, "Collect Button", new Vector2(-ButtonSpacing, 90f), new Colour(0.3f, 0.62f, 0.3f, 1f), out var collectText);
        collect.OnClick.AddListener(helper.CollectPressed);
        helper.collectButton = collect;
        helper.collectButtonText = collectText;
        var advert = Button(buttons, font, "Double Collect Button", new Vector2(ButtonSpacing, 90f), new Colour(0.85f, 0.6f, 0.15f, 1f), out var advertText);
        advert.OnClick.AddListener(helper.AdPressed);
        helper.adButton = advert;
        helper.doubleCollectButtonText = advertText;
        root.SetActive(false);
    }

    // A ribbon across the card's top corner, hidden until its card earns it.
    private static Animator Label(RectTransform slot, Font font, string name, Colour colour)
    {
        var rect = AreaMenuTemplates.Rect(slot, name, new Vector2(46f, 116f), new Vector2(120f, 34f), new Vector2(0.5f));
        rect.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -12f * (MathF.PI / 180f));
        var ribbon = rect.SceneObject.AddComponent<Image>();
        ribbon.Colour = colour;
        ribbon.RaycastTarget = false;
        var text = AreaMenuTemplates.Label(rect, font, "Text", string.Empty, Vector2.Zero, new Vector2(116f, 30f), 20, new Vector2(0.5f));
        text.Colour = Colour.White;
        rect.LocalScale = Vector3.Zero;
        var animator = rect.SceneObject.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = LabelController;
        return animator;
    }

    private static Button Button(RectTransform parent, Font font, string name, Vector2 position, Colour colour, out Text label)
    {
        var rect = AreaMenuTemplates.Rect(parent, name, position, new Vector2(260f, 76f), new Vector2(0.5f, 0f));
        rect.SceneObject.AddComponent<Image>().Colour = colour;
        var button = rect.SceneObject.AddComponent<Button>();
        label = AreaMenuTemplates.Label(rect, font, "Label", string.Empty, Vector2.Zero, new Vector2(240f, 64f), 30, new Vector2(0.5f));
        label.Colour = Colour.White;
        return button;
    }

    /// <summary>The colour of a card's frame by its rarity: grey, blue, purple, gold.</summary>
    public static Colour RarityColour(Rarity rarity) => rarity switch
    {
        Rarity.Rare => new Colour(0.25f, 0.55f, 0.95f, 1f),
        Rarity.Epic => new Colour(0.65f, 0.3f, 0.9f, 1f),
        Rarity.Legendary => new Colour(1f, 0.75f, 0.15f, 1f),
        _ => new Colour(0.7f, 0.72f, 0.75f, 1f),
    };

    /// <summary>Scales a label from the state: nothing while hidden, a pop past full size, then full size.</summary>
    private sealed class LabelPose : StateBehaviour
    {
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        {
            ArgumentNullException.ThrowIfNull(animator);
            var scale = 1f;
            if (stateInfo.IsName("Hidden"))
            {
                scale = 0f;
            }
            else if (stateInfo.IsName("Popping"))
            {
                var t = Math.Clamp(stateInfo.NormalisedTime, 0f, 1f);
                scale = t < 0.7f ? 1.2f * (t / 0.7f) : 1.2f - (0.2f * ((t - 0.7f) / 0.3f));
            }
            if (animator.Transform.LocalScale.X != scale)
            {
                animator.Transform.LocalScale = new Vector3(scale, scale, 1f);
            }
        }
    }

    /// <summary>Poses the lid and the cards from the state's time: they rise as the lid opens and fade as it closes.</summary>
    private sealed class CratePose : StateBehaviour
    {
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        {
            ArgumentNullException.ThrowIfNull(animator);
            if (animator.GetComponent<ChestUiHelper>() is not { } helper)
            {
                return;
            }
            var t = Math.Clamp(stateInfo.NormalisedTime, 0f, 1f);
            var state = stateInfo.IsName("Opening") ? t : stateInfo.IsName("Closing") ? 1f - t : 1f;
            helper.Pose(state, stateInfo.IsName("Closing"));
        }
    }
}
