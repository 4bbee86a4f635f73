/*
 * Builds the first spec-ops level by itself, without booting the game, and checks that its parts
 * agree with each other and with the content tables. The constructor loads the scene and finds the
 * level's manager, and the tests reach the hero templates, the enemy manager's mission levels and
 * the extraction zone through it. Tests that need numbers read the tables through ShippedIdle and
 * ShippedMissions, and pair mission rows with mission levels by index. Most of the level's objects
 * start switched off, so searches here usually include inactive ones.
 */
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Operations;
using ForwardBase.Template.Data;

namespace ForwardBase.App.Tests;

/// <summary>
/// What the first spec-ops level holds, as the mission code expects to find it: ground and walls on their layers, a
/// template per hero with its parameters and prompt, the squad's markers and spawn points, an entry per mission with
/// an object for each of the mission row's objectives, and the extraction zone with a place per mission.
/// </summary>
public sealed class SpecopsLevelStructureTests : IDisposable
{
    /// <summary>
    /// Made by the field initialiser, so it is running before the constructor registers the scene.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly SpecOpsManager manager;

    /// <summary>
    /// The scene must be registered under its name before it can be loaded by that name. The search
    /// includes inactive objects, because the manager stays disabled until the game sets the level
    /// up.
    /// </summary>
    public SpecopsLevelStructureTests()
    {
        host.Runtime.Scenes.Register(SpecopsLevel.Name, SpecopsLevel.Build);
        host.Runtime.Scenes.LoadSceneNow(SpecopsLevel.Name);
        manager = SceneObject.FindComponent<SpecOpsManager>(true)!;
    }

    public void Dispose()
    {
        host.Dispose();
        GameStatics.Reset();
    }

    /// <summary>
    /// Asks the navigation mesh and the physics the same questions the mission depends on: where
    /// feet may go and where a sight ray stops.
    /// </summary>
    [Fact]
    public void The_ground_is_walkable_at_height_0_and_the_walls_block_sight_and_feet()
    {
        host.Step(1);
        var colliders = new List<Collider>();
        SceneObject.FindComponents(true, colliders);
        // Exactly one collider may stand on the ground layer; a second one would fail here.
        var ground = Assert.Single(colliders, collider => collider.SceneObject.Layer == SpecopsLevel.GroundLayer);
        Assert.False(ground.IsTrigger);
        Assert.Equal(0f, ground.Bounds.Max.Y, 2);
        // Starts south of the compound; the point found must also lie at height 0, to two
        // decimals.
        Assert.True(NavigationMesh.TryFindNearestPoint(new Vector3(0f, 0f, -19f), 0.3f, NavigationMesh.AllAreas, out var start));
        Assert.Equal(0f, start.Y, 2);
        Assert.True(NavigationMesh.TryFindNearestPoint(new Vector3(0f, 0f, 0f), 0.3f, NavigationMesh.AllAreas, out _), "the yard inside the gate is walkable");
        Assert.True(NavigationMesh.TryFindNearestPoint(SpecopsLevel.HeadquartersAt, 0.3f, NavigationMesh.AllAreas, out _), "the headquarters' floor is walkable");

        // Every wall is a solid box on layer 13 and a navigation obstacle; the perimeter and the bunkers' walls among them.
        var obstacles = new List<NavigationObstacle>();
        SceneObject.FindComponents(true, obstacles);
        Assert.True(obstacles.Count >= 16, obstacles.Count + " walls");
        Assert.All(obstacles, obstacle =>
        {
            Assert.Equal(SpecopsLevel.WallLayer, obstacle.SceneObject.Layer);
            Assert.False(obstacle.SceneObject.GetComponent<BoxCollider>()!.IsTrigger);
        });
        // The second component of CompoundMin is the world's Z. The search radius is kept small so
        // that it does not reach the walkable ground beside the wall.
        Assert.False(NavigationMesh.TryFindNearestPoint(new Vector3(-10f, 0f, SpecopsLevel.CompoundMin.Y), 0.2f, NavigationMesh.AllAreas, out _), "the south wall is walkable");
        // A ray from outside the west wall towards the yard stops on it; the gate lets it through.
        Assert.True(Physics.Raycast(new Ray(new Vector3(-20f, 1f, 0f), Vector3.UnitX), 10f, 1 << SpecopsLevel.WallLayer, out var hit));
        // Compared to the nearest whole unit, which leaves room for the wall's thickness. The ray
        // runs from X -20 to X -10, so the wall has to be met within that stretch.
        Assert.Equal(SpecopsLevel.CompoundMin.X, hit.Point.X, 0);
        // Runs from Z -20 to Z -5 along X 0 and must meet nothing. The shifted 1 sets only the
        // wall layer's bit, so colliders on other layers do not count.
        Assert.False(Physics.Raycast(new Ray(new Vector3(0f, 1f, -20f), Vector3.UnitZ), 15f, 1 << SpecopsLevel.WallLayer, out _));
        // The walls are solid: no trigger stands on their layer to stop a sight ray.
        Assert.DoesNotContain(colliders, collider => collider.SceneObject.Layer == SpecopsLevel.WallLayer && collider.IsTrigger);
    }

