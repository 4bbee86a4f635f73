/*
 * Setup pairs each slot of the node with the canvas's state at that moment as the default,
 * RegisterObservers puts the three resulting values under observation, and Refresh writes them to
 * the canvas. Setup has to succeed first, since the other methods use those values without a null
 * check.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Shows a sub-canvas while its node is not disabled and gives it the node's sorting.</summary>
public class UiCanvasPopulator : UiPopulator
{
    [Stored] public Canvas? canvas;
    [Stored] public UiDataStorageNodeCanvas? canvasData;

    public BooleanValue? disabled;
    public BooleanValue? overrideSorting;
    public IntegerValue? sortOrder;

    public override bool useObservers => true;

    public override UiDataStorageNode? Node => canvasData;

    public override void Register(UiDataStorageNode node) => canvasData = (UiDataStorageNodeCanvas)node;

    public override void Refresh()
    {
        // The canvas's whole scene object is switched, so its children go with it, and only when
        // its state really differs.
        var show = !disabled!.Value;
        if (canvas!.SceneObject.ActiveSelf != show)
        {
            canvas.SceneObject.SetActive(show);
        }
        canvas.OverrideSorting = overrideSorting!.Value;
        canvas.SortingOrder = sortOrder!.Value;
    }

    public override void RegisterObservers()
    {
        RegisterForObservation(disabled!);
        RegisterForObservation(overrideSorting!);
        RegisterForObservation(sortOrder!);
    }

    public override void UnregisterObservers()
    {
        UnregisterForObservation(disabled!);
        UnregisterForObservation(overrideSorting!);
        UnregisterForObservation(sortOrder!);
    }

    protected override bool Setup()
    {
        if (EngineObject.IsGone(canvas) || EngineObject.IsGone(canvasData))
        {
            return false;
        }
        // The slot says disabled, so the default is the inverse of the component's flag: an
        // enabled canvas gives false and is shown while the slot is unassigned.
        disabled = new BooleanValue(canvasData!.disabled, !canvas!.Enabled);
        overrideSorting = new BooleanValue(canvasData.enableSorting, canvas.OverrideSorting);
        sortOrder = new IntegerValue(canvasData.sortOrder, canvas.SortingOrder);
        return true;
    }
}
