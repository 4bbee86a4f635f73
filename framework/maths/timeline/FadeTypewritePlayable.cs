using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Timeline;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Maths;

/// <summary>
/// Types its text out on the frame's time (not the clip's), fading it in over the fade-in time; once it is all
/// shown and has been read for the read delay, fades it out.
/// </summary>
public class FadeTypewritePlayable : TimelineClipBehaviour
{
    private Text? textUi;
    private string? text;
    private AnimationParameters animParams;
    private AnimationTypewrite? typewrite;

    public void Setup(Text? textElement, string? localisedText, AnimationParameters parameters)
    {
        textUi = textElement;
        text = localisedText;
        animParams = parameters;
    }

    public override void OnClipStart()
    {
        if (text is not null)
        {
            typewrite = new AnimationTypewrite(text, animParams.letterPause);
            typewrite.Play();
        }
    }

    public override void ProcessFrame(float time, float duration, TimelineFrameData frame)
    {
        if (typewrite is null || EngineObject.IsGone(textUi))
        {
            return;
        }
        typewrite.Update(Time.DeltaTime);
        textUi!.Content = typewrite.Text;
        var shown = Math.Max(typewrite.TotalDuration, animParams.fadeInTime);
        float alpha;
        if (typewrite.Complete && time - shown > animParams.readDelay)
        {
            var fading = Math.Clamp((time - shown - animParams.readDelay) / animParams.fadeOutTime, 0f, 1f);
            alpha = animParams.targetAlpha + (0f - animParams.targetAlpha) * fading;
        }
        else
        {
            alpha = animParams.targetAlpha * Math.Clamp(time / animParams.fadeInTime, 0f, 1f);
        }
        textUi.Colour = textUi.Colour with { A = alpha };
    }

    public override void OnClipPause(TimelineFrameData frame)
    {
        typewrite?.Stop();
        if (frame.SeekOccurred && frame.Evaluation == TimelineEvaluation.Evaluate && !EngineObject.IsGone(textUi))
        {
            textUi!.Colour = textUi.Colour with { A = 0f };
        }
    }

    public override void OnDestroyed() => typewrite = null;

    /// <summary>The pace of the reveal and of the fades, in seconds, and the alpha the text fades in to.</summary>
    public struct AnimationParameters
    {
        public float letterPause;
        public float fadeInTime;
        public float readDelay;
        public float fadeOutTime;
        public float targetAlpha;
    }
}
