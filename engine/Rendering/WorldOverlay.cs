using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Rendering;

/// <summary>Places world labels and rings on the screen through their camera.</summary>
internal static class WorldOverlay
{
    /// <summary>Through <paramref name="camera"/>, else <paramref name="mainCamera"/> when given, else the main camera found now.</summary>
    public static bool Place(Component item, Camera? camera, Vector2 pixelOffset, out Vector2 position, Camera? mainCamera = null)
    {
        position = default;
        var runtime = item.SceneObject.Runtime ?? Runtime.CurrentOrNull;
        camera ??= mainCamera ?? (runtime is null ? null : Camera.Main);
        if (runtime is null || camera is null || camera.IsDestroyed || !camera.IsActiveAndEnabled)
        {
            return false;
        }
        var screen = ScreenProjection.WorldToScreen(camera, item.Transform.Position, runtime.Screen.Width, runtime.Screen.Height);
        if (!ScreenProjection.InFront(camera, screen.Z))
        {
            return false;
        }
        position = new Vector2(screen.X, screen.Y) + pixelOffset;
        return true;
    }
}
