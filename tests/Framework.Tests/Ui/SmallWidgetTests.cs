/*
 * Tests a set of small interface components independently: a radial layout, a border countdown, a
 * prestige label, show and hide helpers, a spinner, a radial offset, a scrolling material and an
 * effect loader. Each test builds its objects inside one headless host, triggers the component
 * and, where time matters, steps the host before reading the result. The host belongs to the test
 * instance, so it is created before the test body and disposed after it.
 */
using System.Globalization;
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;

namespace ForwardBase.Framework.Tests.Ui;

public sealed class SmallWidgetTests : IDisposable
{
    private readonly HeadlessHost host = new(new RuntimeOptions { ScreenWidth = 1280, ScreenHeight = 720 });

    public void Dispose() => host.Dispose();

    private static SceneObject Canvas()
    {
        var root = new SceneObject("Canvas", null, true);
        root.AddComponent<Canvas>();
        return root;
    }

    /// <summary>
    /// Reads the turn about Z from the quaternion as 2 × atan2(Z, W), which is correct only while X
    /// and Y are zero. The sign is flipped because positive Z turns are anticlockwise. The
    /// remainder keeps its sign in C#, so 360 is added before the second one: −90 becomes 270, and
    /// the result stays from 0 up to 360.
    /// </summary>
    private static float ClockwiseDegrees(Transform transform)
    {
        var q = transform.LocalRotation;
        var degrees = -2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
        return (degrees % 360f + 360f) % 360f;
    }

    /// <summary>
    /// A full circle is divided by the number of children, since its two ends coincide: 360 / 4 =
    /// 90. A shorter arc is divided by one less, so the last child sits on its end: 180 / 3 = 60,
    /// and 90 / 2 = 45 starting from 10. A single child takes the offset alone.
    /// </summary>
    [Theory]
    [InlineData(360f, 0f, 4, new[] { 0f, 90f, 180f, 270f })]
    [InlineData(180f, 0f, 4, new[] { 0f, 60f, 120f, 180f })]
    [InlineData(180f, 30f, 1, new[] { 30f })]
    [InlineData(90f, 10f, 3, new[] { 10f, 55f, 100f })]
    public void A_radial_group_turns_its_active_children_clockwise_over_its_arc(float angle, float offset, int children, float[] expected)
    {
        var group = new SceneObject("Group", Canvas().Transform, true).AddComponent<RadialLayoutGroup>();
        group.angle = angle;
        group.angleOffset = offset;
        group.segmentRatio = 0.4f;
        var rects = new List<RectTransform>();
        for (var i = 0; i < children; i++)
        {
            rects.Add(new SceneObject("Spoke" + i, group.Transform, true).RectTransform!);
        }
        // An inactive child takes no spoke and does not count.
        new SceneObject("Hidden", group.Transform, true).SetActive(false);
        // The layout pass is called directly, so the angles and anchors are checked without
        // stepping a frame.
        group.CalculateLayoutInputHorizontal();

        Assert.Equal(children + 1, group.ChildCount);
        Assert.Equal(children, group.ActiveChildCount);
        for (var i = 0; i < children; i++)
        {
            Assert.Equal(expected[i] % 360f, ClockwiseDegrees(rects[i]), 2);
            // The ratio 0.4 becomes the left anchor and 1 − 0.4 the right one. Anchored from
            // mid-height to the top with the pivot at its bottom centre, each child reaches
            // outwards and turns about the group's centre.
            Assert.Equal(new Vector2(0.4f, 0.5f), rects[i].AnchorMin);
            Assert.Equal(new Vector2(0.6f, 1f), rects[i].AnchorMax);
            Assert.Equal(new Vector2(0.5f, 0f), rects[i].Pivot);
        }
    }

    [Fact]
    public void A_border_countdown_empties_over_its_time_shows_the_time_left_and_starts_again_once_run_out()
    {
        var canvas = Canvas();
        var image = new SceneObject("Border", canvas.Transform, true).AddComponent<Image>();
        image.RectTransform.SizeDelta = new Vector2(200, 100);
        var text = new SceneObject("Label", canvas.Transform, true).AddComponent<RichText>();
        var border = new SceneObject("Timer", canvas.Transform, true).AddComponent<UiTimerBorder>();
        border.image = image;
        border.timerText = text;
        host.Step();
        // The label is hidden until the timer starts. The aspect is height over width, 100 / 200.
        Assert.False(text.SceneObject.ActiveSelf);
        Assert.Equal(0.5f, border.aspect);

        host.StepSeconds(1);
        // A second passes without StartTimer being called, and progress must not move.
        Assert.Equal(0f, border.progress);
        border.StartTimer();
        host.StepSeconds(4);
        // Four seconds of a ten-second run are gone: the fill drops to 0.6 and the label shows six
        // seconds. Despite its name, timeRemaining rises with elapsed time and reads 4 / 10.
        Assert.Equal(0.6f, image.FillAmount, 2);
        Assert.Equal("06s", text.Text);
        Assert.Equal(0.4f, border.timeRemaining, 2);

        // This brings the run to 10.1 seconds. The countdown restarts without another StartTimer
        // call, so the border is nearly full again.
        host.StepSeconds(6.1);
        Assert.True(border.progress < 0.5f);
        Assert.True(image.FillAmount > 0.9f);
    }