    /// <summary>
    /// Checks the templates as the level holds them, before any hero is created from them, since a
    /// part missing from a template would be missing from each copy.
    /// </summary>
    [Fact]
    public void Each_hero_has_a_template_of_its_kind_with_its_parameters_mounts_and_a_tappable_prompt()
    {
        // Compares the sequences, so the templates must be in the same order as the level's list
        // of heroes.
        Assert.Equal(SpecopsLevel.Heroes, manager.specopPrefabs.Select(entry => entry.id));
        foreach (var (id, prefab) in manager.specopPrefabs)
        {
            Assert.Equal(id, prefab.specOpsType);
            // Compares the exact type: a spy or medic built as the plain character would lack its
            // own ability code, and the other heroes must not be a subclass.
            Assert.Equal(id switch { SpecopsID.Spy => typeof(SpecopsSpyCharacter), SpecopsID.Medic => typeof(SpecopsMedic), _ => typeof(SpecOpsCharacter) }, prefab.GetType());
            var animator = prefab.SceneObject.GetComponentInChildren<Animator>(true)!;
            var parameters = animator.Controller!.BaseController.Parameters.Select(parameter => parameter.Name).ToList();
            // The search above includes inactive objects, and the names come from the base
            // controller, so each parameter the mission code sets must be declared there.
            Assert.All(SpecopsLevel.HeroParameters, name => Assert.Contains(name, parameters));
            Assert.Equal(AnimatorControllerParameterType.Bool, animator.Controller.BaseController.Parameters.First(parameter => parameter.Name == "SpecOpsCarry").Type);
            Assert.NotNull(prefab.SceneObject.GetComponent<NavigationAgent>());
            Assert.NotNull(prefab.healVFXParent);
            Assert.All(new[] { prefab.headMount, prefab.hipMount, prefab.leftHandMount, prefab.rightHandMount, prefab.leftArmMount, prefab.rightArmMount, prefab.leftFootMount, prefab.rightFootMount, prefab.propMount },
                mount => Assert.NotNull(mount));

            var prompt = prefab.reviveObject!;
            // The prompt starts hidden, and a fresh hero must not ask to be revived.
            Assert.False(prompt.ActiveSelf);
            Assert.Equal(CanvasRenderMode.WorldSpace, prompt.GetComponent<Canvas>()!.RenderMode);
            Assert.Equal(SpecopsLevel.PromptLayer, prompt.Layer);
            Assert.NotNull(prompt.GetComponent<BoxCollider>());
            // Title and count hang under the prompt, so switching the prompt on or off takes them
            // with it.
            Assert.True(prefab.reviveTitle!.Transform.IsChildOf(prompt.Transform));
            Assert.True(prefab.reviveCountText!.Transform.IsChildOf(prompt.Transform));
            // The image must be of the filled kind and start full, so that lowering the amount
            // shows as a countdown.
            Assert.Equal((ImageType.Filled, 1f), (prefab.reviveCountFill!.Type, prefab.reviveCountFill.FillAmount));
        }
        // Each hero's outfit is its own.
        var uniforms = manager.specopPrefabs.Select(entry => ((ShapeRenderer)entry.prefab.toHide.First(part => part.SceneObject.Name == "Torso")).Colour).ToList();
        // Any two heroes sharing a torso colour make the distinct count smaller than the total.
        Assert.Equal(uniforms.Count, uniforms.Distinct().Count());

        var spy = (SpecopsSpyCharacter)manager.specopPrefabs.First(entry => entry.id == SpecopsID.Spy).prefab;
        // The template wears the undisguised mesh. The disguise must exist and be a different
        // mesh, or the swap would change nothing on screen.
        Assert.Same(spy.spyMesh, spy.spyMeshRenderer!.Mesh);
        Assert.NotNull(spy.disguisedMesh);
        Assert.NotSame(spy.spyMesh, spy.disguisedMesh);
        Assert.NotNull(spy.detectedCanvas);
        Assert.NotNull(((SpecopsMedic)manager.specopPrefabs.First(entry => entry.id == SpecopsID.Medic).prefab).healVFX);
    }

