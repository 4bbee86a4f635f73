using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.CameraRig;

/// <summary>
/// Sits on a real <see cref="Camera"/> and gives it the live virtual camera's pose and lens each frame, after the late
/// updates (so a follow target moved there is seen the same frame) and before drawing. The live one is the enabled
/// virtual camera with the highest priority; a switch cuts, and the new shot starts undamped.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    [Stored] private bool ignoreTimeScale;

    private CameraRigSystem? system;

    /// <summary>The shot shown now, or null when no virtual camera is enabled.</summary>
    public VirtualCamera? ActiveVirtualCamera { get; private set; }

    /// <summary>Damps on real time rather than game time.</summary>
    public bool IgnoreTimeScale { get => ignoreTimeScale; set => ignoreTimeScale = value; }

    internal override void InvokeEnabled()
    {
        system = CameraRigSystem.For(SceneObject.Runtime ?? Runtime.Current);
        system.Add(this);
    }

    internal override void InvokeDisabled()
    {
        system?.Remove(this);
        if (ActiveVirtualCamera is not null)
        {
            ActiveVirtualCamera.IsLive = false;
            ActiveVirtualCamera = null;
        }
    }

    internal override void InvokeDestroyed() => system?.Remove(this);

    /// <summary>Chooses the live shot and places the camera now, outside the frame's step (after a cut made by code).</summary>
    public void ManualUpdate() => Step(0f, system?.Pick());

    internal void Step(float deltaSeconds, VirtualCamera? live)
    {
        var camera = GetComponent<Camera>();
        if (!ReferenceEquals(live, ActiveVirtualCamera))
        {
            if (ActiveVirtualCamera is not null)
            {
                ActiveVirtualCamera.IsLive = false;
            }
            ActiveVirtualCamera = live;
            if (live is not null)
            {
                live.IsLive = true;
                live.UpdateState(deltaSeconds, true, camera?.Orthographic ?? false);
            }
        }
        else
        {
            live?.UpdateState(deltaSeconds, false, camera?.Orthographic ?? false);
        }
        if (live is null || camera is null)
        {
            return;
        }
        var source = live.Transform;
        Transform.SetPositionAndRotation(source.Position, source.Rotation);
        var lens = live.Lens;
        camera.FieldOfView = lens.FieldOfView;
        camera.OrthographicSize = lens.OrthographicSize;
        camera.NearClipPlane = lens.NearClipPlane;
        camera.FarClipPlane = lens.FarClipPlane;
    }
}