    [Theory]
    [InlineData(1.25, "+25%")]
    [InlineData(2.0, "+100%")]
    [InlineData(12.5, "+1,150%")]
    public void The_prestige_text_shows_the_gain_as_a_grouped_whole_percentage(double multiplier, string expected)
    {
        var previous = CultureInfo.CurrentCulture;
        // The separator depends on the current culture, so the test fixes one and restores the
        // previous culture even when an assertion fails.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-GB");
        try
        {
            var hud = new SceneObject("Prestige").AddComponent<PrestigeHud>();
            hud.multiplierText = new SceneObject("Label", Canvas().Transform, true).AddComponent<RichText>();
            hud.ShowMultiplier(multiplier);
            Assert.Equal(expected, hud.multiplierText.Text);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void A_default_show_hide_pair_presses_itself_and_a_tutorial_hide_is_cancelled_by_showing_again()
    {
        var shown = new SceneObject("Shown");
        var hidden = new SceneObject("Hidden");
        shown.SetActive(false);
        var pair = new SceneObject("Pair");
        pair.SetActive(false);
        var showHide = pair.AddComponent<ShowHide>();
        showHide.Show = shown;
        showHide.Hide = hidden;
        showHide.isDefault = true;
        // Activation alone performs the swap: no press is simulated and no frame is stepped before
        // the check.
        pair.SetActive(true);
        Assert.True(shown.ActiveSelf);
        Assert.False(hidden.ActiveSelf);

        var overlay = new SceneObject("Overlay");
        var listener = new SceneObject("Tutorial").AddComponent<TutorialCanvasListener>();
        listener.toHide = overlay;
        listener.Hide();
        host.StepSeconds(0.25);
        listener.Show();
        // By now 0.75 seconds have passed since Hide. The last part of the test shows that a hide
        // takes effect within 0.6 seconds, so one still pending would have switched the overlay
        // off.
        host.StepSeconds(0.5);
        Assert.True(overlay.ActiveSelf);
        listener.Hide();
        host.StepSeconds(0.6);
        Assert.False(overlay.ActiveSelf);
    }

    [Fact]
    public void A_spinner_turns_by_its_speed_in_game_time_and_a_radial_offset_lies_on_the_ground_plane()
    {
        var spinner = new SceneObject("Spinner").AddComponent<UiSpinner>();
        spinner.speed = 90f;
        host.StepSeconds(1);
        var q = spinner.Transform.LocalRotation;
        // The sign is not flipped here, unlike in ClockwiseDegrees: a positive speed turns
        // anticlockwise. The tolerance is whole degrees.
        Assert.Equal(90f, 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI, 0);

        var offset = new RadialOffset { angle = 90f, distance = 2f };
        // The angle runs from X towards Z, so 90 degrees at distance 2 gives (0, 0, 2), with Y
        // exactly zero.
        Assert.Equal(0f, offset.vector3.X, 4);
        Assert.Equal(0f, offset.vector3.Y);
        Assert.Equal(2f, offset.vector3.Z, 4);
    }

    [Fact]
    public void A_tile_offset_scrolls_its_own_copy_of_the_material_and_a_loaded_effect_lives_only_while_enabled()
    {
        var image = new SceneObject("Tiles", Canvas().Transform, true).AddComponent<Image>();
        var tiles = image.SceneObject.AddComponent<UITileOffset>();
        tiles.offset = new Vector2(0.5f, 0.25f);
        host.StepSeconds(2);
        // The image must have its own material by now; scrolling the shared default would move
        // every graphic that uses it.
        Assert.NotSame(Graphic.DefaultGraphicMaterial, image.Material);
        Assert.Equal(Vector2.Zero, Graphic.DefaultGraphicMaterial.GetTextureOffset("_MainTex"));
        var scrolled = image.Material.GetTextureOffset("_MainTex");
        // Dividing by the speed recovers the elapsed time, about 2 seconds. Y moves at half the
        // speed of X, hence the ratio below.
        Assert.Equal(2f, scrolled.X / 0.5f, 1);
        Assert.Equal(scrolled.X / 2f, scrolled.Y, 4);

        var template = new SceneObject("Sparks");
        template.AddComponent<ForwardBase.Engine.Effects.ParticleEmitter>();
        var holder = new SceneObject("Holder");
        holder.SetActive(false);
        var loader = holder.AddComponent<ParticleSystemLoader>();
        loader.particleSystem = template.GetComponent<ForwardBase.Engine.Effects.ParticleEmitter>();
        holder.SetActive(true);
        // Kept in a local because the loader's own reference is null once the holder has been
        // disabled.
        var loaded = loader.loadedParticleSystem;
        Assert.NotNull(loaded);
        Assert.Same(holder.Transform, loaded.Transform.Parent);
        holder.SetActive(false);
        // The destruction is checked after a step, which gives a deferred destroy the chance to
        // complete.
        host.Step();
        Assert.True(loaded.IsDestroyed);
        Assert.Null(loader.loadedParticleSystem);
    }
}
