using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Kit;
using ForwardBase.Game.Operations;
using ForwardBase.Template.Data;
using Mounts = ForwardBase.Game.Kit.UnitModels.Mounts;

namespace ForwardBase.App;

/// <summary>
/// The level's templates: one per hero the player may deploy (the kit's figure in the hero's outfit on a walking agent,
/// with its mount points, a revive prompt over its head and a place for a medic's healing effect), the squad's
/// selection and tap markers and the objectives' progress ring.
/// </summary>
public static partial class SpecopsLevel
{
    public const string TemplateFolder = "Specops/";

    public const string SelectionMarkerTemplate = TemplateFolder + "Selection Marker";

    public const string TapMarkerTemplate = TemplateFolder + "Tap Marker";

    public const string ProgressMeterTemplate = TemplateFolder + "Progress Meter";

    /// <summary>The heroes the player may deploy, in the order the level holds their templates.</summary>
    public static readonly IReadOnlyList<SpecopsID> Heroes = [SpecopsID.Hacker, SpecopsID.Meatshield, SpecopsID.Demolitioner, SpecopsID.Spy, SpecopsID.Medic];

    /// <summary>The animator parameters the heroes' code sets.</summary>
    public static readonly IReadOnlyList<string> HeroParameters = ["IsFiring", "IsKilled", "Idle", "SpecOpsCarry", "SpecOpsAction01", "SpecOpsAction02", "SpecOpsAction03", "Walk"];

    /// <summary>The turn of a world-space canvas that faces the level's camera from its default place.</summary>
    public static Quaternion FacingCamera => EulerRotation.LookRotation(-Vector3.Normalize(CameraOffset), Vector3.UnitY);

    /// <summary>How high over a hero's feet its revive prompt stands.</summary>
    public const float PromptHeight = 2.6f;

    private static AnimatorController? heroController;
    private static AnimatorController? spyController;
    private static AnimatorController? tapController;

    public static AnimatorController HeroController => heroController ??= SoldierAnimator.CreateSpecopsHero();

    public static AnimatorController SpyController => spyController ??= SoldierAnimator.CreateSpecopsHero(changesClothes: true);

    /// <summary>The resource name of a hero's template.</summary>
    public static string HeroTemplate(SpecopsID id) => TemplateFolder + id;

    /// <summary>Registers every template of the level; again for the same resources, the same.</summary>
    public static void RegisterTemplates(ResourceSystem resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        foreach (var id in Heroes)
        {
            var hero = id;
            resources.RegisterTemplate(HeroTemplate(hero), root => BuildHero(root, hero));
        }
        resources.RegisterTemplate(SelectionMarkerTemplate, BuildSelectionMarker);
        resources.RegisterTemplate(TapMarkerTemplate, BuildTapMarker);
        resources.RegisterTemplate(ProgressMeterTemplate, BuildProgressMeter);
    }

