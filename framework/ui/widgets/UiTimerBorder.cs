using System.Collections;
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>
/// A border that empties over <see cref="Timer"/> seconds of game time with the time left beside it; once it has run out
/// a started border begins again from full.
/// </summary>
public class UiTimerBorder : ScriptComponent
{
    [Stored] public Image? image;
    [Stored] public RichText? timerText;
    [Stored] public float time = 10f;
    [Stored] public float radius = 10f;

    public float progress;
    public float aspect;
    public Vector2 size;
    public bool started;

    // The label is rewritten only when its shown second changes, so a running border allocates once a second.
    private long shownSecond = long.MinValue;

    public float Timer
    {
        get => time;
        set => time = value;
    }

    /// <summary>The elapsed share of the countdown.</summary>
    public float timeRemaining => time > 0f ? progress / time : 0f;

    public void StartTimer() => started = true;

    protected override IEnumerator? OnStart()
    {
        if (image is not null)
        {
            var rect = image.RectTransform.Rect;
            size = new Vector2(rect.Width, rect.Height);
            aspect = rect.Width != 0f ? rect.Height / rect.Width : 0f;
        }
        timerText?.SceneObject.SetActive(false);
        return null;
    }

    protected override void Tick()
    {
        base.Tick();
        if (!started || progress >= time)
        {
            progress = 0f;
            return;
        }
        progress += Time.DeltaTime;
        var left = Math.Max(0f, time - progress);
        if (image is not null)
        {
            image.FillAmount = 1f - progress / time;
        }
        var second = (long)Math.Round((double)left, MidpointRounding.ToEven);
        if (timerText is not null && second != shownSecond)
        {
            shownSecond = second;
            timerText.Text = UiManager.TimeString(left, true);
        }
    }
}
