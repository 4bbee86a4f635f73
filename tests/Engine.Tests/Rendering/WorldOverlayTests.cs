/*
 * Checks where world-anchored rings and labels land on the screen, when they are hidden, and which
 * material colour a shape draws in. The placement tests put a marker in front of or behind a
 * camera at its default pose, then read ScreenPosition and IsShown without stepping a frame.
 * Expected points are in pixels from the bottom-left of an 800 by 600 screen.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Tests.Rendering;

public sealed class WorldOverlayTests
{
    /// <summary>
    /// The fixed screen size gives the 4/3 aspect that the placement rows are worked out from.
    /// </summary>
    private static HeadlessHost Host() => new(new RuntimeOptions { ScreenWidth = 800, ScreenHeight = 600 });

    /// <summary>
    /// At depth 10 the perspective half height is 10 * 0.57735 = 5.77, so y -5.77 lands on screen y
    /// 0, and x 7.70, which is 5.77 * 4/3, lands on the right edge at 800. The orthographic half
    /// height is 5. In the last row the viewport covers x 400 to 800, so its middle is 600.
    /// </summary>
    public static TheoryData<bool, float, float, float, float, float> Placements => new()
    {
        // orthographic, half viewport, world x, world y, screen x, screen y (from the bottom-left)
        { false, 0f, 0f, 0f, 400f, 300f },
        { false, 0f, 10f * 0.57735f * 4f / 3f, 0f, 800f, 300f },
        { false, 0f, 0f, -10f * 0.57735f, 400f, 0f },
        { true, 0f, 5f * 4f / 3f, 5f, 800f, 600f },
        { false, 1f, 0f, 0f, 600f, 300f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Labels_and_rings_stand_at_their_objects_screen_point_plus_their_offset(bool orthographic, float halfViewport, float x, float y, float screenX, float screenY)
    {
        using var host = Host();
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.Orthographic = orthographic;
        if (halfViewport > 0f)
        {
            camera.Viewport = new Rect(0.5f, 0f, 0.5f, 1f);
        }
        var marker = new SceneObject("Marker");
        marker.Transform.Position = new Vector3(x, y, 10f);
        var ring = marker.AddComponent<WorldRing>();
        var label = marker.AddComponent<WorldText>();
        label.PixelOffset = new Vector2(0f, 40f);

        Assert.Equal(screenX, ring.ScreenPosition.X, 1);
        Assert.Equal(screenY, ring.ScreenPosition.Y, 1);
        // Screen y counts upwards, so an offset of 40 puts the label above the ring on the same
        // object.
        Assert.Equal(screenY + 40f, label.ScreenPosition.Y, 1);
        Assert.True(ring.IsShown);
    }

    [Fact]
    public void A_marker_behind_the_camera_is_hidden()
    {
        using var host = Host();
        new SceneObject("Main Camera").AddComponent<Camera>();
        var marker = new SceneObject("Marker");
        marker.Transform.Position = new Vector3(0f, 0f, -5f);
        var label = marker.AddComponent<WorldText>();

        Assert.False(label.IsShown);
        // A point behind the camera has no screen position and reads as NaN, so IsShown has to be
        // checked before the position is used.
        Assert.True(float.IsNaN(label.ScreenPosition.X));
    }

    [Fact]
    public void The_first_shared_material_gives_the_drawn_colour_and_an_own_copy_leaves_the_shared_one_alone()
    {
        var shared = new Material("Lit") { Colour = Colour.Red };
        var first = new SceneObject("A").AddComponent<ShapeRenderer>();
        var second = new SceneObject("B").AddComponent<ShapeRenderer>();
        first.SharedMaterials = [shared, new Material("Outline") { Colour = Colour.Blue }];
        second.SharedMaterial = shared;

        // Reading Material swaps in a copy for the first slot of this renderer; the second
        // renderer still points at the shared red one.
        first.Material!.Colour = Colour.Green;

        Assert.Equal(Colour.Green, first.DrawColour);
        Assert.Equal(Colour.Red, second.DrawColour);
        Assert.Equal(Colour.Red, shared.Colour);
        Assert.Equal(2, first.MaterialCount);
        Assert.Equal(Colour.White, new SceneObject("C").AddComponent<ShapeRenderer>().DrawColour);
    }
}
