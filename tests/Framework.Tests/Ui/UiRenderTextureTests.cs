/*
 * Exercises UiRenderTextureManager and the targets it hands out. The manager comes from
 * PanelHost's initialiser; CreateRenderTexture prepares a shared scene with one camera, a Setup
 * method gives the target its instance and texture, and Render draws it through that camera. The
 * scene lives as long as some target is unreleased. Since the camera is shared, each render has to
 * write its own settings first.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Tests.Ui.Panels;
using ForwardBase.Framework.Ui;

namespace ForwardBase.Framework.Tests.Ui;

/// <summary>Render-texture views: the private scene's life, each target's camera settings and the setup rules.</summary>
public sealed class UiRenderTextureTests : IDisposable
{
    private readonly PanelHost host = new();
    private readonly UiRenderTextureManager manager;

    public UiRenderTextureTests() => manager = host.Initialiser.GetManager<UiRenderTextureManager>()!;

    public void Dispose() => host.Dispose();

    private static SceneObject Model()
    {
        var model = new SceneObject("model");
        // The child is switched off so that the layer test can tell whether inactive children are
        // reached as well.
        new SceneObject("hidden part", model.Transform, false).SetActive(false);
        return model;
    }

    [Fact]
    public void Each_target_renders_with_its_own_camera_settings_and_the_camera_keeps_the_last()
    {
        var wide = manager.CreateRenderTexture(false, false);
        // Both targets are set up before either renders, so the wide view's settings have to be
        // kept by the target and applied at Render; otherwise the flat setup would have
        // overwritten them.
        wide.Setup(64, 32, Model(), new Vector3(0f, 0f, 5f), Quaternion.Identity, 0.5f, 50f, 70f);
        var flat = manager.CreateRenderTexture(false, false);
        flat.SetupOrthographic(16, 16, Model(), new Vector3(0f, 0f, 5f), Quaternion.Identity, 1f, 20f, 3f);

        var camera = manager.RenderCamera!;
        // The camera stays disabled, so a picture is made on a call to Render and not by the frame
        // loop. Its mask is the single bit of the render layer, which keeps other layers out of
        // the picture.
        Assert.False(camera.Enabled);
        Assert.Equal(0f, camera.BackgroundColour.A);
        Assert.Equal(1 << manager.RenderLayer, camera.CullingMask);
        wide.Render();
        Assert.Equal((false, 70f, 0.5f, 50f), (camera.Orthographic, camera.FieldOfView, camera.NearClipPlane, camera.FarClipPlane));
        flat.Render();

        Assert.Equal((true, 3f, 1f, 20f), (camera.Orthographic, camera.OrthographicSize, camera.NearClipPlane, camera.FarClipPlane));
        // Nothing resets the camera after a render, so its state tells which target drew last.
        Assert.Same(flat.Texture, camera.TargetTexture);
        Assert.Equal((1, 1), (wide.Texture!.RenderCount, flat.Texture!.RenderCount));
        Assert.Equal((64, 32, 16), (wide.Texture.Width, wide.Texture.Height, wide.Texture.Depth));
        // A target's object is inactive again after rendering; on a shared layer and camera, an
        // active one could show up in another target's picture.
        Assert.False(wide.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_instance_sits_on_the_render_layer_down_to_its_inactive_parts_and_a_second_setup_replaces_it()
    {
        var target = manager.CreateRenderTexture(false, false);
        target.Setup(8, 8, Model(), Vector3.UnitZ, Quaternion.Identity, 0.1f, 10f, 60f);
        var first = target.PrefabInstance!;
        var firstTexture = target.Texture!;
        Assert.Equal(manager.RenderLayer, first.Layer);
        Assert.Equal(manager.RenderLayer, first.Transform.GetChild(0).SceneObject.Layer);

        // The same arguments are used again, so the new instance and texture come from the second
        // call itself and not from a change of size or model.
        target.Setup(8, 8, Model(), Vector3.UnitZ, Quaternion.Identity, 0.1f, 10f, 60f);
        // The frame gives the old instance time to go before IsGone is asked.
        host.Host.Step();

        Assert.True(EngineObject.IsGone(first));
        Assert.NotSame(first, target.PrefabInstance);
        Assert.True(firstTexture.Released);
    }

    [Fact]
    public void Releasing_the_last_target_tears_the_scene_down_and_a_new_request_builds_it_again()
    {
        var one = manager.CreateRenderTexture(false, false);
        var two = manager.CreateRenderTexture(true, false);
        one.Setup(8, 8, Model(), Vector3.UnitZ, Quaternion.Identity, 0.1f, 10f, 60f);
        var firstCamera = manager.RenderCamera;

        // The second target is still held, so the scene has to survive this release. The texture
        // comes back to the caller with its one render done.
        var texture = one.RenderAndRelease();
        Assert.True(manager.Prepared);
        Assert.Equal(1, texture!.RenderCount);
        // A target counts as a holder even though it was never set up, so the scene falls only
        // here.
        manager.Release(two);
        host.Host.Step();
        Assert.False(manager.Prepared);
        Assert.Null(manager.RenderCamera);

        manager.CreateRenderTexture(false, true);
        Assert.True(manager.Prepared);
        // A new camera shows that the scene was really rebuilt and not just marked as prepared.
        Assert.NotSame(firstCamera, manager.RenderCamera);
    }

    [Fact]
    public void A_ui_target_fills_the_render_canvas()
    {
        var target = manager.CreateRenderTexture(true, false);
        target.SetupUi(32, 32, new SceneObject("badge", null, true));

        var rect = (Engine.Ui.RectTransform)target.Transform;
        Assert.Same(manager.RenderCanvas!.Transform, rect.Parent);
        // Anchors from zero to one with no size delta stretch the target over its parent, whatever
        // the canvas size.
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero), (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta));
        // SetupUi takes no camera arguments, so these values come from the target itself.
        Assert.Equal((50f, 150f, 45f, false), (target.Near, target.Far, target.Fov, target.Orthographic));
    }

    [Theory]
    [InlineData(true, "Setup", "Cannot call Setup() on a UI render texture")]
    [InlineData(true, "SetupOrthographic", "Cannot call SetupOrthographic() on a UI render texture")]
    [InlineData(false, "SetupUi", "Cannot call SetupUi() on a non-UI render texture")]
    public void A_setup_for_the_wrong_kind_of_target_is_refused(bool ui, string setup, string message)
    {
        var target = manager.CreateRenderTexture(ui, false);
        // Attribute arguments must be constants, so the rows name the method and the switch turns
        // the name into a call. The call is kept as a delegate so that it runs inside
        // Assert.Throws.
        Action call = setup switch
        {
            "Setup" => () => target.Setup(8, 8, Model(), Vector3.Zero, Quaternion.Identity, 1f, 10f, 60f),
            "SetupOrthographic" => () => target.SetupOrthographic(8, 8, Model(), Vector3.Zero, Quaternion.Identity, 1f, 10f, 2f),
            _ => () => target.SetupUi(8, 8, Model()),
        };

        Assert.Equal(message, Assert.Throws<InvalidOperationException>(call).Message);
    }

    [Fact]
    public void A_layer_table_without_the_render_layer_is_refused_by_name()
    {
        // A lookup of -1 stands for a layer that does not exist; used as a layer it could not give
        // a valid mask bit, so creation has to stop.
        manager.LayerLookup = _ => -1;

        var error = Assert.Throws<InvalidOperationException>(() => manager.CreateRenderTexture(false, false));

        Assert.Equal("UiRenderTextureManager requires an assigned layer called \"RenderTexture\"", error.Message);
        // The refusal must leave no half-prepared scene behind.
        Assert.False(manager.Prepared);
    }
}
