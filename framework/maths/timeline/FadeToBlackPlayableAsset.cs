using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Timeline;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Maths;

/// <summary>A clip that fades a UI image from one colour to another along a curve chosen by its fade type.</summary>
public class FadeToBlackPlayableAsset : TimelineClipAsset
{
    public ExposedReference<Image> fadeUi;
    public Colour sourceColor = Colour.Black;
    public Colour destinationColor = Colour.Black;
    public Colour resetColor = Colour.Black;
    public FadeType fadeType;
    public AnimationCurve fadeCurve = new();

    /// <summary>The shape of the fade over the clip.</summary>
    public enum FadeType
    {
        FadeToBlack = 0,
        FadeFromBlack = 1,
        FadeToFrom = 2,
        FadeFromTo = 3,
        Custom = 4,
    }

    public override TimelineClipBehaviour CreateBehaviour(TimelineDirector director)
    {
        fadeCurve = GetAnimationCurve();
        var behaviour = new FadeToBlackPlayable();
        behaviour.Setup(fadeCurve, fadeUi.Resolve(director), sourceColor, destinationColor, resetColor);
        return behaviour;
    }

    /// <summary>The curve of the fade type over a normalised time; Custom keeps the designer's own.</summary>
    public AnimationCurve GetAnimationCurve() => fadeType switch
    {
        FadeType.FadeToBlack => AnimationCurve.Linear(0f, 0f, 1f, 1f),
        FadeType.FadeFromBlack => AnimationCurve.Linear(0f, 1f, 1f, 0f),
        FadeType.FadeToFrom => new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f)),
        FadeType.FadeFromTo => new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.5f, 0f), new Keyframe(1f, 1f)),
        FadeType.Custom => fadeCurve,
        _ => new AnimationCurve(),
    };
}
