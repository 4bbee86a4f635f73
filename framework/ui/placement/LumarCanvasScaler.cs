/*
 * Computes a canvas scale in two steps: a ratio of screen pixels to the reference resolution, then
 * a multiplier looked up on a curve by the screen's size in inches. On creation the subclass's
 * defaults can fill in the mode, curve and reference resolution, which HandleScaleWithScreenSize
 * later reads. With the physical adjustment off, the base scaler does the work and the curve is
 * not consulted.
 */
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Ui;

/// <summary>
/// A resolution-based canvas scaler whose scale is also multiplied by a factor read from the screen's physical size, so a
/// small phone and a tablet of the same resolution do not show the UI at the same size. A subclass gives the defaults.
/// </summary>
public abstract partial class LumarCanvasScaler : CanvasScaler
{
    public const float kLogBase = 2f;

    [Stored] public bool adjustScaleFromPhysicalScreenSize = true;
    /// <summary>
    /// When true, creation overwrites any stored curve, reference resolution and scale mode; turn
    /// it off to keep values set by hand.
    /// </summary>
    [Stored] public bool setupWithDefaultValuesOnAwake = true;
    [Stored] public AnimationCurve? scaleScreenSizeCurve;

    protected abstract ScaleValues DefaultScaleValues { get; }

    protected abstract Vector2 DefaultReferenceResolution { get; }

    public static Vector2 ScreenResolution
    {
        get
        {
            var screen = Runtime.Current.Screen;
            return new Vector2(screen.Width, screen.Height);
        }
    }

    public static float PhysicalScreenSizeInInches => ScreenSizeHelper.PhysicalScreenSizeInInches;

    public void SetDefaultScaleValues()
    {
        UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaleScreenSizeCurve = GetScaleCurveFromDefaultValues();
        ReferenceResolution = DefaultReferenceResolution;
    }

    /// <summary>
    /// The middle key pins the multiplier to 1 at the reference size, so a screen of that size gets
    /// the plain resolution scale. Keys are listed by rising size, which expects min &lt; reference
    /// &lt; max.
    /// </summary>
    public AnimationCurve GetScaleCurveFromDefaultValues()
    {
        var values = DefaultScaleValues;
        return new AnimationCurve(
            new Keyframe(values.minScreenSize, values.scaleMultiplierForMinScreenSize),
            new Keyframe(values.referenceScreenSize, 1f),
            new Keyframe(values.maxScreenSize, values.scaleMultiplierForMaxScreenSize));
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (setupWithDefaultValuesOnAwake)
        {
            SetDefaultScaleValues();
        }
    }

    protected override void HandleScaleWithScreenSize()
    {
        if (!adjustScaleFromPhysicalScreenSize)
        {
            base.HandleScaleWithScreenSize();
            return;
        }
        // The curve can be null only if nothing was stored and the defaults were not applied, so
        // this stops before a scale is computed.
        var curve = scaleScreenSizeCurve
            ?? throw new InvalidOperationException(SceneObject.Name + ": a scaler that adjusts for the physical screen size needs its scale curve.");
        var screen = ScreenResolution;
        var reference = ReferenceResolution;
        // For a 3840x1080 screen and a 1920x1080 reference the ratios are 2 and 1: Expand takes 1,
        // Shrink takes 2, and a match of 0.5 averages the logarithms 1 and 0 to give 2^0.5, about
        // 1.41. An unlisted mode gives 0, which the check below rejects.
        var scale = ScreenMatchMode switch
        {
            ScreenMatchMode.MatchWidthOrHeight => MathF.Pow(kLogBase, Lerp(MathF.Log(screen.X / reference.X, kLogBase), MathF.Log(screen.Y / reference.Y, kLogBase), MatchWidthOrHeight)),
            ScreenMatchMode.Expand => Math.Min(screen.X / reference.X, screen.Y / reference.Y),
            ScreenMatchMode.Shrink => Math.Max(screen.X / reference.X, screen.Y / reference.Y),
            _ => 0f,
        };
        scale *= curve.Evaluate(PhysicalScreenSizeInInches);
        if (!float.IsFinite(scale) || scale <= 0f)
        {
            // A minimised window has no size; keep the last scale until it comes back.
            return;
        }
        SetScaleFactor(scale);
        SetReferencePixelsPerUnit(ReferencePixelsPerUnit);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
