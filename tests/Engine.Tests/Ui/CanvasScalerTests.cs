/*
 * Checks how a canvas scaler turns the screen size or its dpi into the canvas's scale factor, and
 * how the canvas is then sized to the screen divided by that scale. Each test sets up a scaler on
 * the fixture's canvas and steps the host, since the new scale is read after a frame. The cases
 * cover the scale modes, later resizes and switching the scaler off.
 */
using System.Numerics;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Engine.Tests.Ui;

public sealed class CanvasScalerTests
{
    /// <summary>
    /// Each row gives the screen width and height, the scale mode, the match mode, the
    /// width-or-height weight, the expected scale and the expected reference pixels per unit.
    /// Expand takes the smaller of the two ratios, so that the whole reference area fits: for
    /// 720×1280 that is 720/1920 = 0.375. Shrink takes the larger, 1280/1080.
    /// </summary>
    public static TheoryData<int, int, CanvasScaleMode, ScreenMatchMode, float, float, float> Modes => new()
    {
        // Screen size against a 1920×1080 reference, matching the width.
        { 1280, 720, CanvasScaleMode.ScaleWithScreenSize, ScreenMatchMode.MatchWidthOrHeight, 0f, 2f / 3f, 100f },
        { 720, 1280, CanvasScaleMode.ScaleWithScreenSize, ScreenMatchMode.MatchWidthOrHeight, 0f, 0.375f, 100f },
        // Matching the height.
        { 720, 1280, CanvasScaleMode.ScaleWithScreenSize, ScreenMatchMode.MatchWidthOrHeight, 1f, 1280f / 1080f, 100f },
        // Halfway on the log scale: 720/1920 and 1280/1080 meet at their geometric mean.
        { 720, 1280, CanvasScaleMode.ScaleWithScreenSize, ScreenMatchMode.MatchWidthOrHeight, 0.5f, MathF.Sqrt(0.375f * 1280f / 1080f), 100f },
        { 1280, 720, CanvasScaleMode.ScaleWithScreenSize, ScreenMatchMode.Expand, 0f, 2f / 3f, 100f },
        { 720, 1280, CanvasScaleMode.ScaleWithScreenSize, ScreenMatchMode.Expand, 0f, 0.375f, 100f },
        { 720, 1280, CanvasScaleMode.ScaleWithScreenSize, ScreenMatchMode.Shrink, 0f, 1280f / 1080f, 100f },
        { 1280, 720, CanvasScaleMode.ConstantPixelSize, ScreenMatchMode.MatchWidthOrHeight, 0f, 2f, 100f },
        // 144 dpi in points (72 a inch): 2 pixels a point; sprites at 96 dpi give 75 pixels a unit.
        { 1280, 720, CanvasScaleMode.ConstantPhysicalSize, ScreenMatchMode.MatchWidthOrHeight, 0f, 2f, 75f },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Each_mode_scales_the_canvas_and_sizes_it_to_the_screen_over_the_scale(
        int width, int height, CanvasScaleMode mode, ScreenMatchMode match, float matchWidthOrHeight, float expectedScale, float expectedReference)
    {
        using var ui = new UiFixture(width, height);
        ui.Runtime.Screen.Dpi = 144f;
        var scaler = ui.CanvasObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = mode;
        scaler.ReferenceResolution = new Vector2(1920, 1080);
        scaler.ScreenMatchMode = match;
        scaler.MatchWidthOrHeight = matchWidthOrHeight;
        // Set in every row, though only the constant pixel size rows take their scale from it; the
        // others show that it is ignored. The physical size row also reaches 2, but from 144 / 72.
        scaler.ScaleFactor = 2f;
        // Anchored and pivoted at the top right, so that its far corner has to land exactly on the
        // screen's corner at any scale.
        var corner = ui.AddRect("Corner", null, Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new Vector2(100, 50));
        ui.Host.Step();

        Assert.Equal(expectedScale, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(expectedReference, ui.Canvas.ReferencePixelsPerUnit, 3);
        var size = ui.Canvas.RectTransform.Rect.Size;
        Assert.Equal(width / expectedScale, size.X, 2);
        Assert.Equal(height / expectedScale, size.Y, 2);
        // A 100×50 corner element covers 100×50 canvas units of screen at the top right.
        var box = UiFixture.WorldBox(corner);
        // For 1280×720 at 2/3 the box starts at 1280 - 66.67 = 1213.33 and 720 - 33.33 = 686.67.
        Assert.Equal(width - 100 * expectedScale, box.X, 2);
        Assert.Equal(height - 50 * expectedScale, box.Y, 2);
        Assert.Equal(new Vector2(width, height), new Vector2(box.Z, box.W));
    }

    [Fact]
    public void A_resize_is_reapplied_in_the_next_frame_and_a_minimised_window_keeps_the_last_scale()
    {
        using var ui = new UiFixture();
        var scaler = ui.CanvasObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280, 720);
        ui.Host.Step();
        Assert.Equal(1f, ui.Canvas.ScaleFactor, 4);

        ui.Runtime.Screen.SetSize(640, 360);
        ui.Host.Step();
        Assert.Equal(0.5f, ui.Canvas.ScaleFactor, 4);
        // Half the screen at half the scale leaves the canvas size as it was, so the layout inside
        // it need not change.
        Assert.Equal(new Vector2(1280, 720), ui.Canvas.RectTransform.Rect.Size);

        // A 0×0 screen would give a scale of 0, and the canvas size is found by dividing by the
        // scale; the last good value is kept instead.
        ui.Runtime.Screen.SetSize(0, 0);
        ui.Host.Step();
        Assert.Equal(0.5f, ui.Canvas.ScaleFactor, 4);
    }

    [Fact]
    public void Switching_the_scaler_off_gives_the_canvas_back_its_plain_scale()
    {
        using var ui = new UiFixture();
        var scaler = ui.CanvasObject.AddComponent<CanvasScaler>();
        scaler.ScaleFactor = 3f;
        ui.Host.Step();
        Assert.Equal(3f, ui.Canvas.ScaleFactor);

        scaler.Enabled = false;
        ui.Host.Step();

        // The canvas goes back to 1, not to the 3 that the scaler last gave it, and is again as
        // large as the screen in pixels.
        Assert.Equal(1f, ui.Canvas.ScaleFactor);
        Assert.Equal(new Vector2(1280, 720), ui.Canvas.RectTransform.Rect.Size);
    }
}
