/*
 * Lists the modes a Canvas stores; ScreenSpaceOverlay is zero, hence the default.
 */
namespace ForwardBase.Engine.Rendering;

public enum CanvasRenderMode
{
    ScreenSpaceOverlay,
    ScreenSpaceCamera,
    WorldSpace,
}
