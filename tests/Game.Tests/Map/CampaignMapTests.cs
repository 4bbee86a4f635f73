/*
 * Tests the campaign map on a small scene that MapScene builds in code: a session, a base camera,
 * a map camera with a drag limit, and a row of islands with four checkpoints each. A test sets the
 * manager's progress, opens the map, then acts through a tap, the close button or fed touches, and
 * reads back animator values, line colours, camera state or recorded menu calls. Progress has to
 * be set before OpenMap, as the tests read what opening the map shows. Touches have to be fed
 * before the host step that is to read them. Each test owns its scene and disposes of the session
 * with it.
 */
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Tests.Core;
using ForwardBase.Game.Tests.Core.Economy;

namespace ForwardBase.Game.Tests.Map;

/// <summary>The campaign map: checkpoints and routes follow the campaign, it replaces the base view, and taps on islands open the world menu.</summary>
public sealed class CampaignMapTests
{
    /// <summary>
    /// With the sector at 2, points 0 and 1 read 2 (passed), point 2 reads 1 (current) and point 3
    /// reads 0 (ahead). Island 0 also lies below the furthest unlocked world, yet it is not all
    /// passed, so being the played world comes first.
    /// </summary>
    [Theory]
    [InlineData(0, 2, new[] { 2, 2, 1, 0 })] // the world played: passed, current, ahead
    [InlineData(1, 2, new[] { 2, 2, 2, 2 })] // behind the furthest unlocked world
    [InlineData(2, 2, new[] { 0, 0, 0, 0 })] // not behind it
    public void Checkpoints_read_passed_current_or_ahead(int island, int maxWorld, int[] states)
    {
        using var map = new MapScene();
        map.Manager.MaxWorldUnlocked = maxWorld;
        map.Manager.Sector = 2;

        map.Campaign.OpenMap();

        Assert.Equal(states, map.Islands[island].points.Select(point => point.GetInteger("Checkpoint")));
    }

    [Fact]
    public void Routes_behind_the_sector_take_the_claimed_colour()
    {
        using var map = new MapScene();
        map.Manager.Sector = 2;

        map.Campaign.OpenMap();

        var lines = map.Islands[0].lineRenderers;
        Assert.Equal(4, lines.Count);
        Assert.Equal([map.Campaign.claimed, map.Campaign.claimed, map.Campaign.unclaimed], lines.Take(3).Select(line => line.StartColour));
        // Position 1 is the far end of the first line: the second checkpoint, raised by 0.05.
        Assert.Equal(map.Islands[0].points[1].Transform.Position + new Vector3(0, 0.05f, 0), lines[0].GetPosition(1));
        Assert.Equal(Island.MapLayer, lines[0].SceneObject.Layer);
    }

