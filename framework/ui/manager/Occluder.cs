using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Ui;

/// <summary>Marks a UI image that covers the game view; the UI manager unites the covered areas once a frame.</summary>
public class Occluder : EngineBehaviour, ICanvasGroupListener
{
    [Stored] public Image? image;

    /// <summary>When set, the image covers only while its material's float of this name is exactly 1.</summary>
    [Stored] public string? imageAlphaShaderProperty;

    private readonly List<CanvasGroup> canvasGroupList = new();
    private bool groupsKnown;

    /// <summary>The product of the alphas of the canvas groups on the occluder's object and above it.</summary>
    public float Alpha
    {
        get
        {
            if (!groupsKnown)
            {
                RebuildCanvasGroups();
            }
            var alpha = 1f;
            foreach (var group in canvasGroupList)
            {
                if (!EngineObject.IsGone(group))
                {
                    alpha *= group.Alpha;
                }
            }
            return alpha;
        }
    }

    /// <summary>The image's screen rectangle while it shows fully; false (and an empty rectangle) otherwise.</summary>
    public bool GetOccludedArea(out Rect rectangle)
    {
        rectangle = default;
        if (Alpha != 1f || EngineObject.IsGone(image) || image!.Canvas is not { } canvas || !image.SceneObject.ActiveInHierarchy)
        {
            return false;
        }
        if (!string.IsNullOrEmpty(imageAlphaShaderProperty) && image.Material.GetFloat(imageAlphaShaderProperty) != 1f)
        {
            return false;
        }
        rectangle = image.SceneObject.RectTransform!.GetScreenRect(canvas);
        return true;
    }

    /// <summary>The engine calls this when a canvas group on the occluder's object or above it changes, comes or goes.</summary>
    public void OnCanvasGroupChanged() => groupsKnown = false;

    protected override void OnParentChanged()
    {
        base.OnParentChanged();
        groupsKnown = false;
    }

    private void RebuildCanvasGroups()
    {
        canvasGroupList.Clear();
        for (var current = Transform; current is not null; current = current.Parent)
        {
            var group = current.SceneObject.GetComponent<CanvasGroup>();
            if (group is not null)
            {
                canvasGroupList.Add(group);
            }
        }
        groupsKnown = true;
    }
}
