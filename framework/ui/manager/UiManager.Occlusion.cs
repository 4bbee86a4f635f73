using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Framework.Maths;

namespace ForwardBase.Framework.Ui;

public abstract partial class UiManager
{
    /// <summary>The last answer of the once-a-frame test whether open panels cover the screen.</summary>
    public bool IsScreenOccluded { get; private set; }

    /// <summary>True when any open panel has a canvas drawn through a camera.</summary>
    public bool HasCameraCanvas
    {
        get
        {
            foreach (var pair in namePanelDictionary)
            {
                if (pair.Value.HasCameraCanvas)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>The union of the areas covered by the open panels; false when none covers anything.</summary>
    public bool GetOcclusionArea(out Rect rectangle)
    {
        rectangle = default;
        var found = false;
        foreach (var pair in namePanelDictionary)
        {
            if (!pair.Value.GetOcclusionArea(out var area))
            {
                continue;
            }
            rectangle = found ? rectangle.Union(area) : area;
            found = true;
        }
        return found;
    }

    /// <summary>Whether the covered area strictly overlaps <paramref name="rectangle"/> (touching edges do not).</summary>
    public bool IsRectangleOccluded(Rect rectangle) =>
        GetOcclusionArea(out var area) && area.XMin < rectangle.XMax && rectangle.XMin < area.XMax && area.YMin < rectangle.YMax && rectangle.YMin < area.YMax;

    private void UpdateOcclusion()
    {
        var runtime = Runtime.CurrentOrNull;
        if (runtime is null)
        {
            return;
        }
        var occluded = IsRectangleOccluded(new Rect(0f, 0f, runtime.Screen.Width, runtime.Screen.Height));
        if (occluded == IsScreenOccluded)
        {
            return;
        }
        IsScreenOccluded = occluded;
        if (occluded)
        {
            Trigger(new ScreenHasBecomeOccludedByUiNotification());
        }
        else
        {
            Trigger(new ScreenHasStoppedBeingOccludedByUiNotification());
        }
    }
}
