/*
 * Holds an aspect-ratio fitter to the mode and ratio that a node supplies. Setup pairs each node
 * slot with the fitter's current setting as the fallback, and Refresh reads both values and
 * assigns those that differ. A setting changed directly on the fitter is therefore overwritten at
 * the next Refresh.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Writes the node's aspect mode and ratio into an aspect-ratio fitter every frame.</summary>
public class UiAspectRatioFitterPopulator : UiPopulator
{
    [Stored] public UiDataStorageNodeAspectRatioFitter? aspectRatioFitterData;
    [Stored] public AspectRatioFitter? aspectRatioFitter;

    public EnumerationValue<AspectMode>? aspectMode;
    public FloatValue? aspectRatio;

    public override UiDataStorageNode? Node => aspectRatioFitterData;

    public override void Register(UiDataStorageNode node) => aspectRatioFitterData = (UiDataStorageNodeAspectRatioFitter)node;

    public override void Refresh()
    {
        var fitter = aspectRatioFitter!;
        var mode = aspectMode!.Value;
        if (fitter.AspectMode != mode)
        {
            fitter.AspectMode = mode;
        }
        var ratio = aspectRatio!.Value;
        // The comparison is exact, so even a tiny difference is written, and a NaN ratio would
        // pass this test on every refresh.
        if (fitter.AspectRatio != ratio)
        {
            fitter.AspectRatio = ratio;
        }
    }

    protected override bool Setup()
    {
        if (EngineObject.IsGone(aspectRatioFitter) || EngineObject.IsGone(aspectRatioFitterData))
        {
            return false;
        }
        aspectMode = new EnumerationValue<AspectMode>(aspectRatioFitterData!.aspectMode, aspectRatioFitter!.AspectMode);
        aspectRatio = new FloatValue(aspectRatioFitterData.aspectRatio, aspectRatioFitter.AspectRatio);
        return true;
    }
}
