using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Timeline;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Maths;

/// <summary>
/// Moves the bars a full height out of their rest places at the clip's start, eases them in over the easing
/// duration, and out again over its last stretch; position 0 is a bar at rest.
/// </summary>
public class CutsceneBarsPlayable : TimelineClipBehaviour
{
    private EaseType easeType;
    private RectTransform? topBar;
    private RectTransform? bottomBar;
    private float duration;
    private float topHeight;
    private float bottomHeight;
    private bool slideIn;
    private bool slideOut;
    private bool valid;

    /// <summary>How the bars move over the easing duration.</summary>
    public enum EaseType
    {
        Linear = 0,
        EaseIn = 1,
        EaseOut = 2,
        EaseInOut = 3,
    }

    /// <summary>True when both bars exist; only then does the clip move anything.</summary>
    public bool Valid => valid;

    public void Setup(EaseType ease, RectTransform? top, RectTransform? bottom, float easingDuration, bool slideInBars, bool slideOutBars)
    {
        easeType = ease;
        topBar = top;
        bottomBar = bottom;
        duration = easingDuration;
        slideIn = slideInBars;
        slideOut = slideOutBars;
        valid = !EngineObject.IsGone(top) && !EngineObject.IsGone(bottom);
        if (valid)
        {
            topHeight = top!.Rect.Height;
            bottomHeight = bottom!.Rect.Height;
        }
    }

    /// <summary>The eased share of a full height, from 1 (out) to 0 (at rest).</summary>
    public static float Ease(EaseType ease, float b) => ease switch
    {
        EaseType.EaseIn => b * b,
        EaseType.EaseOut => b * (2f - b),
        EaseType.EaseInOut => b < 0.5f ? 2f * b * b : b * (4f - 2f * b) - 1f,
        _ => b,
    };

    public override void OnClipStart()
    {
        if (valid)
        {
            SetBarsActive(true);
            Place(0f);
        }
    }

    public override void OnClipPause(TimelineFrameData frame)
    {
        if (valid)
        {
            SetBarsActive(false);
            Place(0f);
        }
    }

    public override void ProcessFrame(float time, float duration, TimelineFrameData frame)
    {
        if (!valid || EngineObject.IsGone(topBar) || EngineObject.IsGone(bottomBar))
        {
            return;
        }
        var remaining = duration - time;
        var slidingOut = remaining <= this.duration;
        var a = slidingOut ? remaining : time;
        if (a > this.duration)
        {
            Place(0f);
            return;
        }
        var ease = easeType;
        if (slidingOut)
        {
            // Leaving is entering played backwards: the ease-in and ease-out swap.
            ease = ease switch
            {
                EaseType.EaseIn => EaseType.EaseOut,
                EaseType.EaseOut => EaseType.EaseIn,
                _ => ease,
            };
        }
        var moving = slidingOut ? slideOut : slideIn;
        var b = moving ? Ease(ease, 1f - a / this.duration) : 0f;
        Place(Math.Clamp(b, 0f, 1f));
    }

    private void SetBarsActive(bool active) => topBar!.Parent?.SceneObject.SetActive(active);

    private void Place(float share)
    {
        topBar!.AnchoredPosition = new Vector2(topBar.AnchoredPosition.X, topHeight * share);
        bottomBar!.AnchoredPosition = new Vector2(bottomBar.AnchoredPosition.X, -bottomHeight * share);
    }
}
