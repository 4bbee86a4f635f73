/*
 * Selects whether Canvas fits the screen, its camera's viewport, or keeps its given size.
 */
namespace ForwardBase.Engine.Ui;

public enum CanvasRenderMode
{
    ScreenSpaceOverlay,
    ScreenSpaceCamera,
    WorldSpace,
}
