/*
 * Checks which shapes count as visible to a camera, and how layer names, numbers and mask bits map
 * to each other. IsVisible is read straight after a change, with no frame stepped, so it has to
 * follow the current state of camera, mask and renderer. The visibility tests build their camera
 * and shape inside a fresh host.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Tests.Rendering;

public sealed class VisibilityTests
{
    /// <summary>
    /// The 6.5 and 6.6 rows fit a 60 degree view and a shape reaching half a unit each way. At the
    /// shape's far face, depth 10.5, the view's half height is 10.5 * 0.57735 = 6.06; the shape's
    /// lower edge is at 6.0 in one row and at 6.1 in the other.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, false, true)]
    [InlineData(0f, 0f, -10f, false, false)]
    [InlineData(14f, 0f, 10f, false, false)]
    [InlineData(11f, 0f, 10f, false, true)]
    [InlineData(0f, 6.6f, 10f, false, false)]
    [InlineData(0f, 6.5f, 10f, false, true)]
    [InlineData(0f, 0f, 2000f, false, false)]
    [InlineData(9f, 0f, 50f, true, true)]
    [InlineData(10f, 0f, 50f, true, false)]
    public void A_renderer_is_visible_inside_the_view_of_an_enabled_camera(float x, float y, float z, bool orthographic, bool visible)
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Orthographic = orthographic;
        var shape = new SceneObject("Shape").AddComponent<ShapeRenderer>();
        shape.Transform.Position = new Vector3(x, y, z);

        Assert.Equal(visible, shape.IsVisible);
    }

    [Fact]
    public void A_disabled_camera_a_camera_that_skips_the_layer_or_a_disabled_renderer_sees_nothing()
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var shape = new SceneObject("Shape").AddComponent<ShapeRenderer>();
        shape.Transform.Position = new Vector3(0, 0, 10);
        Assert.True(shape.IsVisible);

        camera.Enabled = false;
        Assert.False(shape.IsVisible);
        camera.Enabled = true;
        // Clears bit 0, the Default layer the shape is on, and leaves the other layers drawn.
        camera.CullingMask = ~1;
        Assert.False(shape.IsVisible);
        camera.CullingMask = -1;
        shape.Enabled = false;
        Assert.False(shape.IsVisible);
    }

    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("UI", 5)]
    [InlineData("Ground", 7)]
    [InlineData("Selectable", 9)]
    [InlineData("Nowhere", -1)]
    [InlineData("", -1)]
    public void Layers_are_found_by_name(string name, int layer)
    {
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        if (layer >= 0)
        {
            Assert.Equal(name, LayerMask.LayerToName(layer));
        }
    }

    [Fact]
    public void A_mask_of_names_sets_their_bits()
    {
        // Layers 9 and 7 give 512 + 128 = 640; the unknown name adds no bit and does not throw.
        Assert.Equal(512 | 128, LayerMask.GetMask("Selectable", "Ground", "Nowhere").Value);
        // A 32-bit mask has layers 0 to 31, so 32 is the first number past the end.
        Assert.Equal(string.Empty, LayerMask.LayerToName(32));
    }
}