    /// <summary>
    /// Plays both changes on a copy of the template and counts the event that the clips send, then
    /// checks that the spy itself reacted to it.
    /// </summary>
    [Fact]
    public void The_spys_change_of_clothes_sends_the_mesh_swap_event_half_way()
    {
        var spyTemplate = manager.specopPrefabs.First(entry => entry.id == SpecopsID.Spy).prefab;
        var spy = SceneObject.Instantiate(spyTemplate.SceneObject);
        var model = spy.GetComponentInChildren<Animator>(true)!.SceneObject;
        // The counter sits on the animator's own object, where the event is received, and listens
        // before a trigger is set so that none is missed.
        var heard = model.AddComponent<MessageCounter>();
        heard.Listen(SoldierAnimator.ChangeMeshEvent);
        var animator = model.GetComponent<Animator>()!;
        var character = spy.GetComponent<SpecopsSpyCharacter>()!;
        host.Step(1);
        // Set to false by hand, so finding it true later shows that it changed during the
        // animation and was not left over from the start.
        character.finishedChanging = false;

        animator.SetTrigger("SpecOpsAction01");
        host.Step(120);
        // Exactly one: none would leave the spy stuck in its change, and more would mean that the
        // clip sent the event again within the 120 frames.
        Assert.Equal(1, heard.Count);
        // The event reaches the spy: its change is over and its buttons may be pressed again.
        Assert.True(character.finishedChanging, "the mesh swap never reached the spy");
        animator.SetTrigger("SpecOpsAction03");
        host.Step(120);
        // The count runs on from the first change, so 2 means one more event from the change back.
        Assert.Equal(2, heard.Count);
    }

    /// <summary>
    /// Checks the objects the manager copies or reads when a mission starts, so a missing one is
    /// found here and not in the middle of a mission.
    /// </summary>
    [Fact]
    public void The_squads_markers_spawn_points_and_ground_levels_are_in_place()
    {
        Assert.Equal(SpecopsLevel.SpawnPoints, manager.spawnPositions.Length);
        // The points hang under the zone's own parent for them, which lets the zone place the
        // whole squad by moving one object.
        Assert.All(manager.spawnPositions, point => Assert.Same(manager.endZone!.spawnPosParent, point.Parent));
        // No two points share a position, so no two heroes are placed on the same spot.
        Assert.Equal(manager.spawnPositions.Length, manager.spawnPositions.Select(point => point.Position).Distinct().Count());
        // The marker's corners are expected under its first child, so the order of the marker's
        // children matters.
        var corners = manager.selectedPrefab!.Transform.GetChild(0);
        Assert.Equal(4, corners.ChildCount);
        Assert.NotNull(manager.tapObjectPrefab!.GetComponent<Animator>());
        Assert.NotNull(manager.progressMeterPrefab!.GetComponent<ProgressMeter>());
        Assert.NotNull(manager.lineMat);
        Assert.NotEqual(manager.lineRed, manager.lineBlue);
        var ground = manager.GroundAnimator!.Controller!.BaseController.Parameters;
        // The parameter's name is built from the level's number, starting at 0, so the first is
        // "Level00" and the next "Level01".
        for (var level = 0; level < SpecopsLevel.MissionCount; level++)
        {
            Assert.Contains(ground, parameter => parameter.Name == "Level0" + level && parameter.Type == AnimatorControllerParameterType.Bool);
        }
        Assert.False(manager.Enabled, "the manager is inert until the game sets the level up");
    }

