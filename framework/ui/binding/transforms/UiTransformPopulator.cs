using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// The transform binding of a UI element: screen positions are its pivot's, in pixels; with
/// <see cref="moveRectangle"/> it takes the node's screen rectangle instead of its position and rotation.
/// </summary>
public class UiTransformPopulator : UiBaseTransformPopulator
{
    [Stored] public bool moveRectangle;
    [Stored] public Canvas? canvas;
    [Stored] public bool forceUpdateCanvases;

    public RectangleValue? screenRectangle;

    private RectTransform Element => (RectTransform)Transform;

    /// <summary>Where the layout puts the pivot, once every canvas is up to date.</summary>
    public override Vector3 DefaultScreenPosition
    {
        get
        {
            Canvas.ForceUpdateCanvases();
            var point = Element.GetScreenPosition(canvas);
            return new Vector3(point, 0f);
        }
    }

    public override Vector3 CurrentScreenPosition
    {
        get => new(Element.GetScreenPosition(canvas), 0f);
        set => Element.SetScreenPosition(canvas, new Vector2(value.X, value.Y));
    }

    public override Rect CurrentScreenRectangle
    {
        get => Element.GetScreenRect(canvas);
        set => Element.SetScreenRect(canvas, value);
    }

    /// <summary>
    /// The element's own screen rectangle. (Older data used its local rectangle here, which as a target put an
    /// element with no assigned rectangle at the screen's corner.)
    /// </summary>
    public virtual Rect DefaultScreenRectangle => Element.GetScreenRect(canvas);

    public override void RefreshTransform()
    {
        if (UsesPosition && forceUpdateCanvases)
        {
            Canvas.ForceUpdateCanvases();
        }
        if (!ignoreMovement && moveRectangle)
        {
            CurrentScreenRectangle = screenRectangle!.Value;
        }
        RefreshTransform(!moveRectangle);
    }

    public override void OnAnimate()
    {
        base.OnAnimate();
        screenRectangle!.UpdateDefault(DefaultScreenRectangle);
    }

    protected override bool Setup()
    {
        // The element must have a rectangle before the base reads its place.
        if (Transform is not RectTransform || !base.Setup())
        {
            return false;
        }
        screenRectangle = new RectangleValue(transformData!.screenRectangle, DefaultScreenRectangle);
        return true;
    }
}
