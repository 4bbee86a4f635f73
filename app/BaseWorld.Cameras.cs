using System.Numerics;
using ForwardBase.Engine.CameraRig;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;

namespace ForwardBase.App;

/// <summary>The close-up shots of the base's buildings, which the building menus cut to while they are shown.</summary>
public static partial class BaseWorld
{
    /// <summary>The close-up's lens: narrower than the base camera's, so the building fills the view above the menu.</summary>
    public const float CloseUpFieldOfView = 40f;

    /// <summary>
    /// Puts a close-up virtual camera under <paramref name="building"/>, framing a footprint of <paramref name="size"/>
    /// from the front and above, as the base camera looks. The building takes it as its menu camera at set-up, hidden
    /// until a menu switches it on; call it once per building, before the building is set up.
    /// </summary>
    public static VirtualCamera AddCloseUpCamera(Building building, Vector3 size)
    {
        ArgumentNullException.ThrowIfNull(building);
        var reach = Math.Max(Math.Max(size.X, size.Z), size.Y * 1.5f);
        // The aim sits to the building's right, so the building shows on the left, clear of the menu's column.
        var aim = new SceneObject("Close-Up Aim", building.Transform);
        aim.Transform.LocalPosition = new Vector3(reach * 1.15f, size.Y * 0.3f, 0f);
        var shot = new SceneObject("Close-Up Camera", building.Transform);
        var camera = shot.AddComponent<VirtualCamera>();
        camera.Follow = aim.Transform;
        camera.LookAt = aim.Transform;
        camera.FollowOffset = new Vector3(0f, (reach * 1.1f) + 4f, -(reach * 1.5f) - 6f);
        camera.Damping = 0f;
        camera.Lens = camera.Lens with { FieldOfView = CloseUpFieldOfView };
        shot.Transform.LocalPosition = aim.Transform.LocalPosition + camera.FollowOffset;
        shot.SetActive(false);
        return camera;
    }
}