    /// <summary>
    /// Ties each mission row to the level at the same index and checks its objects, then the places
    /// of the zone that the missions share.
    /// </summary>
    [Fact]
    public void Each_mission_has_its_level_with_an_object_for_every_objective_of_its_row_and_the_zone_a_place()
    {
        var missions = ShippedMissions();
        var force = manager.CurrentEnemyManager!;
        // Row and level are matched by index alone, so the counts must agree before the loop can
        // use one index for both.
        Assert.Equal(missions.Count, force.missionLevels.Length);
        var zone = manager.endZone!;
        for (var m = 0; m < missions.Count; m++)
        {
            var level = force.missionLevels[m];
            Assert.All(level.enabledObjects, item => Assert.False(item.ActiveSelf, item.Name + " of mission " + m + " is on before its set-up"));
            Assert.All(level.enabledObjects, item => Assert.True(item.Transform.IsChildOf(force.Transform), item.Name + " is outside the enemy manager"));
            // The value is an index into the zone's places, so one out of range would fail only
            // when the mission starts.
            Assert.InRange(level.endZonePosition, 0, zone.alternatePositions.Length - 1);
            Assert.InRange(level.groundLevel, 0, SpecopsLevel.MissionCount - 1);
            // Items without the component give null, which OfType drops, leaving just the enemy
            // posts.
            var troops = level.enabledObjects.Select(item => item.GetComponent<EnemyTroop>()).OfType<EnemyTroop>().ToList();
            // At least one post has to patrol, and a patrol needs both ends of its path.
            Assert.Contains(troops, troop => troop.movementTroop && troop.position1 is not null && troop.position2 is not null);
            var cameras = level.enabledObjects.Select(item => item.GetComponent<SecurityCamera>()).OfType<SecurityCamera>().ToList();
            Assert.NotEmpty(cameras);
            Assert.All(cameras, camera =>
            {
                // A camera may only be linked to posts of its own mission, since those of the
                // others stay switched off.
                Assert.All(camera.linkedTroops, troop => Assert.Contains(troop, troops));
                Assert.True(camera.triggerBox!.SceneObject.GetComponent<BoxCollider>()!.IsTrigger);
                // The link runs both ways: the camera knows its box, and the box must name the
                // same camera to report to.
                Assert.Same(camera, camera.triggerBox.securityCamera);
                Assert.True(camera.triggerBox.Transform.IsChildOf(camera.cameraRotate!), "the view turns with the head");
            });
            // Flattens the posts into rows and the rows into guards, keeping only officers. A
            // mission without officers passes, as there is nothing to check.
            Assert.All(troops.SelectMany(troop => troop.soldiers).SelectMany(row => row.Row).OfType<SpecopsOfficerEnemy>(),
                officer => Assert.True(officer.SceneObject.GetComponent<SphereCollider>()!.IsTrigger));
            foreach (var (type, amount) in Objectives(missions[m]))
            {
                // More than the row asks for is allowed, fewer is not: with an amount of 2, three
                // matching objects pass and one fails, because the mission could never be
                // finished.
                Assert.True(CountersOf(level, type) >= amount, "mission " + m + " asks for " + amount + " " + type + " and its level has " + CountersOf(level, type));
            }
        }
        // The zone's place needs a child to mark where the squad starts.
        Assert.All(zone.alternatePositions, place => Assert.True(place.ChildCount >= 1, place.SceneObject.Name + " has no squad start"));
        Assert.Contains(zone.completedAnimator!.Controller!.BaseController.Parameters, parameter => parameter.Name == "active" && parameter.Type == AnimatorControllerParameterType.Trigger);
        Assert.True(zone.SceneObject.GetComponent<BoxCollider>()!.IsTrigger);
    }