    private static string FigureOf(SpecopsID id) => id switch
    {
        SpecopsID.Hacker => ModelKit.HackerFigure,
        SpecopsID.Meatshield => ModelKit.MeatshieldFigure,
        SpecopsID.Demolitioner => ModelKit.DemolitionerFigure,
        SpecopsID.Spy => ModelKit.SpyFigure,
        SpecopsID.Medic => ModelKit.MedicFigure,
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "No hero figure for " + id + "."),
    };

    private static void BuildHero(SceneObject root, SpecopsID id)
    {
        SpecOpsCharacter hero = id switch
        {
            SpecopsID.Spy => Body<SpecopsSpyCharacter>(root, ModelKit.SpyFigure, SpyController),
            SpecopsID.Medic => Body<SpecopsMedic>(root, ModelKit.MedicFigure, HeroController),
            _ => Body<SpecOpsCharacter>(root, FigureOf(id), HeroController),
        };
        hero.specOpsType = id;
        var vfx = new SceneObject("Heal VFX Parent", root.Transform);
        vfx.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        hero.healVFXParent = vfx.Transform;
        var prompt = RevivePrompt(root);
        hero.reviveObject = prompt.Root;
        hero.reviveTitle = prompt.Title;
        hero.reviveCountText = prompt.Count;
        hero.reviveCountFill = prompt.Ring;
        switch (hero)
        {
            case SpecopsSpyCharacter spy:
                var coat = ModelKit.FindPart(root, "Coat")!.SceneObject.GetComponent<MeshRenderer>()!;
                spy.spyMeshRenderer = coat;
                spy.spyMesh = ModelKit.SpyCoatMesh;
                spy.disguisedMesh = ModelKit.GuardTunicMesh;
                var detected = WorldCanvas(root, "Detected", new Vector2(120f, 120f), new Vector3(0f, PromptHeight - 0.3f, 0f), 0.008f);
                // The ring of being seen by an officer takes no taps.
                var ring = UiImage(detected.Root, "Detection Ring", new Vector2(110f, 110f), Vector2.Zero, new Colour(1f, 0.75f, 0.2f));
                ring.Type = ImageType.Filled;
                ring.FillMethod = FillMethod.Radial360;
                ring.FillAmount = 0f;
                ring.Sprite = Game.Menus.SpecopsIcons.Find(Engine.Frame.Runtime.Current.Resources, Game.Menus.SpecopsIcons.Disc);
                spy.detectedCanvas = detected.Canvas;
                spy.detectedFillImage = ring;
                detected.Root.SetActive(false);
                break;
            case SpecopsMedic medic:
                medic.healVFX = HealEffect(root);
                break;
        }
    }

    /// <summary>
    /// A character's body as the level's templates make it: the kit's figure <paramref name="figure"/> under a model
    /// that carries the animator and its events, a walking agent, a kinematic body for the triggers it walks through,
    /// a hit box, a health bar and the mount points on the figure's bones.
    /// </summary>
    internal static T Body<T>(SceneObject root, string figure, AnimatorController controller) where T : Character, new()
    {
        var agent = root.AddComponent<NavigationAgent>();
        agent.Speed = 3.5f;
        agent.Radius = 0.4f;
        agent.Acceleration = 30f;
        var model = new SceneObject("Model", root.Transform);
        model.AddComponent<Animator>().Controller = controller;
        // The clips' events (the spy's change of clothes among them) reach the character through it.
        model.AddComponent<CharacterAnimatorEvents>();
        ModelKit.Build(figure, model);
        root.AddComponent<PhysicsBody>().IsKinematic = true;
        GunnerBuilder.AddHitBox(root);
        var bar = root.AddComponent<HealthBar>();
        var character = root.AddComponent<T>();
        character.healthBar = bar;
        character.agent = agent;
        BattleSounds.Equip(character);
        // The body renderer (the pelvis) first: whether the character shows is read from it.
        character.toHide = [.. model.GetComponentsInChildren<ShapeRenderer>(true), .. model.GetComponentsInChildren<MeshRenderer>(true)];
        character.hatRenderer = ModelKit.FindPart(model, UnitModels.Bones.Helmet)?.SceneObject.GetComponent<ShapeRenderer>();
        character.headMount = Mount(model, Mounts.Head);
        character.hipMount = Mount(model, Mounts.Hips);
        character.leftHandMount = Mount(model, Mounts.HandLeft);
        character.rightHandMount = Mount(model, Mounts.HandRight);
        character.leftArmMount = Mount(model, Mounts.LowerArmLeft);
        character.rightArmMount = Mount(model, Mounts.LowerArmRight);
        character.leftFootMount = Mount(model, Mounts.FootLeft);
        character.rightFootMount = Mount(model, Mounts.FootRight);
        character.propMount = Mount(model, Mounts.Prop);
        return character;
    }

    private static Transform Mount(SceneObject model, string name) =>
        ModelKit.FindPart(model, name) ?? throw new InvalidOperationException("The figure has no mount point " + name + ".");

    /// <summary>The revive prompt: a world-space canvas over the hero with its title, the seconds left and a ring, tapped through a layer-5 box.</summary>
    private static (SceneObject Root, Text Title, Text Count, Image Ring) RevivePrompt(SceneObject hero)
    {
        var prompt = WorldCanvas(hero, "Revive Prompt", new Vector2(160f, 160f), new Vector3(0f, PromptHeight, 0f), 0.01f);
        var root = prompt.Root;
        var backdrop = UiImage(root, "Backdrop", new Vector2(150f, 150f), Vector2.Zero, new Colour(0.08f, 0.1f, 0.12f, 0.8f));
        backdrop.Sprite = Game.Menus.SpecopsIcons.Find(Engine.Frame.Runtime.Current.Resources, Game.Menus.SpecopsIcons.Disc);
        backdrop.RaycastTarget = false;
        var ring = UiImage(root, "Ring", new Vector2(150f, 150f), Vector2.Zero, new Colour(0.35f, 0.95f, 0.45f));
        ring.Sprite = backdrop.Sprite;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 1f;
        ring.RaycastTarget = false;
        var title = UiText(root, "Title", new Vector2(200f, 40f), new Vector2(0f, 100f), 28, "Revive");
        var count = UiText(root, "Count", new Vector2(120f, 80f), Vector2.Zero, 56, "20");
        // Taps reach the prompt by a ray on layer 5 only.
        SetLayer(root.Transform, PromptLayer);
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(160f, 160f, 20f);
        box.IsTrigger = true;
        root.SetActive(false);
        return (root, title, count, ring);
    }

    /// <summary>A world-space canvas of <paramref name="size"/> canvas units, each <paramref name="unit"/> world units, under <paramref name="parent"/>.</summary>
    internal static (SceneObject Root, Canvas Canvas) WorldCanvas(SceneObject parent, string name, Vector2 size, Vector3 localPosition, float unit)
    {
        var root = new SceneObject(name, parent.Transform, true);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        var rect = root.RectTransform!;
        rect.SizeDelta = size;
        rect.LocalPosition = localPosition;
        rect.LocalScale = new Vector3(unit, unit, unit);
        // Tilted back as the level's camera looks down, so it faces the camera before its owner turns it each frame.
        rect.LocalRotation = FacingCamera;
        return (root, canvas);
    }

    internal static Image UiImage(SceneObject parent, string name, Vector2 size, Vector2 at, Colour colour)
    {
        var item = new SceneObject(name, parent.Transform, true);
        var image = item.AddComponent<Image>();
        image.RectTransform.SizeDelta = size;
        image.RectTransform.AnchoredPosition = at;
        image.Colour = colour;
        return image;
    }

    internal static Text UiText(SceneObject parent, string name, Vector2 size, Vector2 at, int fontSize, string content)
    {
        var item = new SceneObject(name, parent.Transform, true);
        var text = item.AddComponent<Text>();
        text.RectTransform.SizeDelta = size;
        text.RectTransform.AnchoredPosition = at;
        text.Font = Font.Load(Engine.Frame.Runtime.Current.Resources);
        text.FontSize = fontSize;
        text.Content = content;
        text.Alignment = TextAnchor.MiddleCenter;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        text.Colour = Colour.White;
        text.RaycastTarget = false;
        return text;
    }

    internal static void SetLayer(Transform item, int layer)
    {
        item.SceneObject.Layer = layer;
        for (var i = 0; i < item.ChildCount; i++)
        {
            SetLayer(item.GetChild(i), layer);
        }
    }

    // The medic's healing effect: a green cross and its glow, lent to a patient's heal place for 3 s.
    private static SceneObject HealEffect(SceneObject medic)
    {
        var effect = new SceneObject("Heal VFX", medic.Transform);
        BaseWorld.Shape("Glow", effect, ShapeKind.Sphere, Vector3.Zero, new Vector3(1.2f, 1.2f, 1.2f), new Colour(0.4f, 1f, 0.5f, 0.35f));
        BaseWorld.Shape("Cross", effect, ShapeKind.Cube, new Vector3(0f, 1.2f, 0f), new Vector3(0.5f, 0.14f, 0.14f), new Colour(0.3f, 0.95f, 0.4f));
        BaseWorld.Shape("Cross Up", effect, ShapeKind.Cube, new Vector3(0f, 1.2f, 0f), new Vector3(0.14f, 0.5f, 0.14f), new Colour(0.3f, 0.95f, 0.4f));
        effect.SetActive(false);
        return effect;
    }

    // The selection marker: its first child holds four L-shaped corners round the hero's feet.
    private static void BuildSelectionMarker(SceneObject root)
    {
        var corners = new SceneObject("Corners", root.Transform);
        const float reach = 0.7f;
        for (var i = 0; i < 4; i++)
        {
            var corner = new SceneObject("Corner " + i.ToString(System.Globalization.CultureInfo.InvariantCulture), corners.Transform);
            corner.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.PI / 2f);
            corner.Transform.LocalPosition = Vector3.Transform(new Vector3(-reach, 0.03f, -reach), corner.Transform.LocalRotation);
            BaseWorld.Shape("Along X", corner, ShapeKind.Cube, new Vector3(0.2f, 0f, 0f), new Vector3(0.45f, 0.05f, 0.08f), SelectionColour);
            BaseWorld.Shape("Along Z", corner, ShapeKind.Cube, new Vector3(0f, 0f, 0.2f), new Vector3(0.08f, 0.05f, 0.45f), SelectionColour);
        }
    }

    /// <summary>The selected hero's corners: a bright green that reads on the night ground.</summary>
    public static readonly Colour SelectionColour = new(0.45f, 1f, 0.45f);

    // The tap marker: a flat ring on the ground whose animator answers the troop's triggers.
    private static void BuildTapMarker(SceneObject root)
    {
        BaseWorld.Shape("Ring", root, ShapeKind.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(1.2f, 0.03f, 1.2f), new Colour(0.3f, 0.65f, 0.95f));
        BaseWorld.Shape("Centre", root, ShapeKind.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(0.5f, 0.03f, 0.5f), new Colour(0.15f, 0.2f, 0.25f));
        root.AddComponent<Animator>().Controller = tapController ??= new AnimatorController("Squad tap marker")
            .AddParameter("Exit", AnimatorControllerParameterType.Trigger)
            .AddParameter("TapRed", AnimatorControllerParameterType.Trigger)
            .AddParameter("TapBlue", AnimatorControllerParameterType.Trigger)
            .Build();
    }

    // An objective's progress: a ring over the spot that fills while a hero works there.
    private static void BuildProgressMeter(SceneObject root)
    {
        var meter = root.AddComponent<ProgressMeter>();
        var fill = root.AddComponent<WorldRing>();
        fill.Radius = 12f;
        fill.Thickness = 4f;
        fill.FillColour = new Colour(0.35f, 0.95f, 0.4f);
        meter.progressImage = fill;
    }
}
