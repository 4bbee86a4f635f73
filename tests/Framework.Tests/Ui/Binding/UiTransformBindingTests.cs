/*
 * Checks how populator components carry positions, rectangles and scales between shared data nodes
 * and elements in a running engine. Each test builds nodes and scene objects, joins them through
 * Bind, steps the host so that the populators run, then reads the node or the element to see what
 * crossed over. Transform nodes also act as registries: populators report their element under an
 * id, and other nodes or followers read those instances. Some effects are asserted with no frame
 * between cause and check, so those calls have to act at once, while the rest need a step first.
 */
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;
using static ForwardBase.Framework.Tests.Ui.UiFixtures;

namespace ForwardBase.Framework.Tests.Ui.Binding;

/// <summary>Transform nodes moving elements and scene objects, their instance registry and following, and the smaller position nodes.</summary>
public sealed class UiTransformBindingTests : EngineTest
{
    /// <summary>
    /// Adds a populator with its fields already filled by the time it becomes active. Adding it to
    /// an active object would let its enabling run before wire has assigned the node, camera or id,
    /// and populators lacking those switch themselves off. The target is left active at the end,
    /// even if it came in inactive.
    /// </summary>
    private static TPopulator Bind<TPopulator>(SceneObject target, Action<TPopulator> wire) where TPopulator : UiPopulator, new()
    {
        target.SetActive(false);
        var populator = target.AddComponent<TPopulator>();
        wire(populator);
        target.SetActive(true);
        return populator;
    }

    private static Camera LookingDownZ()
    {
        var camera = new SceneObject("Camera", null, true).AddComponent<Camera>();
        camera.FieldOfView = 60f;
        return camera;
    }

    /// <summary>
    /// Compares by distance, since positions that pass through the camera's projection and back
    /// pick up rounding errors that exact equality would reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, "expected " + expected + " but was " + actual);

    /// <summary>
    /// The object starts at x = 0 and its screen target is the projection of x = 2 at the same
    /// depth, so the expected x is 2 times the weight: 0.5 gives 1. Weights outside 0 to 1 are held
    /// to that range: 2 stops at x = 2 instead of reaching 4, and -1 stays at 0 instead of going to
    /// -2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(2f, 2f)]
    [InlineData(-1f, 0f)]
    public void A_scene_object_goes_the_weighted_share_of_the_way_to_its_screen_target(float weight, float worldX)
    {
        var camera = LookingDownZ();
        var node = Node<UiDataStorageNodeTransform>("marker");
        node.screenPositionWeight = weight;
        var target = new SceneObject("Marker", null, true);
        target.Transform.Position = new Vector3(0, 0, 10);
        Bind<Ui3dTransformPopulator>(target, p =>
        {
            p.transformData = node;
            p.ui3dCamera = camera;
        });
        // The target is derived from a world point through the same camera, so the expected result
        // doesn't depend on the screen size. Using depth 10 for both points keeps the move purely
        // sideways.
        node.screenPosition.Value = camera.WorldToScreenPoint(new Vector3(2, 0, 10));

        Host.Step();

        AssertNear(new Vector3(worldX, 0, 10), target.Transform.Position);
    }