    /// <summary>
    /// Moves the zone through all its places, since each place brings its own squad start and one
    /// bad pair would be enough to end a mission on landing.
    /// </summary>
    [Fact]
    public void At_every_place_of_the_zone_the_squad_lands_outside_it_so_landing_never_asks_for_the_end()
    {
        var zone = manager.endZone!;
        var box = zone.SceneObject.GetComponent<BoxCollider>()!;
        for (var p = 0; p < zone.alternatePositions.Length; p++)
        {
            // The zone must be moved before anything is measured, because both the box's bounds
            // and the spawn points are read for the current place.
            zone.SetPosition(p);
            var bounds = box.Bounds;
            foreach (var point in manager.spawnPositions)
            {
                // A hero's own tap box reaches about a unit round its feet.
                var at = point.Position;
                // Being clear along one axis is enough, and height is left out. With a box whose
                // largest X is 4, a point at X 5.5 is clear whatever its Z, while one at X 4.5 is
                // clear only if its Z is more than 1 beyond the box.
                var clear = at.X < bounds.Min.X - 1f || at.X > bounds.Max.X + 1f || at.Z < bounds.Min.Z - 1f || at.Z > bounds.Max.Z + 1f;
                Assert.True(clear, point.SceneObject.Name + " at " + at + " stands in the zone at place " + p + " (" + bounds.Min + " to " + bounds.Max + ")");
            }
        }
    }

    /// <summary>
    /// Looks at the flames before and after the trigger, so both a flare that burns from the start
    /// and one that never lights would fail.
    /// </summary>
    [Fact]
    public void The_extraction_flares_burn_only_once_their_animator_is_set_active()
    {
        var zone = manager.endZone!;
        var flames = zone.completedAnimator!.SceneObject.GetComponent<FlareLights>()!.flames;
        // Frames are stepped first, so the flames are seen as the running animator leaves them and
        // not just as they were built.
        host.Step(2);
        Assert.Equal(4, flames.Length);
        Assert.All(flames, flame => Assert.False(flame.ActiveSelf));

        zone.completedAnimator.SetTrigger("active");
        host.Step(2);
        Assert.All(flames, flame => Assert.True(flame.ActiveSelf));
    }

    /// <summary>
    /// Guards the tap layer: what belongs there must have a collider to be hit, and nothing else
    /// may stand there and catch a tap.
    /// </summary>
    [Fact]
    public void Roofs_hide_over_trigger_boxes_and_every_prompt_and_button_is_tapped_on_layer_5()
    {
        var roofs = new List<HidingRoof>();
        SceneObject.FindComponents(true, roofs);
        Assert.Equal(2, roofs.Count);
        Assert.All(roofs, roof =>
        {
            // A trigger notices who walks in without blocking the way, which a solid box under the
            // roof would do.
            Assert.True(roof.SceneObject.GetComponent<BoxCollider>()!.IsTrigger);
            Assert.NotNull(roof.SceneObject.GetComponent<MeshRenderer>());
            Assert.NotNull(roof.optionalChildrenParent);
        });
        var buttons = new List<Button>();
        SceneObject.FindComponents(true, buttons);
        Assert.Equal(2, buttons.Count);
        Assert.All(buttons, button =>
        {
            Assert.Equal(SpecopsLevel.PromptLayer, button.SceneObject.Layer);
            Assert.NotNull(button.SceneObject.GetComponent<BoxCollider>());
            Assert.Equal(CanvasRenderMode.WorldSpace, button.SceneObject.GetComponent<Canvas>()!.RenderMode);
        });
        // Nothing else stands on the tap layer.
        var colliders = new List<Collider>();
        SceneObject.FindComponents(true, colliders);
        // Apart from the buttons, only the heroes' revive prompts are allowed, and they are known
        // by their object's name, so renaming them would break this check. The search covers
        // inactive objects, hidden prompts included.
        Assert.All(colliders.Where(collider => collider.SceneObject.Layer == SpecopsLevel.PromptLayer),
            collider => Assert.True(collider.SceneObject.GetComponent<Button>() is not null || collider.SceneObject.Name == "Revive Prompt", collider.SceneObject.Name));
    }

