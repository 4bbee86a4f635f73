/*
 * Borrows the scene's drag camera in OnStart, switches its zoom width as activities start and
 * finish, and hands it back in OnDestroyed. The camera and zoom are looked up in OnStart, and
 * later steps skip whichever is missing, so the character also works without them.
 */
using System.Collections;
using ForwardBase.Engine.CameraRig;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Base;

/// <summary>A character the base camera follows: wide while it walks, close while it works; the camera is freed when it goes.</summary>
public sealed class VIPCharacter : Character
{
    [Stored]
    public float walkZoom = 15f;
    [Stored]
    public float activityZoom = 7f;
    [Stored]
    public float zoomDamping = 10f;

    private DragCameraController? cameraController;
    private FollowZoom? zoom;
    /// <summary>
    /// Written only when a zoom was found; OnDestroyed reads it under the same condition.
    /// </summary>
    private float oldZoomDamping;

    protected override IEnumerator? OnStart()
    {
        cameraController = SceneObject.FindComponent<DragCameraController>(true);
        zoom = cameraController?.Zoom;
        if (zoom is not null)
        {
            // Must be read before the next line overwrites it, or OnDestroyed would put back this
            // character's own damping.
            oldZoomDamping = zoom.Damping;
            zoom.Damping = zoomDamping;
        }
        cameraController?.FollowTransform(Transform, false);
        SetZoom(walkZoom);
        return null;
    }

    public override void StartActivity(Activity activity)
    {
        base.StartActivity(activity);
        SetZoom(activityZoom);
    }

    public override void FinishedActivity(IActivityBuilding building, Activity activity)
    {
        base.FinishedActivity(building, activity);
        SetZoom(walkZoom);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // The camera objects can be destroyed before this character, so a null check alone is not
        // enough.
        if (zoom is not null && !EngineObject.IsGone(zoom))
        {
            zoom.Damping = oldZoomDamping;
        }
        if (cameraController is not null && !EngineObject.IsGone(cameraController))
        {
            cameraController.StopFollowing();
        }
    }

    private void SetZoom(float width)
    {
        // Also null until OnStart has run.
        if (zoom is not null)
        {
            zoom.Width = width;
        }
    }
}