    [Fact]
    public void A_node_following_another_tracks_the_first_instance_with_its_offset_and_only_the_chosen_id_when_given()
    {
        var camera = LookingDownZ();
        var tracked = Node<UiDataStorageNodeTransform>("tracked");
        var pointer = Node<UiDataStorageNodeTransform>("pointer");
        var first = new SceneObject("First", null, true);
        first.Transform.Position = new Vector3(1, 0, 10);
        var second = new SceneObject("Second", null, true);
        second.Transform.Position = new Vector3(-1, 0, 10);
        // The binding order matters: a follower with no id is expected to track the element
        // registered first, which is the one bound in the first pass of this loop.
        foreach (var (sceneObject, id) in new[] { (first, "first"), (second, "second") })
        {
            Bind<Ui3dTransformPopulator>(sceneObject, p =>
            {
                p.transformData = tracked;
                p.ui3dCamera = camera;
                p.id = id;
                p.ignoreMovement = true;
            });
        }
        // The offset is in screen units, as it is added after the world position has been
        // projected. The assertions below add it in the same place.
        var offset = new Vector3(0, 5, 0);
        pointer.FollowOtherElement(tracked, UiDataStorageNodeTransform.FollowMode.Position, offset, null);

        Host.Step();
        Assert.Equal(2, tracked.InstanceCount);
        AssertNear(camera.WorldToScreenPoint(first.Transform.Position) + offset, pointer.screenPosition.Value);

        // Calling this again replaces the earlier follow. Naming an id pins the pointer to that
        // instance, although "first" is still registered ahead of it.
        pointer.FollowOtherElement(tracked, UiDataStorageNodeTransform.FollowMode.Position, offset, "second");
        Host.Step();
        AssertNear(camera.WorldToScreenPoint(second.Transform.Position) + offset, pointer.screenPosition.Value);
        first.Transform.Position = new Vector3(3, 0, 10);
        // Reports a far-off position for "first" straight into the registry. With no frame in
        // between, the pointer must still show the place of "second", which proves that reports
        // are filtered by id.
        tracked.RegisterInstance("first", true, new Vector3(99, 99, 0), default, 0f);
        AssertNear(camera.WorldToScreenPoint(second.Transform.Position) + offset, pointer.screenPosition.Value);

        // The pointer follows "second" on tracked, so an update that names "first" and gives the
        // pointer itself as the source doesn't match what it follows and must throw.
        Assert.Throws<InvalidOperationException>(() => pointer.UpdateFollowOtherElement("first", pointer));
        // Casting a bare number gives a mode the update can't handle. The id and source in the
        // next call do match, so the call gets past that check and fails on the mode, with the
        // number in its message.
        pointer.followMode = (UiDataStorageNodeTransform.FollowMode)7;
        var error = Assert.Throws<ArgumentException>(() => pointer.UpdateFollowOtherElement("second", tracked));
        Assert.Equal("Cannot update transform in this mode: 7", error.Message);
    }

    [Fact]
    public void A_disabled_element_stays_registered_as_disabled_and_goes_at_its_end()
    {
        var camera = LookingDownZ();
        var node = Node<UiDataStorageNodeTransform>("tracked");
        var target = new SceneObject("Target", null, true);
        target.Transform.Position = new Vector3(0, 0, 10);
        Bind<Ui3dTransformPopulator>(target, p =>
        {
            p.transformData = node;
            p.ui3dCamera = camera;
            p.id = "target";
        });
        Host.Step();
        Assert.True(node.HasEnabledInstance());

        // No step follows, so the asserts below require the registry to learn of the disabling at
        // once. The instance still counts as 1 but is no longer enabled, which lets followers tell
        // a hidden element from one that is gone.
        target.SetActive(false);

        Assert.Equal((1, false), (node.InstanceCount, node.HasEnabledInstance()));
        Assert.False(node.GetInstanceEnabled("target"));
        // An unknown id throws a missing key error, whereas asking an empty registry for its first
        // instance, at the end of this test, throws an invalid operation.
        Assert.Throws<KeyNotFoundException>(() => node.GetInstancePosition("other"));
        // Destruction, unlike disabling, removes the entry. The count is read only after a further
        // step.
        EngineObject.Destroy(target);
        Host.Step();
        Assert.Equal(0, node.InstanceCount);
        Assert.Throws<InvalidOperationException>(() => node.FirstInstance);
    }

    /// <summary>
    /// The scale behaves as the multiplier divided by the world length that the screen offset
    /// covers at the object's depth. An offset worth 0.5 units at depth 10 gives 1 / 0.5 = 2; at
    /// depth 20 the same offset covers 1 unit and gives 1. In the last row both offset and
    /// multiplier are zero, so there is no usable ratio and the scale must fall back to 1.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 2f)]
    [InlineData(20f, 1f, 1f)]
    [InlineData(10f, 0f, 1f)]
    public void With_a_scale_camera_an_object_twice_as_far_gets_half_the_scale_and_no_number_becomes_one(float depth, float offsetX, float expected)
    {
        var camera = LookingDownZ();
        var node = Node<UiDataStorageNodeTransform>("label");
        node.scaleCamera = camera;
        node.scaleMultiplier = 1f;
        var target = new SceneObject("Label", null, true);
        target.Transform.Position = new Vector3(0, 0, depth);
        Bind<Ui3dTransformPopulator>(target, p =>
        {
            p.transformData = node;
            p.ui3dCamera = camera;
        });
        var centre = camera.WorldToScreenPoint(new Vector3(0, 0, depth));
        // Measures in screen units how wide half a world unit looks at depth 10. The depth here is
        // fixed, not taken from the row, so that every row uses the same offset and only the
        // object's distance changes.
        var halfWorldUnit = camera.WorldToScreenPoint(new Vector3(0.5f, 0, 10)).X - camera.WorldToScreenPoint(new Vector3(0, 0, 10)).X;
        node.scaleOffset = new Vector3(halfWorldUnit * offsetX, 0, 0);
        // Aims the object at the point where it already is, so that the movement doesn't alter the
        // distance the scale depends on.
        node.screenPosition.Value = centre;
        if (offsetX == 0f)
        {
            node.scaleMultiplier = 0f;
        }

        Host.Step();

        Assert.Equal(expected, target.Transform.LocalScale.X, 3);
        Assert.Equal(1f, target.Transform.LocalScale.Z);
    }

