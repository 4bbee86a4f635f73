using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Timeline;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Maths;

/// <summary>A clip that types a localised text out on a UI text, fades it in, holds it to be read, and fades it out.</summary>
public class FadeTypewritePlayableAsset : TimelineClipAsset
{
    public ExposedReference<Text> textUi;
    public string text = string.Empty;
    public string sampleText = string.Empty;
    public FadeTypewritePlayable.AnimationParameters parameters;
    private string? localisedText;

    /// <summary>The text to type, localised by whoever sets up the cut-scene.</summary>
    public void SetLocalisedText(string? value) => localisedText = value;

    public override TimelineClipBehaviour CreateBehaviour(TimelineDirector director)
    {
        var behaviour = new FadeTypewritePlayable();
        behaviour.Setup(textUi.Resolve(director), localisedText, parameters);
        return behaviour;
    }
}
