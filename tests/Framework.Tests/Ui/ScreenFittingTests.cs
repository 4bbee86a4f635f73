/*
 * Checks the components that size things from other rectangles or from the screen:
 * ProgressBarScaler, FullScreenTransform and CameraViewportFitter. Each test builds a small canvas
 * tree on a 1280 by 720 headless host, sets the component's fields, steps frames and reads back
 * the resulting geometry. The engine log is static, so the constructor installs a recording
 * handler and Dispose resets it. Exceptions thrown inside a frame are checked through that log.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui;

namespace ForwardBase.Framework.Tests.Ui;

public sealed class ScreenFittingTests : IDisposable
{
    private readonly RecordingLogHandler log = new();
    private readonly HeadlessHost host;

    public ScreenFittingTests()
    {
        // The handler goes in before the host is created, so that it also receives what the host
        // logs while starting.
        EngineLog.Reset();
        EngineLog.Handler = log;
        host = new HeadlessHost(new RuntimeOptions { ScreenWidth = 1280, ScreenHeight = 720 });
    }

    public void Dispose()
    {
        // The host goes first, while the recording handler is still installed; the reset then
        // leaves no handler behind for other tests.
        host.Dispose();
        EngineLog.Reset();
    }

    private static SceneObject Canvas(CanvasRenderMode mode = CanvasRenderMode.ScreenSpaceOverlay)
    {
        var root = new SceneObject("Canvas", null, true);
        root.AddComponent<Canvas>().RenderMode = mode;
        return root;
    }

    /// <summary>
    /// Sets only the size; anchors, pivot and position keep their defaults unless the test changes
    /// them.
    /// </summary>
    private static RectTransform Rect(Transform parent, Vector2 size, string name = "Rect")
    {
        var rect = new SceneObject(name, parent, true).RectTransform!;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// Half of the 400 by 50 parent is 200 along a left or right edge and 25 along a top or bottom
    /// one. The other dimension keeps the bar's own 50 or 40.
    /// </summary>
    [Theory]
    [InlineData(RectEdge.Left, 200f, 40f)]
    [InlineData(RectEdge.Right, 200f, 40f)]
    [InlineData(RectEdge.Top, 400f, 25f)]
    [InlineData(RectEdge.Bottom, 400f, 25f)]
    public void A_bar_covers_its_share_of_the_parent_along_its_edge_and_follows_the_parent_when_it_resizes(RectEdge edge, float width, float height)
    {
        var parent = Rect(Canvas().Transform, new Vector2(400, 50));
        var bar = Rect(parent, new Vector2(40, 50));
        // Coinciding anchors make the bar's size independent of its parent's, so any growth after
        // the resize comes from the scaler.
        bar.AnchorMin = bar.AnchorMax = Vector2.Zero;
        var scaler = bar.SceneObject.AddComponent<ProgressBarScaler>();
        scaler.edge = edge;
        scaler.progress = 0.5f;
        host.Step(2);
        var horizontal = edge is RectEdge.Left or RectEdge.Right;
        Assert.Equal(horizontal ? width : 40f, bar.Rect.Width, 3);
        Assert.Equal(horizontal ? 50f : height, bar.Rect.Height, 3);

        // The same half share now gives 0.5 × 600 = 300 across or 0.5 × 100 = 50 up.
        parent.SizeDelta = new Vector2(600, 100);
        host.Step();
        if (horizontal)
        {
            Assert.Equal(300f, bar.Rect.Width, 3);
        }
        else
        {
            Assert.Equal(50f, bar.Rect.Height, 3);
        }
    }

    [Fact]
    public void A_bar_lerps_between_its_scales_and_clamps_the_progress_and_an_unknown_edge_is_refused()
    {
        var parent = Rect(Canvas().Transform, new Vector2(400, 50));
        var bar = Rect(parent, new Vector2(40, 50));
        var scaler = bar.SceneObject.AddComponent<ProgressBarScaler>();
        scaler.minimumScale = 0.25f;
        scaler.maximumScale = 0.75f;
        // Clamped to 1, the progress selects the maximum scale, 0.75 × 400 = 300; the -1 below
        // clamps to 0 and selects 0.25 × 400 = 100.
        scaler.progress = 3f;
        host.Step(2);
        Assert.Equal(300f, bar.Rect.Width, 3);
        scaler.progress = -1f;
        host.Step();
        Assert.Equal(100f, bar.Rect.Width, 3);

        scaler.edge = (RectEdge)7;
        host.Step(2);
        // One exception for each of the two frames: the scaler stays enabled after throwing and
        // tries again, and the host logs the exception rather than letting it out of Step.
        Assert.Equal(2, log.Exceptions.Count(e => e.Message == "Unsupported edge mode"));
    }

    [Fact]
    public void A_bar_of_zero_height_ends_initialised_one_unit_wide_and_one_without_a_rectangle_parent_stays_off()
    {
        var parent = Rect(Canvas().Transform, new Vector2(400, 50));
        // The rectangle starts 40 wide with no height, yet the scaler must stay enabled and end
        // with a width of 1.
        var flat = Rect(parent, new Vector2(40, 0));
        var scaler = flat.SceneObject.AddComponent<ProgressBarScaler>();
        host.Step();
        Assert.True(scaler.Enabled);
        Assert.Equal(1f, scaler.width);

        // Created without a rect transform, so the scaler below has no parent rectangle to measure
        // and switches itself off.
        var plain = new SceneObject("Plain");
        var orphan = Rect(plain.Transform, new Vector2(40, 40)).SceneObject.AddComponent<ProgressBarScaler>();
        host.Step();
        Assert.False(orphan.Enabled);
        // A size notification arriving later must not switch it back on.
        orphan.DimensionsChanged();
        Assert.False(orphan.Enabled);
    }

    [Fact]
    public void A_full_screen_rectangle_covers_the_screen_under_an_overlay_whatever_its_parent_and_does_nothing_in_world_space()
    {
        var canvas = Canvas();
        var parent = Rect(canvas.Transform, new Vector2(100, 100));
        // The offset and the uneven scale must both be undone: to cover 1280 by 720 on screen, the
        // rectangle has to span 640 by 1440 in its parent's units.
        parent.AnchoredPosition = new Vector2(-300, 120);
        parent.LocalScale = new Vector3(2f, 0.5f, 1f);
        var rect = Rect(parent, new Vector2(10, 10));
        var full = rect.SceneObject.AddComponent<FullScreenTransform>();
        full.canvas = canvas.GetComponent<Canvas>();
        host.Step();

        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Corner 0 is the lower left and corner 2 the upper right, which together fix the whole
        // rectangle.
        Assert.Equal(0f, corners[0].X, 2);
        Assert.Equal(0f, corners[0].Y, 2);
        Assert.Equal(1280f, corners[2].X, 2);
        Assert.Equal(720f, corners[2].Y, 2);
        Assert.NotEqual(DrivenTransformProperties.None, full.tracker.Properties);
        // The tracker claims the driven properties only while the component is enabled, so
        // disabling must hand them back.
        full.Enabled = false;
        Assert.Equal(DrivenTransformProperties.None, full.tracker.Properties);

        var world = Canvas(CanvasRenderMode.WorldSpace);
        var untouched = Rect(world.Transform, new Vector2(10, 10));
        var ignored = untouched.SceneObject.AddComponent<FullScreenTransform>();
        ignored.canvas = world.GetComponent<Canvas>();
        ignored.useSafeArea = true;
        host.Step();
        Assert.Equal(new Vector2(10, 10), untouched.SizeDelta);
    }

    [Fact]
    public void A_viewport_fitter_confines_the_camera_to_the_screen_share_of_its_rectangle_and_switches_off_without_its_references()
    {
        var canvas = Canvas();
        var half = Rect(canvas.Transform, Vector2.Zero);
        // Anchors from 0.5 to 1 with no extra size cover the right half of the screen, hence the
        // viewport (0.5, 0, 0.5, 1).
        half.AnchorMin = new Vector2(0.5f, 0f);
        half.AnchorMax = Vector2.One;
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var fitter = new SceneObject("Fitter").AddComponent<CameraViewportFitter>();
        fitter.rectTransform = half;
        fitter.canvas = canvas.GetComponent<Canvas>();
        fitter.targetCamera = camera;
        host.Step(2);
        Assert.Equal(0.5f, camera.Viewport.X, 3);
        Assert.Equal(0f, camera.Viewport.Y, 3);
        Assert.Equal(0.5f, camera.Viewport.Width, 3);
        Assert.Equal(1f, camera.Viewport.Height, 3);

        // Only the canvas is set here; the rectangle and the camera stay unset.
        var missing = new SceneObject("Missing").AddComponent<CameraViewportFitter>();
        missing.canvas = fitter.canvas;
        host.Step();
        Assert.False(missing.Enabled);
    }
}
