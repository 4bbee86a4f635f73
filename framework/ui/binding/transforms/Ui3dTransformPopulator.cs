using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>The transform binding of a scene object seen by <see cref="ui3dCamera"/>: screen positions are the camera's screen points.</summary>
public class Ui3dTransformPopulator : UiBaseTransformPopulator
{
    [Stored] public Camera? ui3dCamera;

    public override Vector3 DefaultScreenPosition => ui3dCamera!.WorldToScreenPoint(Transform.Position);

    public override Vector3 CurrentScreenPosition
    {
        get => ui3dCamera!.WorldToScreenPoint(Transform.Position);
        set => Transform.Position = ui3dCamera!.ScreenToWorldPoint(value);
    }

    /// <summary>A scene object has no screen rectangle: zero, and setting it does nothing.</summary>
    public override Rect CurrentScreenRectangle
    {
        get => default;
        set
        {
        }
    }

    public override void RefreshTransform() => RefreshTransform(true);

    protected override bool Setup() => !EngineObject.IsGone(ui3dCamera) && base.Setup();
}
