/*
 * Drives taps through the game manager against a small scene built in code, then checks which menu
 * opens, which regiment is selected and where a strike is aimed. Each test builds a TapScene,
 * which starts a GameSession, places box colliders on layers 7 and 9 and hands the camera, input
 * and campaign to the manager. Tests name places in the world and Screen projects them through
 * that camera. Taps enter by an InputManager press and release or straight through Manager.Tap,
 * and results are read from Menus.Calls, Trench.Selected and Strikes.TargetPosition. Disposing the
 * scene disposes the session.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Operations;
using ForwardBase.Game.Progression;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Core.Services;

/// <summary>Taps on the base: buildings open menus, troops are selected, and an aimed strike takes the ground.</summary>
public sealed class TapTests
{
    // A camera looking straight down over the building at the origin, a troop 4 units to the right and bare ground
    // 4 units to the left.
    private static readonly Vector3 BuildingPlace = new(0, 1, 0);
    /// <summary>
    /// The tap boxes are 2 units wide, so the troop's covers x 3 to 5 and the building's x -1 to 1.
    /// Keep the places at least that far apart, or one tap could hit both.
    /// </summary>
    private static readonly Vector3 TroopPlace = new(4, 1, 0);
    /// <summary>
    /// Height 0.5 is the top face of the ground box, which is 1 unit thick and centred on zero. The
    /// aiming test expects this height back from the hit.
    /// </summary>
    private static readonly Vector3 GroundPlace = new(-4, 0.5f, 0);

    /// <summary>
    /// The first row is the case that opens a menu; each later row changes one condition from it,
    /// so a failure points at that condition. A null means no OpenMenu call at all.
    /// </summary>
    [Theory]
    [InlineData(true, false, AreaClass.Area_Activity, "OpenMenu AreaUpgradeMenu")]
    [InlineData(false, false, AreaClass.Area_Activity, null)]
    [InlineData(true, true, AreaClass.Area_Activity, null)]
    [InlineData(true, false, AreaClass.Area_Transport, null)]
    public void A_tap_on_a_building_opens_its_menu_unless_input_is_off_the_map_is_open_or_it_is_transport(bool input, bool mapOpen, AreaClass areaClass, string? opened)
    {
        using var scene = new TapScene();
        scene.Building.AreaClass = areaClass;
        if (mapOpen)
        {
            scene.Campaign.OpenMap();
        }
        // TapScene switches input on when it is built. The row's value is applied last, so nothing
        // arranged above can override it.
        scene.Manager.SetInputEnabled(input);

        // Press and release share pointer 0 and one screen point, so the pair counts as a tap.
        // Going through InputManager also exercises the wiring made by SetupInput, which a direct
        // Manager.Tap would bypass.
        scene.Input.PressAt(0, scene.Screen(BuildingPlace));
        scene.Input.ReleaseAt(0, scene.Screen(BuildingPlace));

        // Other recorded calls are filtered out, but the whole remaining sequence is compared, so
        // opening the menu twice would fail too.
        Assert.Equal(opened is null ? [] : [opened], scene.Menus.Calls.Where(call => call.StartsWith("OpenMenu", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A transport area does get a menu here, although a tap on one opens none in the test above:
    /// that restriction belongs to the tap, not to OpenPanel.
    /// </summary>
    [Theory]
    [InlineData(BuildingState.Locked, AreaClass.Area_Activity, "AreaBuildMenu")]
    [InlineData(BuildingState.Built, AreaClass.Area_Transport, "TransportUpgradeMenu")]
    [InlineData(BuildingState.PoweredOff, AreaClass.Area_Activity, "AreaUpgradeMenu")]
    public void Open_panel_chooses_the_menu_by_state_and_class(BuildingState state, AreaClass areaClass, string menu)
    {
        using var scene = new TapScene();
        scene.Building.BuildState = state;
        scene.Building.AreaClass = areaClass;

        // The id must match the areaId that TapScene gives its building, since OpenPanel receives
        // only the id and has to find the building by it.
        scene.Manager.OpenPanel(AreaId.Area_Input_01);

        Assert.Equal("OpenMenu " + menu, scene.Menus.Calls[^1]);
        Assert.Same(scene.Building, scene.Manager.CurrentBuilding);
    }

    // Bare ground has no tap box on layer 9: aiming once waited for a layer-9 hit, so only a tap over a troop aimed.
    [Fact]
    public void In_target_mode_a_tap_on_bare_ground_or_a_troop_aims_and_a_building_still_opens_its_menu()
    {
        using var scene = new TapScene();
        scene.Strikes.target = StrikeTemplates.BuildMarker(scene.Strikes.Transform);
        scene.Strikes.InTargetMode = true;

        scene.Manager.Tap(scene.Screen(GroundPlace));
        var ground = Assert.NotNull(scene.Strikes.TargetPosition);
        // Compared to three decimals because the point has travelled from world to screen and back
        // to a hit on the ground.
        Assert.Equal(-4f, ground.X, 3);
        Assert.Equal(0.5f, ground.Y, 3);

        scene.Manager.Tap(scene.Screen(BuildingPlace));
        Assert.Equal("OpenMenu AreaUpgradeMenu", scene.Menus.Calls[^1]);
        // Still -4 from the ground tap: the building tap opened its menu without moving the aim. A
        // value near 0 would mean that it had aimed as well.
        Assert.Equal(-4f, scene.Strikes.TargetPosition!.Value.X, 3);

        // In target mode the troop's place is only somewhere to aim: the target moves to x 4 and
        // the troop stays inactive.
        scene.Manager.Tap(scene.Screen(TroopPlace));
        Assert.False(scene.Troop.IsActive);
        Assert.Equal(4f, scene.Strikes.TargetPosition!.Value.X, 3);

        // Out of target mode bare ground does nothing.
        scene.Strikes.InTargetMode = false;
        // The aim left at x 4 has to be cleared first, or the null check below would fail even
        // though the tap did nothing.
        scene.Strikes.HideTargetPosition();
        scene.Manager.Tap(scene.Screen(GroundPlace));
        Assert.Null(scene.Strikes.TargetPosition);
    }

    [Fact]
    public void A_tap_near_an_enemy_keeps_the_selection()
    {
        using var scene = new TapScene();
        var regiment = scene.TroopRegiment();
        // Three objects take part: the regiment on the tapped troop, this one which starts out
        // selected, and the trench's active troop, whose EnemyNearby flag decides whether the
        // selection may move.
        var selected = new SceneObject("Selected").AddComponent<Regiment>();
        selected.RegimentController = scene.Trench;
        selected.characterCount = 3;
        // The controller is assigned before this call, because the selection is recorded on it and
        // read back as Trench.Selected.
        selected.SetCurrentActive();
        scene.Trench.ActiveTroop = new SceneObject("Front").AddComponent<MoveableTroop>();
        scene.Trench.ActiveTroop.EnemyNearby = true;

        scene.Manager.Tap(scene.Screen(TroopPlace));

        Assert.Same(selected, scene.Trench.Selected);
        Assert.False(regiment.activeSelected);

        // The same tap with only the flag changed now moves the selection, which shows that the
        // nearby enemy was what held it.
        scene.Trench.ActiveTroop.EnemyNearby = false;
        scene.Manager.Tap(scene.Screen(TroopPlace));
        Assert.Same(regiment, scene.Trench.Selected);
    }

    /// <summary>
    /// Only the first row blocks the deselection: it needs the first-phase flag false and the
    /// materials phase incomplete together. The other two rows each lift one half of that
    /// condition.
    /// </summary>
    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    public void Between_the_tutorials_first_phase_and_the_building_materials_phase_taps_never_deselect(bool firstPhase, bool materialsIncomplete, bool deselects)
    {
        using var scene = new TapScene();
        // TapScene has already called Stand with its defaults; this call puts the row's tutorial
        // state in place before the deselection is tried.
        TutorialLessons.Stand(scene.Tutorial, scene.Manager, firstPhase, materialsIncomplete ? [IdleGameManager.BuildingMaterialsPhase] : []);
        var selected = new SceneObject("Selected").AddComponent<Regiment>();
        selected.RegimentController = scene.Trench;
        selected.SetCurrentActive();

        scene.Manager.DeselectRegiment();

        Assert.Equal(deselects, scene.Trench.Selected is null);
    }

    /// <summary>A game scene with a camera, a building, a troop on layer 9 over ground on layer 7, and the controllers.</summary>
    private sealed class TapScene : IDisposable
    {
        private readonly GameSession session;

        public TapScene()
        {
            session = new GameSession();
            // Pitched 90 degrees to look down from height 20. With an orthographic view, height
            // does not shift a point on screen, so x and z alone decide where a tap lands.
            var camera = new SceneObject("Camera", new Vector3(0, 20, 0), EulerRotation.ToQuaternion(new Vector3(90, 0, 0))).AddComponent<Camera>();
            camera.Orthographic = true;
            camera.OrthographicSize = 6f;
            // The ground reaches 20 units each way and so lies beneath the building and the troop
            // too; a tap on either has both a layer 9 box and the ground under it.
            Add("Ground", Vector3.Zero, 7, new Vector3(40, 1, 40));
            var controller = new SceneObject("Buildings").AddComponent<BuildingsController>();
            var buildingObject = new SceneObject("Barracks");
            buildingObject.Transform.SetParent(controller.Transform);
            Building = buildingObject.AddComponent<Building>();
            Building.areaId = AreaId.Area_Input_01;
            Building.BuildState = BuildingState.Built;
            AddCollider(buildingObject, BuildingPlace, 9);
            var troopObject = new SceneObject("Troop");
            Troop = troopObject.AddComponent<MoveableTroop>();
            AddCollider(troopObject, TroopPlace, 9);
            Trench = new SceneObject("Trench").AddComponent<RegimentController>();
            controller.CurrentRegimentController = Trench;
            Menus = new SceneObject("Menus").AddComponent<GameMenuController>();
            new SceneObject("Chests").AddComponent<ChestController>();
            Strikes = new SceneObject("Strikes").AddComponent<SpecialStrikesManager>();
            Tutorial = new SceneObject("Tutorial").AddComponent<TutorialController>();
            Input = new SceneObject("Input").AddComponent<InputManager>();
            Campaign = new SceneObject("Campaign").AddComponent<CampaignManager>();
            // Runs once the controllers exist, so that there is something to find. The camera is
            // set before any test calls Screen, which reads MainCam.
            Manager.FindSceneControllers();
            Manager.BuildingsController = controller;
            Manager.MainCam = camera;
            Manager.SetupInput(Input, Campaign);
            Manager.SetInputEnabled(true);
            TutorialLessons.Stand(Tutorial, Manager);
        }

        public IdleGameManager Manager => session.GameManager;

        public Vector2 Screen(Vector3 world)
        {
            var point = Manager.MainCam!.WorldToScreenPoint(world);
            return new Vector2(point.X, point.Y);
        }

        public Building Building { get; }

        public MoveableTroop Troop { get; }

        public RegimentController Trench { get; }

        public GameMenuController Menus { get; }

        public SpecialStrikesManager Strikes { get; }

        public TutorialController Tutorial { get; }

        public InputManager Input { get; }

        public CampaignManager Campaign { get; }

        /// <summary>Puts a regiment of two on the troop's object.</summary>
        public Regiment TroopRegiment()
        {
            // Shares the troop's object, and so its collider: a tap at TroopPlace reaches this
            // regiment. It is added on request, leaving the aiming test with a bare troop.
            var regiment = Troop.SceneObject.AddComponent<Regiment>();
            regiment.RegimentController = Trench;
            regiment.characterCount = 2;
            return regiment;
        }

        public void Dispose() => session.Dispose();

        private static void Add(string name, Vector3 position, int layer, Vector3 size)
        {
            var item = new SceneObject(name) { Layer = layer };
            item.Transform.Position = position;
            item.AddComponent<BoxCollider>().Size = size;
        }

        private static void AddCollider(SceneObject item, Vector3 position, int layer)
        {
            item.Layer = layer;
            item.Transform.Position = position;
            item.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
        }
    }
}