    [Fact]
    public void A_ui_element_with_move_rectangle_takes_only_the_rectangle_keeps_its_own_without_one_and_reports_every_frame()
    {
        var canvas = new SceneObject("Canvas", null, true).AddComponent<Canvas>();
        var element = new SceneObject("Element", canvas.Transform, true);
        element.RectTransform!.SizeDelta = new Vector2(100, 50);
        var node = Node<UiDataStorageNodeTransform>("highlight");
        // Lets the canvas settle before the element's own rectangle is recorded as the value to
        // compare with. The populator is bound only afterwards, so it can't have influenced that
        // record.
        Host.Step();
        var own = element.RectTransform.GetScreenRect(canvas);
        var populator = Bind<UiTransformPopulator>(element, p =>
        {
            p.transformData = node;
            p.moveRectangle = true;
            p.canvas = canvas;
            p.id = "highlight";
        });
        var reports = 0;
        node.registerInstanceEvent += (_, _) => reports++;
        // The node holds no rectangle yet, so this frame must leave the element as it was instead
        // of collapsing it to an empty one.
        Host.Step();
        Assert.Equal(own, element.RectTransform.GetScreenRect(canvas));

        node.screenRectangle.Value = new Rect(10, 20, 30, 40);
        // Sets a position that contradicts the rectangle. With moveRectangle on, the element must
        // end at the rectangle alone, so this value serves as a decoy.
        node.screenPosition.Value = new Vector3(500, 500, 0);
        Host.Step();

        Assert.Equal(new Rect(10, 20, 30, 40), element.RectTransform.GetScreenRect(canvas));
        Assert.Equal(new Rect(10, 20, 30, 40), node.FirstInstanceRectangle);
        // Nothing changes between here and the next step, so the two further reports come from the
        // frame itself and not from a changed value. The count is exact: one more or one fewer
        // event per frame fails the test.
        var before = reports;
        Host.Step();
        Assert.Equal(before + 2, reports);
        Assert.True(populator.Enabled);
    }

    [Fact]
    public void A_screen_position_node_holds_the_objects_own_position_after_set_up_and_places_the_object_on_change()
    {
        var canvas = new SceneObject("Canvas", null, true).AddComponent<Canvas>();
        var element = new SceneObject("Badge", canvas.Transform, true);
        element.Transform.Position = new Vector3(40, 60, 0);
        var node = Node<UiDataStorageNodeScreenPosition>("badge");
        Bind<UiScreenPositionPopulator>(element, p => p.screenPositionData = node);
        Host.Step();
        Assert.Equal(new Vector3(40, 60, 0), node.screenPosition.Value);

        // Writing to the node places the element at once; the assert runs without a step.
        node.screenPosition.Value = new Vector3(100, 120, 0);
        Assert.Equal(new Vector3(100, 120, 0), element.Transform.Position);

        // The opposite direction: the element is moved and resized directly, and the node must
        // give the new position without a frame. The test makes both changes before reading, so it
        // doesn't show which of them carries the value over.
        element.Transform.Position = new Vector3(7, 8, 0);
        element.RectTransform!.SizeDelta = new Vector2(300, 10);
        Assert.Equal(new Vector3(7, 8, 0), node.screenPosition.Value);
    }

