using System.Collections;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Ui;

/// <summary>
/// Sizes a bar inside its parent from <see cref="progress"/>: it grows from <see cref="edge"/> and covers between
/// <see cref="minimumScale"/> and <see cref="maximumScale"/> of the parent's current extent along that edge's axis.
/// </summary>
public class ProgressBarScaler : EngineBehaviour, ICustomUiComponent
{
    [Stored] public RectEdge edge = RectEdge.Left;
    [Stored] public float progress;
    [Stored] public float minimumScale;
    [Stored] public float maximumScale = 1f;

    public float left;
    public float right;
    public float top;
    public float bottom;
    public float width;
    public float height;

    public RectTransform? localTransform;
    public RectTransform? parentTransform;

    /// <summary>Captures the insets and the bar's own size from its anchors and the parent, and switches the bar on.</summary>
    public void Initialise()
    {
        if (localTransform is null || parentTransform is null)
        {
            throw new InvalidOperationException("A progress bar needs its own rectangle and a rectangle parent to initialise.");
        }
        var parent = parentTransform.Rect;
        var own = localTransform.Rect;
        width = own.Width;
        height = own.Height;
        left = localTransform.AnchorMin.X * parent.Width;
        right = parent.Width * (1f - localTransform.AnchorMax.X);
        top = localTransform.AnchorMin.Y * parent.Height;
        bottom = parent.Height * (1f - localTransform.AnchorMax.Y);
        Enabled = true;
    }

    /// <summary>A bar that could not initialise tries again once its dimensions change.</summary>
    public void DimensionsChanged()
    {
        if (parentTransform is not null && !Enabled)
        {
            Initialise();
        }
    }

    protected override IEnumerator? OnStart()
    {
        localTransform = SceneObject.RectTransform;
        parentTransform = Transform.Parent as RectTransform;
        if (localTransform is not null && parentTransform is not null && localTransform.Rect.Width != 0f && localTransform.Rect.Height != 0f)
        {
            Initialise();
            return null;
        }
        Enabled = false;
        localTransform?.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 1f);
        DimensionsChanged();
        return null;
    }

    protected override void Tick()
    {
        base.Tick();
        if (localTransform is null || parentTransform is null)
        {
            return;
        }
        var parent = parentTransform.Rect;
        var scale = minimumScale + (maximumScale - minimumScale) * Math.Clamp(progress, 0f, 1f);
        // Written as the parent's extent over the captured size, times the scaled captured size, so a zero captured
        // size still gives the share of the parent rather than a division by zero.
        switch (edge)
        {
            case RectEdge.Left:
                localTransform.SetInsetAndSizeFromParentEdge(RectEdge.Left, left, scale * parent.Width);
                break;
            case RectEdge.Right:
                localTransform.SetInsetAndSizeFromParentEdge(RectEdge.Right, right, scale * parent.Width);
                break;
            case RectEdge.Top:
                localTransform.SetInsetAndSizeFromParentEdge(RectEdge.Top, top, scale * parent.Height);
                break;
            case RectEdge.Bottom:
                localTransform.SetInsetAndSizeFromParentEdge(RectEdge.Bottom, bottom, scale * parent.Height);
                break;
            default:
                throw new InvalidOperationException("Unsupported edge mode");
        }
    }
}
