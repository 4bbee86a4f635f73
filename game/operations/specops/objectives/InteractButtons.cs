using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Game.Operations;

/// <summary>
/// What the objectives' world-space interact buttons share: the tap ray that finds them (from the main camera through
/// the first touch, against their layer only) and turning them to the camera.
/// </summary>
public static class InteractButtons
{
    /// <summary>The physics layer of the buttons' tap boxes; the tap ray sees nothing else.</summary>
    public const int Layer = 5;

    public const int LayerMask = 1 << Layer;

    /// <summary>
    /// Whether the tap lands on <paramref name="button"/>: the ray goes through the first current touch (the position the
    /// tap reported only when no touch is current any more, as after a release) and must hit one of the button's colliders.
    /// </summary>
    public static bool IsTapped(Button? button, Camera? camera, Vector2 tapped)
    {
        if (button is null || EngineObject.IsGone(button))
        {
            return false;
        }
        var cam = camera is { IsDestroyed: false } ? camera : Camera.Main;
        if (cam is null)
        {
            return false;
        }
        var input = Runtime.Current.Input;
        var at = input.TouchCount > 0 ? input.GetTouch(0).Position : tapped;
        return Physics.Raycast(cam.ScreenPointToRay(at), float.PositiveInfinity, LayerMask, out var hit) && hit.Collider.Transform.IsChildOf(button.Transform);
    }

    /// <summary>Turns the button to the camera: it looks at its own position less the camera's forward direction.</summary>
    public static void FaceCamera(Button button, Camera? camera)
    {
        var cam = camera is { IsDestroyed: false } ? camera : Camera.Main;
        if (cam is not null)
        {
            var t = button.Transform;
            t.LookAt(t.Position - cam.Transform.Forward);
        }
    }
}
