using System.Numerics;
using ForwardBase.Engine.CameraRig;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;
using ForwardBase.Game.Kit;

namespace ForwardBase.App;

/// <summary>The close-up shots of the base's buildings, which the building menus cut to while they are shown.</summary>
public static partial class BaseWorld
{
    /// <summary>
    /// Where the base camera's follow target goes in <paramref name="sector"/>: in the opening, the middle of its battle
    /// between the trench and the platoon; in sector 0, the base from the ship landing on the beach to the trench and
    /// the enemy camp beyond it; from sector 1 on, the sector's new buildings, with its trench and its force in view.
    /// </summary>
    public static Vector3 CameraFocus(int sector) => CameraFocus(sector, WorldLayout.First);

    /// <summary>Where the base camera's follow target goes in <paramref name="sector"/> of the world laid out as <paramref name="layout"/>.</summary>
    public static Vector3 CameraFocus(int sector, WorldLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        if (sector < 0)
        {
            // The opening's trench and platoon stand 30 units apart with their ranks around them.
            return TrenchSpot + (Game.Battle.BattleSceneBuilder.OpeningPlatoonPosition / 2f);
        }
        if (sector == 0)
        {
            // A little towards the sea, so the pier and its boat stand clear of the HUD's bottom bar.
            return new Vector3(0f, 0f, -2.5f);
        }
        // Further up the shore the landing is no building to tap; the force 40 units ahead of the trench comes into view instead.
        return layout.FocusOf(sector);
    }

    /// <summary>The base camera's zoom width in <paramref name="sector"/>: wider in the opening, so both its ranks show whole.</summary>
    public static float CameraWidth(int sector) => sector < 0 ? OpeningCameraWidth : BaseCameraWidth;

    /// <summary>The width the base camera keeps in view at its follow target, from sector 0 on.</summary>
    public const float BaseCameraWidth = 22.5f;

    /// <summary>The width in the opening: the trench's ranks, the platoon and the ground between them.</summary>
    public const float OpeningCameraWidth = 30f;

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
