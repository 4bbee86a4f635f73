/*
 * Checks that a canvas standing in the world is drawn, hidden and hit where its camera projects
 * it. Scene places a prompt over a hero and a separate image on the fixture's overlay canvas.
 * Expected works out the screen rectangle from the camera alone, VertexBounds reads the one
 * actually drawn, and Near compares them. The host must step before the draw list shows a move.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Engine.Tests.Ui;

public sealed class WorldCanvasDrawTests
{
    // A revive prompt two units wide and one high, two units over a hero standing ten units in front of the camera.
    private static (Camera Camera, SceneObject Hero, Canvas Prompt, Image Panel, Image Hud) Scene(UiFixture ui, bool ownCamera = true)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var hero = new SceneObject("Hero");
        // The prompt sits two units above the hero, so its centre is at (0, 0, 10), straight ahead
        // of a camera at the origin.
        hero.Transform.Position = new Vector3(0f, -2f, 10f);
        var promptObject = new SceneObject("Prompt", hero.Transform, true);
        var prompt = promptObject.AddComponent<Canvas>();
        prompt.RenderMode = CanvasRenderMode.WorldSpace;
        // With no camera of its own, the canvas has to find the scene's camera; the theories run
        // both ways and expect the same result.
        prompt.WorldCamera = ownCamera ? camera : null;
        var rect = promptObject.RectTransform!;
        rect.SizeDelta = new Vector2(2f, 1f);
        rect.LocalPosition = new Vector3(0f, 2f, 0f);
        // Zero size with anchors from corner to corner makes the panel fill the prompt, so its
        // vertices mark the canvas's own rectangle.
        var panel = ui.Add<Image>("Panel", rect, size: Vector2.Zero);
        panel.RectTransform.AnchorMin = Vector2.Zero;
        panel.RectTransform.AnchorMax = Vector2.One;
        panel.Colour = Colour.Red;
        // No parent is given, so this image goes to the fixture's overlay canvas.
        var hud = ui.Add<Image>("Hud", size: new Vector2(50f, 50f));
        return (camera, hero, prompt, panel, hud);
    }

    /// <summary>
    /// Projects the corners half a size away from the centre: 1 across and 0.5 up. This holds while
    /// the canvas is unrotated, since both corners then lie at one depth.
    /// </summary>
    private static Rect Expected(Camera camera, Vector3 centre)
    {
        var low = camera.WorldToScreenPoint(centre - new Vector3(1f, 0.5f, 0f));
        var high = camera.WorldToScreenPoint(centre + new Vector3(1f, 0.5f, 0f));
        return new Rect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }

    /// <summary>
    /// Starts from the opposite extremes so that the first vertex replaces both; count must be at
    /// least 1.
    /// </summary>
    private static Rect VertexBounds(UiDrawList list, int first, int count)
    {
        var minimum = new Vector2(float.MaxValue);
        var maximum = new Vector2(float.MinValue);
        for (var i = first; i < first + count; i++)
        {
            minimum = Vector2.Min(minimum, list.Vertices[i].Position);
            maximum = Vector2.Max(maximum, list.Vertices[i].Position);
        }
        return new Rect(minimum.X, minimum.Y, maximum.X - minimum.X, maximum.Y - minimum.Y);
    }

    /// <summary>
    /// A hundredth of a pixel is allowed, because the two rectangles are reached through different
    /// floating-point sums.
    /// </summary>
    private static void Near(Rect expected, Rect actual)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}.");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_world_canvas_is_drawn_under_the_screen_ui_at_its_rectangle_projected_through_its_camera_and_follows_what_moves(bool ownCamera)
    {
        using var ui = new UiFixture();
        var (camera, hero, prompt, panel, hud) = Scene(ui, ownCamera);
        ui.Host.Step();

        var list = ui.DrawList;
        // List order is drawing order: the panel comes first and so lies under the screen image.
        // That also makes vertices 0 to 3 the panel's.
        Assert.Equal([panel, hud], list.Graphics);
        Assert.True(prompt.TryGetProjectedRect(out var drawn));
        var expected = Expected(camera, new Vector3(0f, 0f, 10f));
        Near(expected, drawn);
        Near(expected, VertexBounds(list, 0, 4));
        // On a 1280×720 screen with a 60° view, ten units away: about 125 pixels wide round the centre.
        Assert.InRange(drawn.Width, 120f, 130f);
        Assert.InRange(drawn.Center.X, 639f, 641f);

        // Neither the camera nor the hero is UI: the list follows them anyway.
        var version = list.Version;
        // The prompt ends up one unit left of the camera's axis and five units away. At about 125
        // pixels a unit there, its centre moves from 640 to about 515, well under the 600 checked
        // below.
        camera.Transform.Position = new Vector3(1f, 0f, 0f);
        hero.Transform.Position = new Vector3(0f, -2f, 5f);
        ui.Host.Step();
        Assert.True(list.Version > version);
        Assert.True(prompt.TryGetProjectedRect(out drawn));
        expected = Expected(camera, new Vector3(0f, 0f, 5f));
        Near(expected, drawn);
        Near(expected, VertexBounds(list, 0, 4));
        Assert.True(drawn.Center.X < 600f);
    }

    [Fact]
    public void A_world_canvas_behind_its_camera_is_hidden_and_comes_back_when_the_camera_turns_to_it()
    {
        using var ui = new UiFixture();
        var (camera, _, prompt, panel, hud) = Scene(ui);
        ui.Host.Step();
        // Kept to show later that the canvas returns to exactly the same place.
        var shown = VertexBounds(ui.DrawList, 0, 4);

        camera.Transform.Rotation = EulerRotation.ToQuaternion(new Vector3(0f, 180f, 0f));
        ui.Host.Step();
        Assert.False(prompt.TryGetProjectedRect(out _));
        Assert.Equal([hud], ui.DrawList.Graphics);
        // A graphic left out of the draw list has a depth of -1, and the four vertices that remain
        // are the screen image's.
        Assert.Equal(-1, panel.Depth);
        Assert.Equal(4, ui.DrawList.VertexCount);

        // Half behind the camera is hidden too: it would be drawn torn across the screen.
        camera.Transform.Rotation = Quaternion.Identity;
        camera.Transform.Position = new Vector3(0f, 0f, 10f);
        ui.Host.Step();
        Assert.False(prompt.TryGetProjectedRect(out _));

        // The rotation was put back above, so this restores the first view in full.
        camera.Transform.Position = Vector3.Zero;
        ui.Host.Step();
        Assert.True(prompt.TryGetProjectedRect(out var back));
        Assert.Equal([panel, hud], ui.DrawList.Graphics);
        Near(shown, back);
        Near(shown, VertexBounds(ui.DrawList, 0, 4));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_raycast_hits_a_world_canvas_image_where_it_is_drawn_not_where_its_world_units_fall_as_pixels(bool ownCamera)
    {
        using var ui = new UiFixture();
        var (camera, _, prompt, panel, _) = Scene(ui, ownCamera);
        ui.Host.Step();
        Assert.True(prompt.TryGetProjectedRect(out var drawn));

        // The camera passed is null in the second case, and the hit must still be found through
        // the scene's camera.
        Assert.True(panel.Raycast(drawn.Center, prompt.WorldCamera));
        // Two pixels inside the lower-left corner hits and two pixels outside misses, which pins
        // the hit area to the drawn edge.
        Assert.True(panel.Raycast(drawn.Position + new Vector2(2f, 2f), prompt.WorldCamera));
        Assert.False(panel.Raycast(drawn.Position - new Vector2(2f, 2f), prompt.WorldCamera));
        // Its rectangle spans -1 to 1 in the world: read as pixels, the screen's corner would be inside it.
        Assert.False(panel.Raycast(new Vector2(0.5f, 0.25f), prompt.WorldCamera));

        // No frame is stepped between the turn and the raycast, so the test must go by where the
        // camera looks now, not by the last drawn picture.
        camera.Transform.Rotation = EulerRotation.ToQuaternion(new Vector3(0f, 180f, 0f));
        Assert.False(panel.Raycast(drawn.Center, prompt.WorldCamera));
    }

    [Fact]
    public void Following_a_moving_camera_allocates_nothing()
    {
        using var ui = new UiFixture();
        var (camera, _, _, _, _) = Scene(ui, ownCamera: false);
        // A few frames first, so that buffers made or grown at the start are not counted.
        ui.Host.Step(5);
        // Declared outside the delegate so that the camera moves on from where it was, even if the
        // delegate is run again.
        var x = 0f;
        var allocated = SteadyAllocation.Measure(() =>
        {
            for (var i = 0; i < 60; i++)
            {
                x += 0.01f;
                camera.Transform.Position = new Vector3(x, 0f, 0f);
                ui.Host.Step();
            }
        });
        Assert.Equal(0, allocated);
        // Guards against a list that allocates nothing because it stands still. The left edge
        // starts near 578; after 60 steps of 0.01 the camera is 0.6 units to the right, which at
        // about 62 pixels a unit moves the edge to about 540.
        Assert.True(ui.DrawList.Vertices[0].Position.X < 560f);
    }
}