    [Fact]
    public void The_rectangle_registry_tracks_enabled_elements_and_the_follower_glides_only_while_there_is_an_instance()
    {
        var canvas = new SceneObject("Canvas", null, true).AddComponent<Canvas>();
        var registry = Node<UiDataStorageNodeRectTransform>("targets");
        var counter = new SceneObject("Counter", canvas.Transform, true);
        Bind<UiRectTransformPopulator>(counter, p =>
        {
            p.rectTransformData = registry;
            p.id = "gold";
            // With this set, disabling the counter takes its entry out of the registry, in
            // contrast to the transform nodes above, which keep a disabled instance.
            p.unregisterWhenDisabled = true;
        });
        var tracked = Node<UiDataStorageNodeTransform>("tracked");
        var followerNode = Node<UiDataStorageNodeRectTransformFollower>("follow");
        // The followed node has no instance at first, so the follower component must be off after
        // the first step, even though it was added enabled and wired up.
        followerNode.followedTransform = tracked;
        var glider = new SceneObject("Glider", canvas.Transform, true);
        var follower = glider.AddComponent<RectTransformFollower>();
        Bind<UiRectTransformFollowerPopulator>(glider, p =>
        {
            p.followerData = followerNode;
            p.follower = follower;
        });
        Host.Step();
        Assert.True(registry.TryGetInstance("gold", out var found));
        Assert.Same(counter.RectTransform, found);
        Assert.False(follower.Enabled);

        // Registers an instance by hand, with no element behind it, which is enough to turn the
        // follower on and hand it the rectangle on the next step.
        tracked.RegisterInstance("a", true, Vector3.Zero, new Rect(1, 2, 3, 4), 0f);
        counter.SetActive(false);
        Host.Step();

        Assert.False(registry.TryGetInstance("gold", out _));
        Assert.True(follower.Enabled);
        Assert.Equal(new Rect(1, 2, 3, 4), follower.rectangle);
    }

    [Fact]
    public void An_inset_node_pins_the_element_inside_its_parent()
    {
        var canvas = new SceneObject("Canvas", null, true).AddComponent<Canvas>();
        var element = new SceneObject("Panel", canvas.Transform, true);
        // Starts with both anchors at the centre, so that the later check for (0, 0) and (1, 1)
        // proves the populator stretches the element over its parent.
        element.RectTransform!.AnchorMin = new Vector2(0.5f);
        element.RectTransform.AnchorMax = new Vector2(0.5f);
        var node = Node<UiDataStorageNodeTransformInset>("inset");
        Bind<UiTransformInsetPopulator>(element, p => p.transformInsetData = node);
        // The values go into the offsets with their signs unchanged: left and top become OffsetMin
        // (10, 20), right and bottom become OffsetMax (-30, -40). Negative right and bottom values
        // therefore pull those edges inwards.
        node.inset.Value = new RectTransformInset { left = 10, top = 20, right = -30, bottom = -40 };

        Host.Step();

        Assert.Equal((Vector2.Zero, Vector2.One), (element.RectTransform.AnchorMin, element.RectTransform.AnchorMax));
        Assert.Equal((new Vector2(10, 20), new Vector2(-30, -40)), (element.RectTransform.OffsetMin, element.RectTransform.OffsetMax));
    }

    [Fact]
    public void A_scale_curve_reshapes_the_distance_scale()
    {
        var camera = LookingDownZ();
        var node = Node<UiDataStorageNodeTransform>("label");
        node.scaleCamera = camera;
        node.scaleMultiplier = 3f;
        node.scaleOffset = new Vector3(0, 40, 0);
        var target = new SceneObject("Label", null, true);
        target.Transform.Position = new Vector3(0, 0, 10);
        var curve = new AnimationCurve();
        // Both keys hold 0.5, so the curve gives 0.5 anywhere between them and the result doesn't
        // hinge on the exact distance. The multiplier applies outside the curve: 3 × 0.5 = 1.5.
        curve.AddKey(0f, 0.5f);
        curve.AddKey(100f, 0.5f);
        Bind<Ui3dTransformPopulator>(target, p =>
        {
            p.transformData = node;
            p.ui3dCamera = camera;
            p.scaleCurve = curve;
        });
        node.screenPosition.Value = camera.WorldToScreenPoint(target.Transform.Position);

        Host.Step();

        Assert.Equal(1.5f, target.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Transform_populators_without_their_node_camera_or_rectangle_switch_themselves_off()
    {
        var node = Node<UiDataStorageNodeTransform>("t");
        // Each entry leaves out one requirement: a rectangle on the object, the camera, the node,
        // the id, and the screen position node. The rest is supplied, so a populator that stays
        // enabled points to the one check that was lost.
        var populators = new UiPopulator[]
        {
            Bind<UiTransformPopulator>(new SceneObject("Plain"), p => p.transformData = node),
            Bind<Ui3dTransformPopulator>(new SceneObject("NoCamera"), p => p.transformData = node),
            Bind<Ui3dTransformPopulator>(new SceneObject("NoNode"), p => p.ui3dCamera = LookingDownZ()),
            Bind<UiRectTransformPopulator>(new SceneObject("NoId", null, true), p => p.rectTransformData = Node<UiDataStorageNodeRectTransform>("r")),
            Bind<UiScreenPositionPopulator>(new SceneObject("NoScreenNode", null, true), _ => { }),
        };
        Host.Step();
        Assert.All(populators, p => Assert.False(p.Enabled));
    }
}
