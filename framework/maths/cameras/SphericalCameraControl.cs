using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Rendering;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Maths;

/// <summary>
/// A camera rig that places its camera on a sphere around a pivot, at pivot − direction × radius looking along the
/// direction, and lets camera code drive the camera through small proxies. The rig's own object holds the pose; the
/// camera sits at or under it, and a rig without one makes a child camera "main_camera".
/// </summary>
public class SphericalCameraControl : EngineBehaviour, ISphericalCameraControlProxy, IAnimatableCameraProxy
{
    public const string CameraObjectName = "main_camera";
    public const string MainCameraTag = "MainCamera";

    private Camera? mainCamera;
    private Animator? animator;

    /// <summary>The position on the sphere of <paramref name="sphereRadius"/> around the pivot, looking along the direction.</summary>
    public static Vector3 CalculatePositionOnSphere(Vector3 pivotPosition, Normal lookAtDirection, float sphereRadius) =>
        pivotPosition - (lookAtDirection * sphereRadius);

    public Camera cameraComponent => mainCamera!;

    /// <summary>The animator on the camera's object, or none.</summary>
    public Animator? Animator => animator;

    public Vector3 cameraPosition => Transform.Position;

    public Quaternion cameraRotation => Transform.Rotation;

    public Angle cameraFieldOfView => Angle.FromDegrees(cameraComponent.FieldOfView);

    public DepthTextureMode depthTextureMode
    {
        get => cameraComponent.DepthTextureMode;
        set => cameraComponent.DepthTextureMode = value;
    }

    /// <exception cref="InvalidOperationException">The camera has no animator.</exception>
    public RuntimeAnimatorController? runtimeAnimatorController
    {
        set => RequireAnimator().Controller = value;
    }

    /// <summary>Makes the rig's camera the engine's main camera.</summary>
    public void MarkAsMain() => cameraComponent.SceneObject.Tag = MainCameraTag;

    /// <summary>Gives the camera's object an animator and drives it from now on.</summary>
    public void MarkAsAnimatable() => animator = cameraComponent.SceneObject.AddComponent<Animator>();

    // The flags are honoured: switching a feature on must not turn it off.
    public void SetHDREnabled(bool enabled) => cameraComponent.AllowHdr = enabled;

    public void SetMSAAEnabled(bool enabled) => cameraComponent.AllowMsaa = enabled;

    public void SetOcclusionCullingEnabled(bool enabled) => cameraComponent.UseOcclusionCulling = enabled;

    public void SetAnimationTrigger(int id) => RequireAnimator().SetTrigger(id);

    public void SetAnimationValue(int id, bool value) => RequireAnimator().SetBool(id, value);

    public void SetAnimationValue(int id, float value) => RequireAnimator().SetFloat(id, value);

    public void SetAnimationValue(int id, int value) => RequireAnimator().SetInteger(id, value);

    public void UpdateCamera(Vector3 pivotPosition, Normal lookAtDirection, float sphereRadius)
    {
        Transform.Rotation = EulerRotation.LookRotation(lookAtDirection, Vector3.UnitY);
        Transform.Position = CalculatePositionOnSphere(pivotPosition, lookAtDirection, sphereRadius);
    }

    public void UpdateCamera(Vector3 pivotPosition, Normal lookAtDirection, float sphereRadius, Angle fieldOfview)
    {
        UpdateCamera(pivotPosition, lookAtDirection, sphereRadius);
        cameraComponent.FieldOfView = fieldOfview.ToDegrees();
    }

    public void UpdateCamera(Vector3 position, Quaternion rotation)
    {
        Transform.Position = position;
        Transform.Rotation = rotation;
    }

    public void UpdateCamera(Vector3 position, Quaternion rotation, Angle fieldOfView)
    {
        UpdateCamera(position, rotation);
        cameraComponent.FieldOfView = fieldOfView.ToDegrees();
    }

    public void CopyFromCamera(Camera otherCamera)
    {
        ArgumentNullException.ThrowIfNull(otherCamera);
        UpdateCamera(otherCamera.Transform.Position, otherCamera.Transform.Rotation, Angle.FromDegrees(otherCamera.FieldOfView));
    }

    public Vector3 WorldToViewportPoint(Vector3 worldSpace) => cameraComponent.WorldToViewportPoint(worldSpace);

    public Vector3 ViewportToWorldPoint(Vector3 viewportSpace) => cameraComponent.ViewportToWorldPoint(viewportSpace);

    public Vector3 WorldSpaceToScreenSpace(Vector3 worldSpace) => cameraComponent.WorldToScreenPoint(worldSpace);

    public Vector3 ScreenSpaceToWorldSpace(Vector3 screenSpace) => cameraComponent.ScreenToWorldPoint(screenSpace);

    public Ray ScreenPointToRay(Vector2 screenSpace) => cameraComponent.ScreenPointToRay(new Vector3(screenSpace, 0f));

    public Vector3 WorldSpaceToLocalSpace(Vector3 worldSpace) => cameraComponent.Transform.InverseTransformPoint(worldSpace);

    public Vector3 LocalSpaceToWorldSpace(Vector3 localSpace) => cameraComponent.Transform.TransformPoint(localSpace);

    // Rotating a unit direction keeps it unit, so the results are taken as they are.
    public Normal WorldSpaceToLocalSpace(Normal worldSpace) =>
        Normal.FromNormalisedVector(Vector3.Transform(worldSpace, Quaternion.Inverse(cameraComponent.Transform.Rotation)));

    public Normal LocalSpaceToWorldSpace(Normal localSpace) =>
        Normal.FromNormalisedVector(cameraComponent.Transform.TransformDirection(localSpace));

    protected override void OnCreated()
    {
        base.OnCreated();
        mainCamera = GetComponentInChildren<Camera>();
        if (mainCamera is null)
        {
            mainCamera = HierarchyHelper.CreateSceneObject(CameraObjectName, Transform).AddComponent<Camera>();
            return;
        }
        animator = mainCamera.SceneObject.GetComponent<Animator>();
    }

    private Animator RequireAnimator() =>
        animator ?? throw new InvalidOperationException("The camera rig '" + Name + "' has no animator: mark it as animatable first");
}
