/*
 * Lets camera code read a camera's pose and field of view and convert between spaces;
 * SphericalCameraControl implements it, passing point conversions to its engine camera.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Framework.Maths;

/// <summary>A camera's pose and field of view, and conversions between world, screen, viewport and camera space.</summary>
public interface ICameraProxy : IProxy
{
    Camera cameraComponent { get; }

    Vector3 cameraPosition { get; }

    Quaternion cameraRotation { get; }

    Angle cameraFieldOfView { get; }

    /// <summary>
    /// SphericalCameraControl takes over position, rotation and field of view only, and throws on
    /// null.
    /// </summary>
    void CopyFromCamera(Camera otherCamera);

    Vector3 WorldToViewportPoint(Vector3 worldSpace);

    Vector3 ViewportToWorldPoint(Vector3 viewportSpace);

    Vector3 WorldSpaceToLocalSpace(Vector3 worldSpace);

    Vector3 LocalSpaceToWorldSpace(Vector3 localSpace);

    Vector3 WorldSpaceToScreenSpace(Vector3 worldSpace);

    Vector3 ScreenSpaceToWorldSpace(Vector3 screenSpace);

    /// <summary>
    /// Only the camera's rotation counts for a direction; its position plays no part.
    /// </summary>
    Normal WorldSpaceToLocalSpace(Normal worldSpace);

    Normal LocalSpaceToWorldSpace(Normal localSpace);

    Ray ScreenPointToRay(Vector2 screenSpace);
}
