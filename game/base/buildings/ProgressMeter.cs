using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Base;

/// <summary>
/// A progress ring floating over an activity, a queue or a boat. Every meter hangs under one shared "Progress Meters"
/// object (made by the first meter when the scene has none), follows its object after every frame and shows only
/// while it is both active and visible; its backdrop shows only while it has progress.
/// </summary>
public class ProgressMeter : ScriptComponent
{
    public const string RootName = "Progress Meters";

    public SceneObject? background;
    public WorldRing? progressImage;
    public SceneObject? waitingObject;

    private static Transform? progressRoot;
    private static DragCameraController? dragCameraController;
    private Transform? parentTransform;
    private Action? refreshRotation;
    private float height;
    private bool active = true;
    private bool visible = true;

    public float ExtraOffset { get; set; }

    public bool Active
    {
        get => active;
        set
        {
            active = value;
            UpdateShown();
        }
    }

    public bool Visible
    {
        get => visible;
        set
        {
            visible = value;
            UpdateShown();
        }
    }

    public float Progress
    {
        get => progressImage?.Fill ?? 0f;
        set
        {
            // Shown first: showing starts the fill at 0, which would swallow the first value.
            if (!active)
            {
                Active = true;
            }
            if (progressImage is not null)
            {
                progressImage.Fill = value;
            }
            background?.SetActive(active && value > 0f);
        }
    }

    public Transform? ParentTransform
    {
        get => parentTransform;
        set
        {
            parentTransform = value;
            Follow();
        }
    }

    /// <summary>The shared parent of every meter; the first meter makes it.</summary>
    public static Transform ProgressRoot
    {
        get
        {
            if (progressRoot is null || EngineObject.IsGone(progressRoot.SceneObject))
            {
                var root = SceneObject.Find(RootName);
                if (root is null)
                {
                    root = new SceneObject(RootName) { Layer = 5 };
                    root.AddComponent<ProgressMeterParent>();
                }
                progressRoot = root.Transform;
            }
            return progressRoot;
        }
    }

    public void ToggleWaitingObject(bool show) => waitingObject?.SetActive(show);

    public static void ToggleProgressHolder(bool show) => ProgressRoot.SceneObject.SetActive(show);

    /// <summary>Looks up the base camera once for all meters and faces it whenever it asks.</summary>
    public void OnInitialise(IdleGameManager manager)
    {
        _ = manager;
        if (dragCameraController is null || EngineObject.IsGone(dragCameraController))
        {
            dragCameraController = SceneObject.FindComponent<DragCameraController>();
        }
        if (dragCameraController is not null)
        {
            refreshRotation ??= RefreshRotation;
            dragCameraController.RefreshProgressTimers -= refreshRotation;
            dragCameraController.RefreshProgressTimers += refreshRotation;
        }
        RefreshRotation();
    }

    public void RefreshRotation()
    {
        if (dragCameraController?.MainCam is { } camera)
        {
            Transform.Rotation = camera.Transform.Rotation;
        }
    }

    /// <summary>Shown exactly when active and visible.</summary>
    public void UpdateShown() => SceneObject.SetActive(active && visible);

    protected override void OnCreated()
    {
        base.OnCreated();
        height = Transform.LocalPosition.Y;
        Transform.SetParent(ProgressRoot, true);
        active = false;
        SceneObject.SetActive(false);
        waitingObject?.SetActive(false);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (progressImage is not null)
        {
            progressImage.Fill = 0f;
        }
        RefreshRotation();
    }

    protected override void LateTick() => Follow();

    protected override void OnDestroyed()
    {
        if (dragCameraController is not null && refreshRotation is not null)
        {
            dragCameraController.RefreshProgressTimers -= refreshRotation;
        }
        base.OnDestroyed();
    }

    private void Follow()
    {
        if (parentTransform is not null && !EngineObject.IsGone(parentTransform.SceneObject))
        {
            Transform.Position = parentTransform.Position + (Vector3.UnitY * (height + ExtraOffset));
        }
    }
}
