using System.Collections;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Services;

namespace ForwardBase.Template.Boot;

/// <summary>
/// The panel that fades in around the platform's tracking-permission prompt, then fades out, reports and removes itself.
/// </summary>
/// <remarks>The desktop has no tracking prompt: the advert service answers that it made no request, so the panel only fades in and out.</remarks>
public class TrackingRequest : ScriptComponent
{
    [Stored]
    private Graphic? panel;

    [Stored]
    private float fadeDuration = 0.2f;

    private AdvertManager? manager;

    /// <summary>The graphic whose opacity follows the fade.</summary>
    public Graphic? Panel
    {
        get => panel;
        set => panel = value;
    }

    public float FadeDuration
    {
        get => fadeDuration;
        set => fadeDuration = value;
    }

    /// <summary>The panel's opacity, 0 to 1.</summary>
    public float Alpha { get; private set; }

    public void Initialise(AdvertManager advertManager) => manager = advertManager;

    /// <summary>Fades in, asks for tracking, fades out, then calls <paramref name="onComplete"/> and destroys the panel.</summary>
    public void Activate(Action onComplete) => StartRoutine(Run(onComplete));

    private IEnumerator Run(Action onComplete)
    {
        var timer = 0f;
        while (timer < fadeDuration)
        {
            timer = Math.Min(timer + FrameTime(), fadeDuration);
            SetAlpha(timer);
            yield return null;
        }
        var answered = false;
        if (manager is not null && manager.RequestTracking(() => answered = true))
        {
            while (!answered)
            {
                yield return null;
            }
        }
        while (timer > 0f)
        {
            timer = Math.Max(timer - FrameTime(), 0f);
            SetAlpha(timer);
            yield return null;
        }
        onComplete();
        Destroy(SceneObject);
    }

    // One long frame must not swallow the fade: such a frame counts for nothing.
    private float FrameTime()
    {
        var delta = Time.UnscaledDeltaTime;
        return delta < fadeDuration ? delta : 0f;
    }

    private void SetAlpha(float timer)
    {
        Alpha = fadeDuration > 0f ? timer / fadeDuration : 1f;
        if (panel is not null)
        {
            panel.Colour = panel.Colour with { A = Alpha };
        }
    }
}
