using ForwardBase.Engine.Timeline;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Maths;

/// <summary>A clip that slides letterbox bars (the first two children of a UI rectangle) in at its start and out at its end.</summary>
public class CutsceneBarsPlayableAsset : TimelineClipAsset
{
    public CutsceneBarsPlayable.EaseType easingType = CutsceneBarsPlayable.EaseType.EaseInOut;
    public float easingDuration = 1f;
    public ExposedReference<RectTransform> barsRoot;
    public RectTransform? topBar;
    public RectTransform? bottomBar;
    public bool slideIn = true;
    public bool slideOut = true;

    public override TimelineClipBehaviour CreateBehaviour(TimelineDirector director)
    {
        var root = barsRoot.Resolve(director);
        if (root is not null)
        {
            topBar = root.ChildCount > 0 ? root.GetChild(0) as RectTransform : null;
            bottomBar = root.ChildCount > 1 ? root.GetChild(1) as RectTransform : null;
        }
        var behaviour = new CutsceneBarsPlayable();
        behaviour.Setup(easingType, topBar, bottomBar, easingDuration, slideIn, slideOut);
        return behaviour;
    }
}
