using System.Numerics;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Ui;

/// <summary>A component that has a say whether a raycast hits the graphics on its object and below it.</summary>
public interface ICanvasRaycastFilter
{
    /// <summary>False stops the hit. <paramref name="screenPoint"/> is in pixels, origin lower left.</summary>
    bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera);
}
