/*
 * Checks how canvas scalers and per-device UI corrections respond to screen size, orientation and
 * display type. Each test builds a small scene on a headless host, changes the screen or calls the
 * adjustment code, then reads the result back from the components. Objects are mostly configured
 * while inactive and switched on afterwards, so their activation code sees the finished settings.
 * Corrections are either driven by a UiAdjustSceneController or, in the animation test, called
 * directly on the component.
 */
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Animation;
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;

namespace ForwardBase.Framework.Tests.Ui;

public sealed class DeviceAdjustmentTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and data row, so each case starts
    /// with its own host on a 1280 by 720 landscape screen.
    /// </summary>
    private readonly HeadlessHost host = new(new RuntimeOptions { ScreenWidth = 1280, ScreenHeight = 720 });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The 800 by 600 resolution and Shrink are markers: an automatic mode must overwrite them,
    /// while Default must leave them alone. They are set while the object is inactive, so the
    /// switch-on at the end is what lets the mode act on them.
    /// </summary>
    private static BrevantCanvasScaler Scaler(BrevantCanvasScaler.Mode mode)
    {
        var root = new SceneObject("Canvas", null, true);
        root.SetActive(false);
        root.AddComponent<Canvas>();
        var scaler = root.AddComponent<BrevantCanvasScaler>();
        scaler.mode = mode;
        scaler.ReferenceResolution = new Vector2(800, 600);
        scaler.ScreenMatchMode = ScreenMatchMode.Shrink;
        root.SetActive(true);
        return scaler;
    }

    /// <summary>
    /// A landscape screen keeps the design size as width by height, and a portrait one swaps it, so
    /// 1080p at 720 by 1280 gives 1080 by 1920. The 900 by 900 row fixes the tie: a square screen
    /// counts as portrait and gives 1440 by 2560.
    /// </summary>
    [Theory]
    [InlineData(BrevantCanvasScaler.Mode.Auto1080p, 1280, 720, 1920f, 1080f)]
    [InlineData(BrevantCanvasScaler.Mode.Auto1080p, 720, 1280, 1080f, 1920f)]
    [InlineData(BrevantCanvasScaler.Mode.Auto1440p, 1280, 720, 2560f, 1440f)]
    [InlineData(BrevantCanvasScaler.Mode.Auto1440p, 900, 900, 1440f, 2560f)]
    public void An_automatic_scaler_takes_its_design_resolution_turned_to_the_screen(BrevantCanvasScaler.Mode mode, int width, int height, float x, float y)
    {
        // The size is set before the scaler exists, so this covers the value picked on activation
        // rather than the reaction to a later resize.
        host.Runtime.Screen.SetSize(width, height);
        var scaler = Scaler(mode);
        Assert.Equal(new Vector2(x, y), scaler.ReferenceResolution);
        Assert.Equal(ScreenMatchMode.Expand, scaler.ScreenMatchMode);
        Assert.Equal(CanvasScaleMode.ScaleWithScreenSize, scaler.UiScaleMode);
    }

    [Fact]
    public void A_window_made_portrait_turns_an_automatic_scaler_and_a_default_scaler_keeps_its_own_settings()
    {
        var automatic = Scaler(BrevantCanvasScaler.Mode.Auto1080p);
        var manual = Scaler(BrevantCanvasScaler.Mode.Default);
        host.Runtime.Screen.SetSize(720, 1280);
        host.Step();
        Assert.Equal(new Vector2(1080, 1920), automatic.ReferenceResolution);
        Assert.Equal(new Vector2(800, 600), manual.ReferenceResolution);
        Assert.Equal(ScreenMatchMode.Shrink, manual.ScreenMatchMode);

        // A disabled scaler no longer listens.
        automatic.Enabled = false;
        host.Runtime.Screen.SetSize(1280, 720);
        Assert.Equal(new Vector2(1080, 1920), automatic.ReferenceResolution);
    }

    /// <summary>
    /// Returns the component with its object still inactive. The caller must switch the object on
    /// once the rest of the scene is ready, otherwise the correction never becomes active.
    /// </summary>
    private static T Adjusted<T>(SceneObject parent, Action<T> configure) where T : UiAdjustComponent, new()
    {
        var item = new SceneObject(typeof(T).Name, parent.Transform, true);
        item.SetActive(false);
        var adjust = item.AddComponent<T>();
        configure(adjust);
        return adjust;
    }

    /// <summary>
    /// The base position is (10, 20) and the base height 50. LandscapeLeft moves y by -30 to -10,
    /// and LandscapeRight has no entry, so it returns to the base although it is also landscape.
    /// </summary>
    [Fact]
    public void Corrections_apply_only_to_their_exact_orientation_and_never_accumulate()
    {
        var canvas = new SceneObject("Canvas", null, true);
        canvas.AddComponent<Canvas>();
        var holder = new SceneObject("Adjusted", canvas.Transform, true);
        holder.SetActive(false);
        holder.RectTransform!.AnchoredPosition = new Vector2(10, 20);
        holder.RectTransform.SizeDelta = new Vector2(100, 50);
        var position = holder.AddComponent<UiAdjustAnchoredPosition>();
        position.adjustInfos = [new AdjustInfoVector3 { screenOrientation = ScreenOrientation.LandscapeLeft, adjustDelta = new Vector3(0, -30, 0) }];
        var height = holder.AddComponent<UiAdjustRectHeight>();
        // Two entries share one orientation to show that the first match wins: the portrait height
        // becomes 50 + 7 = 57, and the 99 is ignored.
        height.adjustInfos =
        [
            new AdjustInfoFloat { screenOrientation = ScreenOrientation.Portrait, adjustDelta = 7f },
            new AdjustInfoFloat { screenOrientation = ScreenOrientation.Portrait, adjustDelta = 99f },
        ];
        var controller = new SceneObject("Controller").AddComponent<UiAdjustSceneController>();
        holder.SetActive(true);
        // The holder is switched on before the cache is filled, and the count of 2 confirms that
        // both components on the one object were found before any adjustment is made.
        controller.CacheUiAdjustBehaviours();
        Assert.Equal(2, controller.cachedUiAdjustComponents.Count);
        var rect = holder.RectTransform;

        // Repeating the cycle exposes drift. If deltas were added to the current value rather than
        // the remembered one, the second LandscapeLeft pass would start from a wrong base. The
        // height check of 50 also proves that the 57 left by the previous Portrait pass is undone.
        for (var turn = 0; turn < 3; turn++)
        {
            controller.AdjustUiPositions(UiAdjustDisplayType.iPhoneX, ScreenOrientation.LandscapeLeft);
            Assert.Equal(new Vector2(10, -10), rect.AnchoredPosition);
            Assert.Equal(50f, rect.SizeDelta.Y);
            controller.AdjustUiPositions(UiAdjustDisplayType.iPhoneX, ScreenOrientation.LandscapeRight);
            Assert.Equal(new Vector2(10, 20), rect.AnchoredPosition);
            controller.AdjustUiPositions(UiAdjustDisplayType.iPhoneX, ScreenOrientation.Portrait);
            Assert.Equal(57f, rect.SizeDelta.Y);
        }
        // With display type None the base value comes back even though LandscapeLeft has an entry.
        controller.AdjustUiPositions(UiAdjustDisplayType.None, ScreenOrientation.LandscapeLeft);
        Assert.Equal(new Vector2(10, 20), rect.AnchoredPosition);
    }

    [Fact]
    public void On_the_desktop_nothing_moves_unless_a_scene_forces_the_notched_type_and_then_turning_the_window_re_applies()
    {
        var canvas = new SceneObject("Canvas", null, true);
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = 0.2f;
        canvas.SetActive(false);
        var match = canvas.AddComponent<UiAdjustCanvasScalerWidthHeightMatch>();
        // For the canvas match the entry replaces the value instead of being added: from a base of
        // 0.2, LandscapeLeft yields 0.5, not 0.7.
        match.adjustInfos =
        [
            new AdjustInfoFloat { screenOrientation = ScreenOrientation.LandscapeLeft, adjustDelta = 0.5f },
            new AdjustInfoFloat { screenOrientation = ScreenOrientation.Portrait, adjustDelta = 1f },
        ];
        var anchor = Adjusted<UiAdjustUiAnchor>(canvas, a => a.adjustInfos =
            [new AdjustInfoAnchor { screenOrientation = ScreenOrientation.LandscapeLeft, adjustDelta = new AnchorInfo(5, -5, -40, 0) }]);
        // The anchor's own flag is set first, but it becomes active in the hierarchy only when the
        // canvas is switched on in the next statement, together with the match component.
        anchor.SceneObject.SetActive(true);
        canvas.SetActive(true);

        var desktop = new SceneObject("Desktop").AddComponent<UiAdjustSceneController>();
        host.Step(2);
        Assert.False(UiAdjustSceneController.DeviceIsIPhoneX);
        Assert.Equal(0.2f, scaler.MatchWidthOrHeight);
        var rect = anchor.SceneObject.RectTransform!;
        // These offsets are read while nothing has been corrected, so they serve as the base for
        // the later comparisons.
        var lower = rect.OffsetMin;
        var upper = rect.OffsetMax;
        Assert.Equal(lower.X, anchor.unadjustedValue!.left);
        Assert.Equal(upper.Y, anchor.unadjustedValue.top);
        // The first controller is removed so that the changes seen below can come only from the
        // forced one.
        SceneObject.Destroy(desktop.SceneObject);

        var forced = new SceneObject("Forced");
        // The forced type has to be in place before the controller is activated, hence the
        // inactive object.
        forced.SetActive(false);
        forced.AddComponent<UiAdjustSceneController>().forceAdjustType = UiAdjustDisplayType.iPhoneX;
        forced.SetActive(true);
        host.Step(2);
        Assert.Equal(0.5f, scaler.MatchWidthOrHeight);
        // The four AnchorInfo numbers act as left, right, top and bottom: 5 goes to the x of
        // OffsetMin, while -5 and -40 go to the x and y of OffsetMax.
        Assert.Equal(lower + new Vector2(5, 0), rect.OffsetMin);
        Assert.Equal(upper + new Vector2(-5, -40), rect.OffsetMax);

        // Turning to portrait picks the second match entry, 1. The anchor has no portrait entry,
        // so its offsets return to the base.
        host.Runtime.Screen.SetSize(720, 1280);
        host.Step();
        Assert.Equal(1f, scaler.MatchWidthOrHeight);
        Assert.Equal(lower, rect.OffsetMin);
        Assert.Equal(upper, rect.OffsetMax);
    }

    private sealed class PhoneScaler : LumarCanvasScaler
    {
        /// <summary>
        /// The rows below show how these values are used: 4 inches or less gives 0.9, 10 inches or
        /// more gives 1.2, and 6 inches gives exactly 1.
        /// </summary>
        protected override ScaleValues DefaultScaleValues => new(4f, 0.9f, 10f, 1.2f, 6f);

        protected override Vector2 DefaultReferenceResolution => new(640, 360);
    }

    /// <summary>
    /// The resolution scale is 1280 / 640 = 720 / 360 = 2, and the curve multiplies it. At 3 and 4
    /// inches that is 2 x 0.9 = 1.8, at 12 inches 2 x 1.2 = 2.4. With the adjustment off, 12 inches
    /// stays at 2.
    /// </summary>
    [Theory]
    [InlineData(6f, true, 2f)]
    [InlineData(3f, true, 1.8f)]
    [InlineData(4f, true, 1.8f)]
    [InlineData(12f, true, 2.4f)]
    [InlineData(12f, false, 2f)]
    public void A_physical_size_scaler_multiplies_the_resolution_scale_by_its_screen_size_curve(float inches, bool adjust, float expected)
    {
        // Density is worked back from the wanted size: the diagonal is about 1468.6 pixels, so 6
        // inches needs about 244.8 dots per inch.
        var diagonal = MathF.Sqrt(1280f * 1280f + 720f * 720f);
        host.Runtime.Screen.Dpi = diagonal / inches;
        var root = new SceneObject("Canvas", null, true);
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        var scaler = root.AddComponent<PhoneScaler>();
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        scaler.adjustScaleFromPhysicalScreenSize = adjust;
        root.SetActive(true);
        host.Step();
        Assert.Equal(new Vector2(640, 360), scaler.ReferenceResolution);
        Assert.Equal(CanvasScaleMode.ScaleWithScreenSize, scaler.UiScaleMode);
        Assert.Equal(expected, canvas.ScaleFactor, 3);
    }

    [Theory]
    [InlineData(UiDataStorageNodeAnimate.State.End, 100f)]
    [InlineData(UiDataStorageNodeAnimate.State.Start, 0f)]
    public void The_animation_kind_swaps_the_clip_and_poses_it_at_once_where_its_animate_node_is(UiDataStorageNodeAnimate.State state, float notchedX)
    {
        var item = new SceneObject("Swinging", null, true);
        item.SetActive(false);
        // Both clips run over one second but end at 10 and 100, so the x position alone tells
        // which clip posed the object and at which end.
        var plain = new AnimationClip("Plain").WithCurve(string.Empty, "LocalPosition.x", AnimationCurve.Linear(0f, 0f, 1f, 10f));
        var notched = new AnimationClip("Notched").WithCurve(string.Empty, "LocalPosition.x", AnimationCurve.Linear(0f, 0f, 1f, 100f));
        var animation = item.AddComponent<LegacyAnimation>();
        animation.AddClip(plain);
        // The node's state decides the pose: End samples the last key, Start the first, where both
        // clips give 0.
        var node = DataAsset.Create<UiDataStorageNodeAnimate>();
        node.AnimateState = state;
        item.AddComponent<UiAnimatePopulatorAlpha>().animationData = node;
        var adjust = item.AddComponent<UiAdjustAnimation>();
        adjust.adjustInfos = [new AdjustInfoAnimationClip { screenOrientation = ScreenOrientation.LandscapeLeft, adjustDelta = notched }];
        item.SetActive(true);
        // The clip present before any correction is remembered, and the Portrait call below falls
        // back to it because it has no entry.
        Assert.Same(plain, adjust.unadjustedValue);

        adjust.AdjustUi(UiAdjustDisplayType.iPhoneX, ScreenOrientation.LandscapeLeft);
        // No frame is stepped between the call and this check, so the pose must be applied inside
        // AdjustUi itself.
        Assert.Equal((notched, notchedX), (animation.Clip, item.Transform.LocalPosition.X));

        adjust.AdjustUi(UiAdjustDisplayType.iPhoneX, ScreenOrientation.Portrait);
        Assert.Equal((plain, notchedX / 10f), (animation.Clip, item.Transform.LocalPosition.X));
    }
}