    /// <summary>The heroes a player owns when mission m opens: the two it starts with, then one more for each mission's reward before it.</summary>
    private static readonly SpecopsID[][] SquadAtMission = [[SpecopsID.Hacker, SpecopsID.Meatshield], [SpecopsID.Hacker, SpecopsID.Meatshield, SpecopsID.Demolitioner], [SpecopsID.Hacker, SpecopsID.Meatshield, SpecopsID.Spy]];

    /// <summary>
    /// A balance check worked out from the tables alone, with no fight played: the squad a player
    /// can have at each mission is set against each enemy post of that mission, one post at a time.
    /// </summary>
    [Fact]
    public void A_level_1_squad_of_the_missions_size_beats_each_mission_levels_largest_post_with_health_to_spare()
    {
        var idle = ShippedIdle();
        var stats = idle.GetDataStorage<MetaDataStorageIdleSpecopsStats>();
        // Throws when the table has no such row, so a missing hero or guard level fails the test.
        // Heroes are read at level 1, enemies at level 0.
        MetaDataStorageIdleSpecopsStats Row(SpecopsID id, int level) => stats.First(row => row.id == id && row.level == level);
        var missions = ShippedMissions();
        for (var m = 0; m < missions.Count; m++)
        {
            var squad = SquadAtMission[m].Take(missions[m].deployCapacity).Select(id => Row(id, 1)).ToList();
            // Take returns fewer heroes without complaint when the list is too short, so the size
            // is checked before the sums are trusted.
            Assert.Equal(missions[m].deployCapacity, squad.Count);
            var squadHealth = squad.Sum(row => row.health);
            // Damage divided by fireRate treats fireRate as the time between shots: 10 damage at
            // 0.5 gives 20 damage a second. The heroes' rates are added up as if they all fired at
            // once.
            var squadFire = squad.Sum(row => row.damage / row.fireRate);
            foreach (var troop in manager.CurrentEnemyManager!.missionLevels[m].enabledObjects.Select(item => item.GetComponent<EnemyTroop>()).OfType<EnemyTroop>())
            {
                // The guard's class decides which row it is read from: officers have their own,
                // and all other soldiers count as plain guards.
                var guards = troop.soldiers.SelectMany(row => row.Row).Select(guard => Row(guard is SpecopsOfficerEnemy ? SpecopsID.Officer : SpecopsID.Guard, 0)).ToList();
                var postHealth = guards.Sum(row => row.health);
                var postFire = guards.Sum(row => row.damage / row.fireRate);
                // The squad takes the post before the post has done a third of the squad's health.
                var toTakePost = postHealth / squadFire;
                var toDownSquad = squadHealth / postFire;
                // Both times assume steady fire at full strength. A post of 300 health under 50
                // damage a second falls in 6 s; a squad of 400 health under 20 a second lasts 20
                // s. Three times 6 is 18, under 20, so that post would pass.
                Assert.True(toTakePost * 3f < toDownSquad, "mission " + m + "'s " + troop.SceneObject.Name + " falls in " + toTakePost + " s and downs the squad in " + toDownSquad + " s");
                // Each guard is within a hero's reach when it is within its own.
                Assert.All(guards, guard => Assert.True(squad.Max(row => row.range) >= guard.range));
            }
        }
    }

    /// <summary>
    /// SpecopsLevel.Content describes the level apart from the built scene, so the two can drift. A
    /// change to the spawn points, heroes or missions has to be made in both.
    /// </summary>
    [Fact]
    public void The_level_as_built_matches_what_the_start_up_checks_are_told()
    {
        var content = SpecopsLevel.Content;

        Assert.Equal(SpecopsLevel.Name, content.Scene);
        Assert.Equal(manager.spawnPositions.Length, content.SpawnPoints);
        // Both sides are sorted, so only the set of heroes has to agree here, not their order.
        Assert.Equal(manager.specopPrefabs.Select(entry => entry.id).Order(), content.HeroTemplates.Order());
        Assert.Equal(manager.CurrentEnemyManager!.missionLevels.Length, content.MissionLevels);
        // Runs the check on the content tables with this description and expects no complaint.
        Assert.Empty(ContentChecks.CheckSpecopsLevels(ShippedIdle(), [content]));
    }

