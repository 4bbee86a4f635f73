using System.Collections;
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Battle;

namespace ForwardBase.App;

/// <summary>
/// The campaign map of the game scene: a sea far from the base with one island per world, each with a checkpoint per
/// sector, under its own camera. It stays hidden until the map opens.
/// </summary>
public static class CampaignMapBuilder
{
    /// <summary>One island per world row, in world order.</summary>
    public const int Islands = 3;

    public const int Checkpoints = 7;

    /// <summary>
    /// Where the map lies: out of sight of the base camera, and past the world's island and the map's own sea, which
    /// reach far every way so neither camera sees an edge, and would lie in one plane if they met.
    /// </summary>
    public static readonly Vector3 Origin = new(5000f, 0f, 0f);

    /// <summary>The islands' object names; what the player reads is the world's name from the texts.</summary>
    private static readonly string[] IslandNames = ["Mini 1", "Mini 2", "Mini 3"];

    public static CampaignManager Build()
    {
        var root = new SceneObject("Campaign");
        root.Transform.Position = Origin;
        var campaign = root.AddComponent<CampaignManager>();
        root.AddComponent<MapBackKey>();

        var camera = new SceneObject("Map Camera", root.Transform);
        camera.Transform.SetPositionAndRotation(Origin + new Vector3(0f, 24f, -14f), EulerRotation.ToQuaternion(new Vector3(60f, 0f, 0f)));
        var view = camera.AddComponent<Camera>();
        view.Orthographic = true;
        view.OrthographicSize = 12.5f;
        view.Depth = 1f;
        view.BackgroundColour = new Colour(0.12f, 0.3f, 0.48f);
        campaign.cam = view;
        var drag = camera.AddComponent<BasicCameraDrag>();
        var limit = new SceneObject("Map Limit", root.Transform).AddComponent<BoxCollider>();
        limit.Transform.Position = Vector3.Zero;
        limit.Size = new Vector3(24f, 1f, 16f);
        limit.IsTrigger = true;
        drag.limitCollider = limit;

        // The sea reaches far past the map camera's widest look, so no edge of it shows.
        BaseWorld.Shape("Sea", root, ShapeKind.Plane, Vector3.Zero, new Vector3(1600f, 1f, 1600f), Game.Kit.Palette.DeepWater);
        var checkpoint = new AnimatorController("Checkpoint").AddParameter("Checkpoint", AnimatorControllerParameterType.Int);
        for (var i = 0; i < Islands; i++)
        {
            campaign.miniCampaignIslands.Add(BuildIsland(campaign, i, checkpoint, view));
        }
        campaign.specopsButtonParent = BuildSpecOpsButton(campaign);
        campaign.seasonPassButton = BuildSeasonPassButton(campaign);
        return campaign;
    }

    /// <summary>The map's season-pass button, beside the spec-ops button; shown while an event runs.</summary>
    private static SceneObject BuildSeasonPassButton(CampaignManager campaign)
    {
        var layer = campaign.Transform.FindChild("Spec-ops Button Canvas")!;
        var (parent, label) = MapButton(layer, "Season Pass Button", -264f, 200f, new Colour(0.6f, 0.45f, 0.12f, 1f), campaign.OpenSeasonPass, "Season pass");
        var named = label.SceneObject.AddComponent<MapButtonLabel>();
        named.campaign = campaign;
        named.key = "season_pass_title";
        named.sheet = "idle";
        parent.SetActive(false);
        return parent;
    }

    /// <summary>
    /// The map's special-operations button, on a screen canvas of the map's own that shows and hides with the map; below
    /// the game's menus so the menu it opens covers it.
    /// </summary>
    private static SceneObject BuildSpecOpsButton(CampaignManager campaign)
    {
        var layer = new SceneObject("Spec-ops Button Canvas", campaign.Transform, true);
        layer.AddComponent<Engine.Ui.Canvas>().SortingOrder = -1;
        Framework.Ui.UiPanelBuilder.AddScreenScaler(layer);
        layer.AddComponent<Engine.Ui.CanvasRaycaster>();
        var (parent, label) = MapButton(layer.Transform, "Spec-ops Button", -24f, 220f, new Colour(0.55f, 0.2f, 0.16f, 1f), campaign.OpenSpecOps, "Special Ops");
        label.SceneObject.AddComponent<MapButtonLabel>().campaign = campaign;
        // The map's bools: an exclamation badge until the missions are first seen, a padlock while world 0's campaign runs.
        var animator = parent.AddComponent<Animator>();
        animator.Controller = buttonController ??= MakeButtonController();
        campaign.buttonAnimator = animator;
        var badges = parent.AddComponent<SpecOpsButtonBadges>();
        badges.animator = animator;
        badges.exclamation = Badge(parent, "Exclamation", Game.Menus.StrikeIcons.Badge, new Vector2(1f, 1f), new Vector2(34f, 34f));
        badges.padlock = Badge(parent, "Padlock", Game.Menus.StrikeIcons.Padlock, new Vector2(0f, 0.5f), new Vector2(48f, 48f));
        return parent;
    }