    [Fact]
    public void The_map_replaces_the_base_view_and_says_so_both_ways()
    {
        using var map = new MapScene();
        var states = new List<bool>();
        // Subscribed before the map opens, so the list holds both changes in order: true for the
        // opening, false for the closing.
        map.Campaign.CampaignMenuStateChanged += states.Add;

        map.Campaign.OpenMap();

        Assert.True(map.Campaign.IsOpen);
        Assert.True(map.Campaign.SceneObject.ActiveSelf);
        Assert.False(map.BaseCamera.Enabled);
        // Island 0 carries the marker because its world is the one selected when the map opens.
        Assert.True(map.Islands[0].selectedObject!.ActiveSelf);
        Assert.False(map.Islands[1].selectedObject!.ActiveSelf);

        map.Campaign.CloseMapButton();

        Assert.Equal([true, false], states);
        Assert.False(map.Campaign.IsOpen);
        Assert.True(map.BaseCamera.Enabled);
        Assert.False(map.Campaign.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The scene gets a fourth island here, so index 3 can be tapped although there is no world for
    /// it. The selection still moves to 3, but no menu call is recorded.
    /// </summary>
    [Theory]
    [InlineData(1, "OpenMenu WorldMenu")]
    [InlineData(3, null)] // an island past the worlds only selects
    public void A_tap_on_an_island_selects_its_world_and_opens_the_world_menu(int island, string? opened)
    {
        using var map = new MapScene(islands: 4);
        map.Campaign.OpenMap();

        // Taps arrive in screen coordinates, so the island's world position is first projected
        // through the map camera.
        map.Campaign.PlayerHasTapped(map.Screen(map.Islands[island].Transform.Position));

        Assert.Equal(island, map.Manager.selectedWorld);
        Assert.Equal(opened is null ? [] : [opened], map.Menus.Calls.Where(call => call.StartsWith("OpenMenu", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_tap_off_the_islands_layer_does_nothing()
    {
        using var map = new MapScene();
        map.Campaign.OpenMap();
        map.Islands[1].SceneObject.Layer = 9;
        // No island has the index -1, so a selection made by the tap would show as a change.
        map.Manager.selectedWorld = -1;

        map.Campaign.PlayerHasTapped(map.Screen(map.Islands[1].Transform.Position));

        Assert.Equal(-1, map.Manager.selectedWorld);
        Assert.DoesNotContain(map.Menus.Calls, call => call.StartsWith("OpenMenu", StringComparison.Ordinal));
    }

    [Fact]
    public void A_drag_moves_the_camera_and_a_release_glides_with_inertia()
    {
        using var map = new MapScene();
        map.Campaign.OpenMap();
        var drag = map.Drag;
        var start = drag.Transform.Position;
        var input = Engine.Frame.Runtime.Current.Input;

        // Three feeds make one gesture: the touch begins, moves 80 to the right, and is then
        // missing from the list, which counts as the release.
        input.FeedTouches([new Touch(0, TouchPhase.Began, new Vector2(400, 300), Vector2.Zero)]);
        map.Session.Host.Step();
        input.FeedTouches([new Touch(0, TouchPhase.Moved, new Vector2(480, 300), new Vector2(80, 0))]);
        map.Session.Host.Step();
        var afterDrag = drag.Transform.Position;
        input.FeedTouches([]);
        map.Session.Host.Step();
        // Movement of the first step after the release. The next step's movement is taken apart
        // from it, so that the two can be compared.
        var glide1 = drag.Transform.Position - afterDrag;
        map.Session.Host.Step();
        var glide2 = drag.Transform.Position - afterDrag - glide1;

        Assert.True(afterDrag.X < start.X, "dragging right moves the camera left");
        // Each gliding step covers 0.8 of the step before, so 1 unit is followed by 0.8. The ratio
        // holds only while the camera stays inside the limit box, since a stop at the edge would
        // shorten the second step.
        Assert.Equal(0.8f, glide2.X / glide1.X, 3);
    }

    [Fact]
    public void A_step_of_ten_or_more_and_a_third_finger_are_ignored_and_the_limit_box_holds()
    {
        using var map = new MapScene();
        map.Campaign.OpenMap();
        var drag = map.Drag;
        var start = drag.Transform.Position;
        var input = Engine.Frame.Runtime.Current.Input;

        // The second touch has finger id 2, the third finger. Its own move of -400 is of a size
        // that drags the camera when finger 0 makes it, so the unchanged position below shows that
        // the finger is ignored.
        input.FeedTouches([new Touch(0, TouchPhase.Began, Vector2.Zero, Vector2.Zero), new Touch(2, TouchPhase.Began, Vector2.Zero, Vector2.Zero)]);
        map.Session.Host.Step();
        // More than ten screen widths in one frame is not a drag.
        input.FeedTouches([new Touch(0, TouchPhase.Moved, Vector2.Zero, new Vector2(20000, 0)), new Touch(2, TouchPhase.Moved, Vector2.Zero, new Vector2(-400, 0))]);
        map.Session.Host.Step();

        Assert.Equal(start, drag.Transform.Position);
        // A refused move must not leave a speed behind either, or the camera would glide once the
        // touch ends.
        Assert.Equal(Vector3.Zero, drag.releaseVelocity);

        // Thirty moves to the left push the camera to the right, far enough to reach the edge of
        // the limit box.
        for (var i = 0; i < 30; i++)
        {
            input.FeedTouches([new Touch(0, TouchPhase.Moved, Vector2.Zero, new Vector2(-400, 0))]);
            map.Session.Host.Step();
        }

        // The limit box is 10 wide and centred on 0, so it ends at x = 5, and the camera starts at
        // x = 0.
        Assert.Equal(start.X + 5f, drag.Transform.Position.X, 3);
    }

    /// <summary>Three worlds' islands of four checkpoints under a map camera looking down, beside a base camera.</summary>
    private sealed class MapScene : IDisposable
    {
        /// <summary>
        /// Order matters here: the session comes first because Manager reads from it, and the
        /// campaign is set up last, when its camera, limit and islands are in place.
        /// </summary>
        public MapScene(int islands = 3)
        {
            Session = EconomyFixture.Start();
            EconomyFixture.SetUpScene(Session);
            BaseCamera = new SceneObject("Base Camera").AddComponent<Camera>();
            Menus = new SceneObject("Menus").AddComponent<GameMenuController>();
            Menus.Setup(Manager);
            var input = new SceneObject("Input").AddComponent<InputManager>();
            var root = new SceneObject("Campaign");
            Campaign = root.AddComponent<CampaignManager>();
            // Stands 20 above the origin and is turned 90 degrees about x, so it looks straight
            // down on the islands.
            var camera = Placed("Map Camera", new Vector3(0, 20, 0), EulerRotation.ToQuaternion(new Vector3(90, 0, 0)), root.Transform);
            Campaign.cam = camera.AddComponent<Camera>();
            Campaign.cam.Orthographic = true;
            Campaign.cam.OrthographicSize = 10f;
            Drag = camera.AddComponent<BasicCameraDrag>();
            var limit = new SceneObject("Limit").AddComponent<BoxCollider>();
            limit.Size = new Vector3(10, 1, 10);
            limit.Transform.Position = Vector3.Zero;
            Drag.limitCollider = limit;
            // One controller serves all checkpoints. Its single int parameter is the value the
            // checkpoint test reads back from each animator.
            var controller = new AnimatorController("Checkpoint").AddParameter("Checkpoint", AnimatorControllerParameterType.Int);
            for (var i = 0; i < islands; i++)
            {
                // Islands stand 6 apart: index 0 at x = -6, 1 at 0, 2 at 6 and 3 at 12. With
                // colliders 3 wide there is a gap of 3 between neighbours, so a tap on a centre
                // can hit only one.
                var island = Placed("Island " + i, new Vector3((i - 1) * 6f, 0, 0), Quaternion.Identity, root.Transform);
                island.Layer = Island.MapLayer;
                island.AddComponent<BoxCollider>().Size = new Vector3(3, 1, 3);
                var component = island.AddComponent<Island>();
                component.selectedObject = new SceneObject("Marker", island.Transform);
                for (var c = 0; c < 4; c++)
                {
                    // Checkpoints lie along z at -1.5, -0.5, 0.5 and 1.5 from the island. Placed
                    // takes a world position, so the island's own is added.
                    var point = Placed("Checkpoint " + c, island.Transform.Position + new Vector3(0, 0, c - 1.5f), Quaternion.Identity, island.Transform).AddComponent<Animator>();
                    point.Controller = controller;
                    component.points.Add(point);
                }
                // Both lists are filled in the same order, so an index in a test names the same
                // island in the campaign.
                Campaign.miniCampaignIslands.Add(component);
                Islands.Add(component);
            }
            Manager.FindSceneControllers();
            // The base camera becomes the main one, which the map is expected to switch off while
            // open and back on when closed.
            Manager.MainCam = BaseCamera;
            Manager.SetupInput(input, Campaign);
            Manager.SetInputEnabled(true);
            Campaign.Setup(Manager);
            Session.Host.Step();
        }

        public GameSession Session { get; }

        /// <summary>
        /// Read from the session at each use, so it already works inside the constructor once
        /// Session is set.
        /// </summary>
        public IdleGameManager Manager => Session.GameManager;

        public Camera BaseCamera { get; }

        public GameMenuController Menus { get; }

        public CampaignManager Campaign { get; }

        public BasicCameraDrag Drag { get; }

        public List<Island> Islands { get; } = [];

        /// <summary>
        /// Drops the depth of the projected point, as a tap has only x and y.
        /// </summary>
        public Vector2 Screen(Vector3 world)
        {
            var point = Campaign.cam!.WorldToScreenPoint(world);
            return new Vector2(point.X, point.Y);
        }

        public void Dispose() => Session.Dispose();

        /// <summary>
        /// The parent is given first and the world pose set afterwards, so the position holds
        /// wherever the parent stands.
        /// </summary>
        private static SceneObject Placed(string name, Vector3 position, Quaternion rotation, Transform parent)
        {
            var item = new SceneObject(name, parent);
            item.Transform.SetPositionAndRotation(position, rotation);
            return item;
        }
    }
}
