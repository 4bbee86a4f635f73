/*
 * Drives a UI image's colour from a curve while a timeline clip runs. Setup must come first, since
 * without an image the other methods do nothing. OnClipStart shows the image's parent,
 * ProcessFrame recolours the image, and OnClipPause resets the colour and hides the parent.
 */
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Timeline;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Maths;

/// <summary>Shows the fade image's parent while the clip plays and colours the image by the curve at the clip's progress.</summary>
public class FadeToBlackPlayable : TimelineClipBehaviour
{
    private AnimationCurve fadeCurve = new();
    private Image? fadeUi;
    private Colour sourceColor;
    private Colour destinationColor;
    private Colour resetColor;

    public void Setup(AnimationCurve curve, Image? image, Colour source, Colour destination, Colour reset)
    {
        fadeCurve = curve ?? new AnimationCurve();
        fadeUi = image;
        sourceColor = source;
        destinationColor = destination;
        resetColor = reset;
    }

    public override void OnClipStart()
    {
        if (Exists(fadeUi))
        {
            fadeUi!.Transform.Parent?.SceneObject.SetActive(true);
        }
    }

    public override void ProcessFrame(float time, float duration, TimelineFrameData frame)
    {
        if (Exists(fadeUi))
        {
            // The curve's result is held to 0..1, so an overshooting curve stops at the
            // destination colour. With a straight 0-to-1 curve, time 1 of duration 4 gives a
            // quarter of the blend.
            fadeUi!.Colour = Colour.Lerp(sourceColor, destinationColor, Math.Clamp(fadeCurve.Evaluate(time / duration), 0f, 1f));
        }
    }

    public override void OnClipPause(TimelineFrameData frame)
    {
        if (Exists(fadeUi))
        {
            // OnClipStart sets no colour, so this is what shows next time until ProcessFrame runs.
            fadeUi!.Colour = resetColor;
            fadeUi.Transform.Parent?.SceneObject.SetActive(false);
        }
    }

    private static bool Exists(Image? image) => !ForwardBase.Engine.Objects.EngineObject.IsGone(image);
}