    /// <summary>
    /// A button of the map's bottom right corner, <paramref name="right"/> pixels from the screen's right edge (a
    /// negative offset) and above the HUD's bottom bar, with its caption filling it.
    /// </summary>
    private static (SceneObject Button, Engine.Ui.Text Label) MapButton(Transform layer, string name, float right, float width, Colour colour, Action pressed, string caption)
    {
        var parent = new SceneObject(name, layer, true);
        var rect = parent.RectTransform!;
        rect.AnchorMin = new Vector2(1f, 0f);
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(1f, 0f);
        rect.AnchoredPosition = new Vector2(right, Game.Menus.MainMenuScene.BottomBarHeight + 24f);
        rect.SizeDelta = new Vector2(width, 72f);
        parent.AddComponent<Engine.Ui.Image>().Colour = colour;
        parent.AddComponent<Engine.Ui.Button>().OnClick.AddListener(pressed);
        var label = new SceneObject("Label", parent.Transform, true).AddComponent<Engine.Ui.Text>();
        label.RectTransform.AnchorMin = Vector2.Zero;
        label.RectTransform.AnchorMax = Vector2.One;
        label.RectTransform.OffsetMin = Vector2.Zero;
        label.RectTransform.OffsetMax = Vector2.Zero;
        label.Font = Engine.Ui.Font.Load(Runtime.Current.Resources);
        label.FontSize = 24;
        label.Colour = Colour.White;
        label.Alignment = Engine.Ui.TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        label.Content = caption;
        return (parent, label);
    }

    private static AnimatorController? buttonController;

    private static AnimatorController MakeButtonController()
    {
        var made = new AnimatorController("Spec-ops button").AddParameter("ExclamationToggle", false).AddParameter("UnlockToggle", false);
        made.BaseLayer.DefaultState = made.BaseLayer.AddState("Idle", 1f, loop: true);
        return made.Build();
    }

    // A small picture over a corner of the button, hidden until its bool is on.
    private static Engine.Ui.Image Badge(SceneObject button, string name, string sprite, Vector2 corner, Vector2 size)
    {
        var image = new SceneObject(name, button.Transform, true).AddComponent<Engine.Ui.Image>();
        var rect = image.RectTransform;
        rect.AnchorMin = corner;
        rect.AnchorMax = corner;
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = new Vector2(corner.X > 0.5f ? -6f : 6f, corner.Y > 0.5f ? -6f : 0f);
        rect.SizeDelta = size;
        image.Sprite = Game.Menus.StrikeIcons.Find(Runtime.Current.Resources, sprite);
        image.RaycastTarget = false;
        image.Enabled = false;
        return image;
    }

    /// <summary>Shows the spec-ops button's badges as the map's button animator says: "ExclamationToggle" and "UnlockToggle".</summary>
    public sealed class SpecOpsButtonBadges : ScriptComponent
    {
        [Stored] public Animator? animator;
        [Stored] public Engine.Ui.Image? exclamation;
        [Stored] public Engine.Ui.Image? padlock;

        protected override void LateTick()
        {
            if (animator is not { Controller: not null })
            {
                return;
            }
            Show(exclamation, animator.GetBool(ExclamationId));
            Show(padlock, animator.GetBool(UnlockId));
        }

        private static readonly int ExclamationId = Animator.StringToHash("ExclamationToggle");
        private static readonly int UnlockId = Animator.StringToHash("UnlockToggle");

        private static void Show(Engine.Ui.Image? image, bool shown)
        {
            if (image is not null && image.Enabled != shown)
            {
                image.Enabled = shown;
            }
        }
    }

    /// <summary>Writes a map button's label from the texts once the map has its game.</summary>
    public sealed class MapButtonLabel : ScriptComponent
    {
        [Stored] public CampaignManager? campaign;
        [Stored] public string key = "specops_button";
        [Stored] public string sheet = "worlds";

        private bool named;

        protected override void Tick()
        {
            if (named || campaign?.GameManager is not { } manager)
            {
                return;
            }
            named = true;
            GetComponent<Engine.Ui.Text>()?.Content = manager.Localise(key, sheet);
        }
    }

