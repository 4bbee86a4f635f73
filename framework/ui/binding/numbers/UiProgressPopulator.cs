/*
 * Drives image fills from a progress node. Setup needs the node and at least one image, and takes
 * the present fill as the starting point. Each Refresh then reads the fraction, inverts it if
 * asked, eases from currentProgress and writes the result to whichever images exist. Since
 * currentProgress carries over between calls, Setup has to run first.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Moves the fill of an image (the engine's or the framework's) towards a progress node's fraction, optionally
/// smoothed on the game's frame time: a smoothing of 0.1 leaves 10 % of the distance after a second.
/// </summary>
public partial class UiProgressPopulator : UiPopulator
{
    [Stored] public UiDataStorageNodeProgress? progressData;
    [Stored] public Image? filledImage;
    [Stored] public BrevantImage? filledBrevantImage;
    [Stored] public bool inverted;
    [Stored] public float smoothing;
    [Stored] public SmoothingDirection smoothingDirection;

    /// <summary>The fraction shown.</summary>
    public float currentProgress;

    public FloatValue? progress;

    public override UiDataStorageNode? Node => progressData;

    public override void Register(UiDataStorageNode node) => progressData = (UiDataStorageNodeProgress)node;

    public override void Refresh()
    {
        var target = progressData!.Progress;
        if (inverted)
        {
            target = 1f - target;
        }
        var rising = target - currentProgress >= 0f;
        // The one-way cases don't test smoothing: at 0 the factor below is 1 for a positive frame
        // time, so the fill still jumps.
        var smoothed = smoothingDirection switch
        {
            SmoothingDirection.Both => smoothing > 0f,
            SmoothingDirection.Positive => rising,
            _ => !rising,
        };
        if (smoothed)
        {
            // The power keeps the easing independent of frame rate: at 0.1, half a second leaves
            // about 0.316 of the distance and two such steps leave 0.1. The clamp holds the fill
            // still when smoothing exceeds 1.
            var factor = Math.Clamp(1f - MathF.Pow(smoothing, Time.DeltaTime), 0f, 1f);
            target = currentProgress + (target - currentProgress) * factor;
        }
        currentProgress = target;
        if (!EngineObject.IsGone(filledImage))
        {
            filledImage!.FillAmount = currentProgress;
        }
        if (!EngineObject.IsGone(filledBrevantImage))
        {
            filledBrevantImage!.FillAmount = currentProgress;
        }
    }

    protected override bool Setup()
    {
        if (EngineObject.IsGone(progressData))
        {
            return false;
        }
        // With both images set, this one gives the starting fill, though Refresh writes to both.
        if (!EngineObject.IsGone(filledImage))
        {
            currentProgress = filledImage!.FillAmount;
        }
        else if (!EngineObject.IsGone(filledBrevantImage))
        {
            currentProgress = filledBrevantImage!.FillAmount;
        }
        else
        {
            return false;
        }
        progress = new FloatValue(progressData!.progressValue, currentProgress);
        return true;
    }
}
