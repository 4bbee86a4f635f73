using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Scenes;
using ForwardBase.Game.Base;
using ForwardBase.Game.Kit;
using ForwardBase.Game.Operations;
using ForwardBase.Template.Data;

namespace ForwardBase.App;

/// <summary>
/// The first special-operations level, "IdleSpecops_01": a night raid on an enemy compound. The squad lands on the pad
/// south of the gate; inside the wall stand two bunkers whose roofs lift off while heroes are under them, a yard with
/// a searchlight, and each mission's own objectives and guards (<see cref="SpecOpsEnemyManagerOf"/>). The level's
/// <see cref="SpecOpsManager"/> holds a template per hero, the squad's markers and spawn points, and the ground
/// animator; the extraction zone has a place per mission.
/// </summary>
public static partial class SpecopsLevel
{
    /// <summary>The level's scene, which the game manager loads for world 0's spec-ops map.</summary>
    public static readonly string Name = Game.Core.IdleTemplateGameManager.GetSpecOpsSceneName(0);

    /// <summary>Layer 7: the ground the squad walks and taps on.</summary>
    public const int GroundLayer = 7;

    /// <summary>Layer 13: the walls that block sight.</summary>
    public const int WallLayer = 13;

    /// <summary>Layer 5: the revive prompts and interact buttons that taps reach.</summary>
    public const int PromptLayer = 5;

    /// <summary>The level's ground reaches this far from its centre on every side.</summary>
    public const float HalfExtent = 30f;

    /// <summary>Where the camera sits above the squad: high and behind, looking over the compound.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 17f, -15f);

    public const float CameraFieldOfView = 50f;

    /// <summary>The night: a deep blue sky and a horizon a little lighter.</summary>
    public static readonly Colour NightSky = new(0.06f, 0.08f, 0.16f);

    public static readonly Colour NightHorizon = new(0.16f, 0.2f, 0.3f);

    /// <summary>The compound's wall: from (−16, −8) to (16, 20), its gate in the south side between x −3 and 3.</summary>
    public static readonly Vector2 CompoundMin = new(-16f, -8f);

    public static readonly Vector2 CompoundMax = new(16f, 20f);

    public const float GateHalfWidth = 3f;

    /// <summary>The two bunkers' centres: the headquarters (west) and the barracks (east).</summary>
    public static readonly Vector3 HeadquartersAt = new(-9f, 0f, 13f);

    public static readonly Vector3 BarracksAt = new(9f, 0f, 13f);