    private static Island BuildIsland(CampaignManager campaign, int index, AnimatorController checkpoint, Camera view)
    {
        var root = campaign.Transform;
        var centre = Origin + new Vector3((index - ((Islands - 1) / 2f)) * 10.5f, 0f, (index % 2 == 0 ? -1f : 1f) * 2.5f);
        var item = new SceneObject(IslandNames[index], root);
        item.Transform.Position = centre;
        item.Layer = Island.MapLayer;
        item.AddComponent<BoxCollider>().Size = new Vector3(9f, 1f, 7f);
        var island = item.AddComponent<Island>();
        // Tinted as its world's shore: beach round the rim, the world's ground inside.
        var setting = Game.Kit.WorldSetting.Of(index);
        BaseWorld.Shape("Sand", item, ShapeKind.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(9f, 0.2f, 7f), setting.Beach);
        BaseWorld.Shape("Grass", item, ShapeKind.Cylinder, new Vector3(0f, 0.25f, 0f), new Vector3(7.6f, 0.2f, 5.6f), setting.Ground);
        var label = new SceneObject("Name", item.Transform);
        label.Transform.Position = centre + new Vector3(0f, 0.5f, -3.6f);
        var text = label.AddComponent<WorldText>();
        text.FontSize = 22;
        text.Colour = Colour.White;
        text.Camera = view;
        text.Centred = true;
        var name = label.AddComponent<IslandName>();
        name.campaign = campaign;
        name.world = index;

        for (var c = 0; c < Checkpoints; c++)
        {
            var angle = (c / (float)(Checkpoints - 1) * MathF.PI * 1.2f) - (MathF.PI * 0.6f);
            var place = centre + new Vector3(MathF.Sin(angle) * 2.8f, 0.45f, (MathF.Cos(angle) * 1.6f) - 0.4f);
            var point = BaseWorld.Shape("Checkpoint " + c, item, ShapeKind.Sphere, place - centre, new Vector3(0.55f, 0.55f, 0.55f), Colour.Grey);
            var animator = point.AddComponent<Animator>();
            animator.Controller = checkpoint;
            point.AddComponent<CheckpointMarker>().animator = animator;
            island.points.Add(animator);
        }
        for (var s = 0; s < 3; s++)
        {
            island.stars.Add(BaseWorld.Shape("Star " + s, item, ShapeKind.Cube, new Vector3((s - 1) * 0.8f, 1.6f, 1.8f), new Vector3(0.45f, 0.45f, 0.45f), new Colour(1f, 0.85f, 0.2f)));
        }
        island.selectedObject = BaseWorld.Shape("Marker", item, ShapeKind.Capsule, new Vector3(0f, 1.4f, 0f), new Vector3(0.6f, 1.2f, 0.6f), new Colour(0.85f, 0.2f, 0.2f));
        return island;
    }

    /// <summary>Colours a checkpoint by its state: grey ahead, white for the sector played, gold once passed.</summary>
    public sealed class CheckpointMarker : ScriptComponent
    {
        private static readonly Colour[] Colours = [Colour.Grey, Colour.White, new Colour(1f, 0.8f, 0.2f)];

        private static readonly int CheckpointHash = Animator.StringToHash("Checkpoint");

        [Stored] public Animator? animator;

        private ShapeRenderer? shape;

        protected override IEnumerator? OnStart()
        {
            shape = GetComponent<ShapeRenderer>();
            return null;
        }

        protected override void Tick()
        {
            if (animator is not null && shape is not null)
            {
                shape.Colour = Colours[Math.Clamp(animator.GetInteger(CheckpointHash), 0, 2)];
            }
        }
    }

    /// <summary>
    /// Writes its island's world name from the "worlds" texts once the map is set up with the game: the world row's
    /// id (its name's key), localised; a world the tables lack keeps its label empty.
    /// </summary>
    public sealed class IslandName : ScriptComponent
    {
        [Stored] public CampaignManager? campaign;

        [Stored] public int world;

        private bool named;

        protected override void Tick()
        {
            if (named || campaign?.GameManager is not { } manager || GetComponent<WorldText>() is not { } text)
            {
                return;
            }
            named = true;
            if (world < manager.WorldCount)
            {
                var row = manager.GetWorld(world);
                text.Text = manager.Localise(string.IsNullOrEmpty(row.id) ? row.world : row.id, "worlds");
            }
        }
    }

    /// <summary>Escape closes the map, as the map's close button does.</summary>
    public sealed class MapBackKey : ScriptComponent
    {
        protected override void Tick()
        {
            if (Runtime.Current.Input.GetKeyDown(KeyCode.Escape))
            {
                GetComponent<CampaignManager>()?.CloseMapButton();
            }
        }
    }
}