    /// <summary>
    /// Reads the tables again on each call, so callers that need several rows keep the result.
    /// </summary>
    private MetaDataStorageIdle ShippedIdle() => ContentTables.Serve<MetaDataStorageIdle>(ContentTables.ReadIdle(host.Runtime.Resources.ContentRoot));

    /// <summary>
    /// Only the rows of world 0, in the table's own order. A mission's index in these tests is its
    /// place in this list.
    /// </summary>
    private List<MetaDataStorageIdleSpecops> ShippedMissions() => ShippedIdle().GetDataStorage<MetaDataStorageIdleSpecops>().Where(row => row.worldNumber == 0).ToList();

    /// <summary>
    /// Turns the row's three pairs of columns into one sequence and leaves out the unused ones. A
    /// row with hack_terminal 1, none 0 and capture_VIP 1 gives two objectives.
    /// </summary>
    private static IEnumerable<(MissionType Type, double Amount)> Objectives(MetaDataStorageIdleSpecops row)
    {
        foreach (var (type, amount) in new[] { (row.mission1Type, row.mission1Amount), (row.mission2Type, row.mission2Amount), (row.mission3Type, row.mission3Amount) })
        {
            if (type != MissionType.none)
            {
                yield return (type, amount);
            }
        }
    }

    // How many objects of a mission count towards an objective kind, each as the mission code counts it.
    private static int CountersOf(MissionLevel level, MissionType type)
    {
        var count = 0;
        foreach (var item in level.enabledObjects)
        {
            // An object adds 1 at most, except for capture_VIP, where each marked guard below it
            // counts, so one post can supply several. The conditions ask for more than the right
            // component: a terminal needs an action that completes the mission, and a generator's
            // first animator needs the "plantbomb" parameter. A kind without a case throws, so a
            // new objective in the table fails here until it is given one.
            count += type switch
            {
                MissionType.hack_terminal => item.GetComponent<SpecOpsActivity>() is { isMissionObjective: true, missionType: MissionType.hack_terminal, SpecOpsAbility: SpecopsAbility.Hack } terminal
                    && terminal.actionGraphs.Any(graph => graph.Nodes.Any(node => node is ActionDataNodeCompleteMission { missionType: MissionType.hack_terminal })) ? 1 : 0,
                MissionType.destroy_generator => item.GetComponent<SpecOpsActivity>() is { isMissionObjective: true, missionType: MissionType.destroy_generator, SpecOpsAbility: SpecopsAbility.PlantBomb } generator
                    && generator.triggerAnimators.Count > 0 && generator.triggerAnimators[0].Controller!.BaseController.Parameters.Any(parameter => parameter.Name == "plantbomb") ? 1 : 0,
                MissionType.rescue_defector => item.GetComponent<HostageSpecopsActivity>() is { isMissionObjective: true, missionType: MissionType.rescue_defector, hostage: not null, interactButton: not null } ? 1 : 0,
                MissionType.steal_DJ_item => item.GetComponent<PickupObject>() is { interactButton: not null, model: not null } ? 1 : 0,
                MissionType.capture_VIP => item.GetComponentsInChildren<SpecopsEnemy>(true).Count(guard => guard.isMissionObjective && guard.missionType == MissionType.capture_VIP),
                _ => throw new InvalidOperationException("The level has no objects for " + type + "."),
            };
        }
        return count;
    }

    /// <summary>Counts the messages of one name its object receives.</summary>
    private sealed class MessageCounter : ScriptComponent
    {
        public int Count { get; private set; }

        /// <summary>
        /// Must be called before the message is sent. Each further name registered would add to the
        /// same Count.
        /// </summary>
        public void Listen(string message) => RegisterMessageHandler(message, _ => Count++);
    }
}
