using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Maths;

namespace ForwardBase.Framework.Ui;

/// <summary>
/// Makes one UI rectangle chase another (or a screen rectangle) on screen, closing a share of the gap each frame so that
/// <see cref="smoothing"/> of it is left after a second; a displacement bends the path sideways.
/// </summary>
public class RectTransformFollower : EngineBehaviour
{
    [Stored] public Canvas? canvas;
    [Stored] public RectTransform? rectTransform;
    [Stored] public RectTransform? followTransform;
    [Stored] public float smoothing = 0.01f;
    [Stored] public float displacement;

    /// <summary>The screen rectangle chased while there is no <see cref="followTransform"/>.</summary>
    public Rect rectangle;

    protected override void Tick()
    {
        base.Tick();
        if (rectTransform is null || rectTransform.IsDestroyed)
        {
            return;
        }
        var current = rectTransform.GetScreenRect(canvas);
        var target = followTransform is { IsDestroyed: false } follow ? follow.GetScreenRect(canvas) : rectangle;
        var share = 1f - MathF.Pow(smoothing, Time.DeltaTime);
        // The axes are crossed on purpose: a target to the right bends the path up, one above bends it right.
        var centreGap = target.Center - current.Center;
        var shifted = current.Offset(new System.Numerics.Vector2(displacement * share * centreGap.Y, displacement * share * centreGap.X));
        rectTransform.SetScreenRect(canvas, RectHelper.Lerp(shifted, target, share));
    }
}