    /// <summary>Registers the level's scene and its hero and marker templates.</summary>
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        RegisterTemplates(runtime.Resources);
        runtime.Scenes.Register(Name, Build);
    }

    /// <summary>Builds the level; registered under <see cref="Name"/>.</summary>
    public static void Build(Scene scene)
    {
        _ = scene;
        var resources = Runtime.Current.Resources;
        RegisterTemplates(resources);
        var camera = AddCamera();

        var ground = new SceneObject("Ground");
        ModelKit.BuildChild(ModelKit.CompoundGround, ground, "Compound");
        var walkable = new SceneObject("Walkable", ground.Transform) { Layer = GroundLayer };
        walkable.Transform.LocalScale = new Vector3(HalfExtent * 2f, 1f, HalfExtent * 2f);
        // A thin slab whose top is the ground's height, 0.
        walkable.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.02f, 1f);
        walkable.Transform.Position = new Vector3(0f, -0.01f, 0f);
        // The mission's ground level: the yard's lights by mission.
        var groundAnimator = ground.AddComponent<Animator>();
        groundAnimator.Controller = GroundController;

        var structures = new SceneObject("Compound");
        BuildPerimeter(structures);
        var roofs = new List<HidingRoof>
        {
            BuildBunker(structures, "Headquarters", HeadquartersAt),
            BuildBunker(structures, "Barracks", BarracksAt),
        };
        _ = roofs;
        Wall(structures, "Inner Wall", new Vector3(0f, 0f, 2f), new Vector3(0f, 0f, 8f));
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-14.5f, -6.5f), (14.5f, -6.5f), (0f, 18.5f)])
        {
            var light = ModelKit.BuildChild(ModelKit.Searchlight, structures, "Searchlight");
            light.Transform.Position = new Vector3(x, 0f, z);
            light.Transform.Rotation = EulerRotation.LookRotation(Vector3.Normalize(new Vector3(-x, 0f, 6f - z)), Vector3.UnitY);
        }
        foreach (var (x, z, yaw) in (ReadOnlySpan<(float, float, float)>)[(-12f, 3f, 10f), (12.5f, 4f, -15f), (-5f, -4f, 30f), (4.5f, 18f, 0f)])
        {
            var pile = ModelKit.BuildChild("Supply Pile", structures, "Supply Pile");
            pile.Transform.Position = new Vector3(x, 0f, z);
            pile.Transform.LocalRotation = EulerRotation.ToQuaternion(new Vector3(0f, yaw, 0f));
        }

        var navigation = new SceneObject("Navigation");
        var grid = navigation.AddComponent<LocalNavigationBuilder>();
        grid.Size = new Vector3(HalfExtent * 2f, 10f, HalfExtent * 2f);
        grid.CellSize = 0.5f;
        grid.AgentRadius = 0.4f;
        grid.GroundLayers = 1 << GroundLayer;
        navigation.AddComponent<BaseNavigation>();

        var managerObject = new SceneObject("SpecOps Manager");
        var manager = managerObject.AddComponent<SpecOpsManager>();
        // Inert until the game manager sets the level up.
        manager.Enabled = false;
        manager.GroundAnimator = groundAnimator;
        manager.lineRed = Palette.Hex(0xE0483A);
        manager.lineBlue = Palette.Hex(0x4FA3E8);
        manager.lineMat = new Material { Name = "Squad path", Colour = manager.lineBlue };
        manager.selectedPrefab = resources.Load<SceneObject>(SelectionMarkerTemplate);
        manager.tapObjectPrefab = resources.Load<SceneObject>(TapMarkerTemplate);
        manager.progressMeterPrefab = resources.Load<SceneObject>(ProgressMeterTemplate);
        manager.buildingsUiData = Game.Menus.AreaMenuLookups.Current;
        // The raid plays under the game's one music track until it has a score of its own.
        manager.backgroundAudio = Game.Core.GameSounds.Load(resources, Game.Core.GameSounds.BaseMusic);
        foreach (var id in Heroes)
        {
            var template = resources.Load<SpecOpsCharacter>(HeroTemplate(id)) ?? throw new InvalidOperationException("The hero template " + HeroTemplate(id) + " has no SpecOpsCharacter.");
            manager.specopPrefabs.Add(new SpecOpsPrefab(id, template));
        }
        var spawn = new SceneObject("Spawn Points", managerObject.Transform);
        spawn.Transform.Position = new Vector3(0f, 0f, -19f);
        var points = new Transform[SpawnPoints];
        for (var i = 0; i < points.Length; i++)
        {
            var point = new SceneObject("Spawn Point " + i, spawn.Transform);
            point.Transform.LocalPosition = new Vector3((i - ((points.Length - 1) / 2f)) * 1.8f, 0f, i == 1 ? 0.6f : 0f);
            points[i] = point.Transform;
        }
        manager.spawnPositions = points;
        manager.endZone = BuildEndZone(managerObject, spawn.Transform);
        manager.CurrentEnemyManager = BuildEnemies(manager);
        _ = camera;
    }

    /// <summary>How many squad start points the level has: as many as the largest squad any mission deploys.</summary>
    public const int SpawnPoints = 3;

    /// <summary>What the level holds, for the start-up checks of the mission rows: built from the same numbers as the level.</summary>
    public static SpecopsLevelContent Content => new(Name, 0, SpawnPoints, [.. Heroes], MissionCount);

    private static AnimatorController? groundController;

    /// <summary>The ground's animator: a bool per mission's ground level, "Level00" to "Level02".</summary>
    public static AnimatorController GroundController => groundController ??= MakeGroundController();

    private static AnimatorController MakeGroundController()
    {
        var made = new AnimatorController("Compound ground");
        var layer = made.BaseLayer;
        layer.DefaultState = layer.AddState("Dark", 1f, loop: true);
        for (var level = 0; level < MissionCount; level++)
        {
            var name = GroundLevelParameter(level);
            made.AddParameter(name, false);
            layer.AddState(name, 1f, loop: true);
            layer.AddAnyStateTransition(name).When(name, AnimatorConditionMode.If);
        }
        return made.Build();
    }

    /// <summary>The ground animator's bool of a ground level: "Level0" and the level in decimal.</summary>
    public static string GroundLevelParameter(int level) => "Level0" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static Camera AddCamera()
    {
        var focus = new Vector3(0f, 0f, -8f);
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = focus + CameraOffset;
        cameraObject.Transform.LookAt(focus);
        var view = cameraObject.AddComponent<Camera>();
        view.FieldOfView = CameraFieldOfView;
        view.BackgroundColour = NightSky;
        var sky = cameraObject.AddComponent<Sky>();
        sky.Zenith = NightSky;
        sky.Horizon = NightHorizon;
        view.FarClipPlane = 200f;
        cameraObject.AddComponent<Engine.CameraRig.CameraBrain>();
        cameraObject.AddComponent<Engine.Effects.TiltShiftEffect>();
        var target = new SceneObject("Camera Target");
        target.Transform.Position = focus;
        var rig = new SceneObject("Camera Rig");
        rig.Transform.Position = cameraObject.Transform.Position;
        var shot = rig.AddComponent<Engine.CameraRig.VirtualCamera>();
        shot.Follow = target.Transform;
        shot.FollowOffset = CameraOffset;
        shot.Damping = 0f;
        shot.Lens = shot.Lens with { FieldOfView = CameraFieldOfView };
        var zoom = rig.AddComponent<Engine.CameraRig.FollowZoom>();
        zoom.MinFieldOfView = 30f;
        zoom.MaxFieldOfView = 65f;
        zoom.Width = 36f;
        var limit = new SceneObject("Camera Limit").AddComponent<BoxCollider>();
        limit.Transform.Position = new Vector3(0f, 0f, 2f);
        limit.Size = new Vector3(40f, 1f, 44f);
        limit.IsTrigger = true;
        limit.SceneObject.Layer = LayerMask.IgnoreRaycastLayer;
        rig.AddComponent<DragCameraController>().limitCollider = limit;
        return view;
    }

    // The perimeter: runs of wall round the compound, the gate's gap in the south side.
    private static void BuildPerimeter(SceneObject parent)
    {
        var (min, max) = (CompoundMin, CompoundMax);
        Wall(parent, "Wall North", new Vector3(min.X, 0f, max.Y), new Vector3(max.X, 0f, max.Y));
        Wall(parent, "Wall West", new Vector3(min.X, 0f, min.Y), new Vector3(min.X, 0f, max.Y));
        Wall(parent, "Wall East", new Vector3(max.X, 0f, min.Y), new Vector3(max.X, 0f, max.Y));
        Wall(parent, "Wall South West", new Vector3(min.X, 0f, min.Y), new Vector3(-GateHalfWidth, 0f, min.Y));
        Wall(parent, "Wall South East", new Vector3(GateHalfWidth, 0f, min.Y), new Vector3(max.X, 0f, min.Y));
    }

    /// <summary>
    /// A straight run of wall from <paramref name="from"/> to <paramref name="to"/>: the kit's wall runs laid along it,
    /// one collider on the sight-blocking layer and a navigation obstacle over its length.
    /// </summary>
    public static SceneObject Wall(SceneObject parent, string name, Vector3 from, Vector3 to, bool drawn = true)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var along = to - from;
        var length = along.Length();
        var wall = new SceneObject(name, parent.Transform) { Layer = WallLayer };
        wall.Transform.Position = (from + to) / 2f;
        wall.Transform.Rotation = EulerRotation.ToQuaternion(new Vector3(0f, MathF.Atan2(-along.Z, along.X) * (180f / MathF.PI), 0f));
        var runs = drawn ? Math.Max(1, (int)MathF.Round(length / ModelKit.CompoundWallLength)) : 0;
        var runLength = length / Math.Max(1, runs);
        for (var i = 0; i < runs; i++)
        {
            var run = ModelKit.BuildChild(ModelKit.CompoundWall, wall, "Run " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            run.Transform.LocalPosition = new Vector3(-length / 2f + (runLength * (i + 0.5f)), 0f, 0f);
            run.Transform.LocalScale = new Vector3(runLength / ModelKit.CompoundWallLength, 1f, 1f);
        }
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector3(length + 0.5f, ModelKit.CompoundWallHeight, 0.5f);
        box.Center = new Vector3(0f, ModelKit.CompoundWallHeight / 2f, 0f);
        var obstacle = wall.AddComponent<NavigationObstacle>();
        obstacle.Size = box.Size;
        obstacle.Center = box.Center;
        return wall;
    }

    // A bunker: its walls block sight and feet, its roof lifts off while heroes stand inside.
    private static HidingRoof BuildBunker(SceneObject parent, string name, Vector3 at)
    {
        var bunker = new SceneObject(name, parent.Transform);
        bunker.Transform.Position = at;
        ModelKit.BuildChild(ModelKit.Bunker, bunker, "Walls");
        var size = ModelKit.BunkerSize;
        var hx = size.X / 2f;
        var hz = size.Z / 2f;
        // The bunker's model draws its walls; these are their colliders and obstacles.
        Wall(bunker, "Back", at + new Vector3(-hx, 0f, hz - 0.15f), at + new Vector3(hx, 0f, hz - 0.15f), drawn: false);
        Wall(bunker, "Side West", at + new Vector3(-hx + 0.15f, 0f, -hz), at + new Vector3(-hx + 0.15f, 0f, hz), drawn: false);
        Wall(bunker, "Side East", at + new Vector3(hx - 0.15f, 0f, -hz), at + new Vector3(hx - 0.15f, 0f, hz), drawn: false);
        Wall(bunker, "Front West", at + new Vector3(-hx, 0f, -hz + 0.15f), at + new Vector3(-1f, 0f, -hz + 0.15f), drawn: false);
        Wall(bunker, "Front East", at + new Vector3(1f, 0f, -hz + 0.15f), at + new Vector3(hx, 0f, -hz + 0.15f), drawn: false);
        var roofObject = ModelKit.BuildChild(ModelKit.BunkerRoof, bunker, "Roof");
        roofObject.Transform.LocalPosition = new Vector3(0f, size.Y, 0f);
        var gear = ModelKit.BuildChild(ModelKit.BunkerRoofGear, bunker, "Roof Gear");
        gear.Transform.LocalPosition = new Vector3(0f, size.Y + 0.3f, 0f);
        // The room under the roof: heroes inside it lift the roof off.
        var trigger = roofObject.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(size.X - 0.8f, size.Y, size.Z - 0.8f);
        trigger.Center = new Vector3(0f, -size.Y / 2f, 0f);
        // Triggers meet only where one side moves; the roof stands still, the heroes carry kinematic bodies.
        var roof = roofObject.AddComponent<HidingRoof>();
        roof.optionalChildrenParent = gear;
        return roof;
    }
}
