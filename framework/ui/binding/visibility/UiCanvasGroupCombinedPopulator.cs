/*
 * Setup subscribes OnTap to the node's tap event. OnTap climbs from the tapped object through its
 * parents, looking for the object of a listed group, and hands one answer for the whole set to the
 * node's OnValidUiTap, which raises its inside or outside event. Shutdown ends the subscription.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Decides whether a tap landed on or below any of its canvas groups and tells its node.</summary>
public class UiCanvasGroupCombinedPopulator : UiPopulator
{
    [Stored] public CanvasGroup?[]? combinedCanvasGroup;
    [Stored] public UiDataStorageNodeCombinedCanvasGroup? canvasGroupCombinedData;

    private Action<StandaloneInputModuleExtended.TouchedObjectInfo>? onTap;

    public override UiDataStorageNode? Node => canvasGroupCombinedData;

    public override void Register(UiDataStorageNode node) => canvasGroupCombinedData = (UiDataStorageNodeCombinedCanvasGroup)node;

    public override void Refresh()
    {
    }

    public void OnTap(StandaloneInputModuleExtended.TouchedObjectInfo record)
    {
        var tapped = record.IsPressable ? record.relatedPressableObject : record.touchedObject;
        var inside = false;
        foreach (var group in combinedCanvasGroup!)
        {
            // With nothing tapped every group is skipped, so the tap is reported as outside.
            if (EngineObject.IsGone(group) || tapped is null)
            {
                continue;
            }
            // The climb starts at the tapped object itself, so a tap on a group's own object
            // counts as inside.
            for (var current = tapped.Transform; current is not null; current = current.Parent)
            {
                if (ReferenceEquals(current.SceneObject, group!.SceneObject))
                {
                    inside = true;
                    break;
                }
            }
            if (inside)
            {
                break;
            }
        }
        canvasGroupCombinedData!.OnValidUiTap(inside);
    }

    protected override bool Setup()
    {
        if (combinedCanvasGroup is not { Length: > 0 } || EngineObject.IsGone(canvasGroupCombinedData))
        {
            return false;
        }
        // The delegate is created once and reused by a later setup and by the removal in Shutdown.
        canvasGroupCombinedData!.validTapOnUiObjectEventForPopulator += onTap ??= OnTap;
        return true;
    }

    protected override void Shutdown()
    {
        if (!EngineObject.IsGone(canvasGroupCombinedData))
        {
            canvasGroupCombinedData!.validTapOnUiObjectEventForPopulator -= onTap;
        }
        base.Shutdown();
    }
}
