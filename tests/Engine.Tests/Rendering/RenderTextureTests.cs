/*
 * Drives a camera by hand against a RenderTexture, with no frame stepped, and checks which sizes
 * and depths the constructor refuses. Render needs a live target: it throws before one is assigned
 * and again once the target is released.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Tests.Rendering;

/// <summary>Render textures headless: sizes, renders on demand and their release.</summary>
public sealed class RenderTextureTests
{
    [Fact]
    public void A_camera_renders_into_its_target_on_demand_and_not_into_a_released_one()
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("lens").AddComponent<Camera>();
        // A disabled camera still renders when Render is called, so the count below comes from the
        // explicit calls.
        camera.Enabled = false;
        Assert.Throws<InvalidOperationException>(camera.Render);

        var target = new RenderTexture(128, 64);
        camera.TargetTexture = target;
        camera.Render();
        camera.Render();

        // No depth was passed, so 16 is the default; the count of 2 matches the two Render calls.
        Assert.Equal((128, 64, 16, 2), (target.Width, target.Height, target.Depth, target.RenderCount));
        Assert.Same(target, target.Texture.RenderTarget);
        Assert.Equal((128, 64, false), (target.Texture.Width, target.Texture.Height, target.Texture.IsReadable));
        target.Release();
        Assert.Throws<InvalidOperationException>(camera.Render);
    }

    [Theory]
    [InlineData(0, 4, 16)]
    [InlineData(4, 4, 7)]
    public void A_size_without_pixels_or_an_odd_depth_is_refused(int width, int height, int depth) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new RenderTexture(width, height, depth));

    [Fact]
    public void The_layer_table_names_the_render_texture_layer() =>
        Assert.Equal(LayerMask.RenderTextureLayer, LayerMask.NameToLayer("RenderTexture"));
}
