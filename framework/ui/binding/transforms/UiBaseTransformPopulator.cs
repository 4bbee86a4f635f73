using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Moves and turns an element toward its transform node's target, blended with the element's own place by the node's
/// weight, and reports where the element is under <see cref="id"/> every refresh (also after the frame's other
/// updates when <see cref="lateRefresh"/>), so other nodes can follow it.
/// </summary>
public abstract class UiBaseTransformPopulator : UiPopulator
{
    [Stored] public UiDataStorageNodeTransform? transformData;
    [Stored] public bool ignoreMovement;
    [Stored] public bool ignoreRotation;

    /// <summary>The instance id this element reports under; empty reports nothing.</summary>
    [Stored] public string? id;

    [Stored] public AnimationCurve? scaleCurve;
    [Stored] public bool lateRefresh = true;

    public Vector3Value? screenPosition;
    public FloatValue? rotation;

    public override UiDataStorageNode? Node => transformData;

    /// <summary>Where the element is on its own (layout, animation).</summary>
    public virtual Vector3 DefaultScreenPosition => Transform.Position;

    public virtual float DefaultRotation => Transform.EulerAngles.Z;

    public virtual bool UsesPosition => !string.IsNullOrEmpty(id);

    public virtual Vector3 CurrentScreenPosition
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public abstract Rect CurrentScreenRectangle { get; set; }

    /// <summary>Degrees about z; setting it keeps the x and y angles.</summary>
    public virtual float CurrentRotation
    {
        get => Transform.EulerAngles.Z;
        set
        {
            var angles = Transform.EulerAngles;
            Transform.EulerAngles = new Vector3(angles.X, angles.Y, value);
        }
    }

    public virtual float Weight => transformData!.screenPositionWeight;

    public override void Register(UiDataStorageNode node) => transformData = (UiDataStorageNodeTransform)node;

    public override void Refresh() => RefreshTransform();

    /// <summary>The kind's own step, ending in <see cref="RefreshTransform(bool)"/>.</summary>
    public abstract void RefreshTransform();

    public override void OnAnimate()
    {
        screenPosition!.UpdateDefault(DefaultScreenPosition);
        rotation!.UpdateDefault(DefaultRotation);
    }

    public override void RegisterForUpdate()
    {
        base.RegisterForUpdate();
        if (lateRefresh)
        {
            RegisterForUpdate(UpdateType.LateUpdate);
        }
    }

    public override void UnregisterForUpdate()
    {
        if (lateRefresh)
        {
            UnregisterForUpdate(UpdateType.LateUpdate);
        }
        base.UnregisterForUpdate();
    }

    public override UpdateState OnLateUpdate()
    {
        RefreshTransform();
        return UpdateState.Updating;
    }

    /// <summary>With changes allowed, places, turns and scales the element; always reports its instance.</summary>
    protected void RefreshTransform(bool allowChanges)
    {
        var node = transformData!;
        if (allowChanges)
        {
            var weight = Math.Clamp(Weight, 0f, 1f);
            if (!ignoreRotation)
            {
                var from = rotation!.Default;
                CurrentRotation = from + (rotation.Value - from) * weight;
            }
            if (!ignoreMovement)
            {
                var target = screenPosition!.Value;
                CurrentScreenPosition = Vector3.Lerp(screenPosition.Default, target, weight);
                if (node.scaleCamera is { IsDestroyed: false } camera)
                {
                    ScaleByDistance(camera, target, node);
                }
            }
        }
        if (!string.IsNullOrEmpty(id))
        {
            node.RegisterInstance(id, true, CurrentScreenPosition, CurrentScreenRectangle, CurrentRotation);
        }
    }

    protected override bool Setup()
    {
        if (EngineObject.IsGone(transformData))
        {
            return false;
        }
        screenPosition = new Vector3Value(transformData!.screenPosition, DefaultScreenPosition);
        rotation = new FloatValue(transformData.rotation, DefaultRotation);
        return true;
    }

    // A disabled element stays in the registry, marked disabled where it was.
    protected override void OnDisabled()
    {
        if (WasSetup && !EngineObject.IsGone(transformData) && !string.IsNullOrEmpty(id))
        {
            transformData!.RegisterInstance(id, false, CurrentScreenPosition, CurrentScreenRectangle, CurrentRotation);
        }
        base.OnDisabled();
    }

    protected override void Shutdown()
    {
        if (!EngineObject.IsGone(transformData))
        {
            transformData!.UnregisterInstance(id);
        }
        base.Shutdown();
    }

    private void ScaleByDistance(Engine.Rendering.Camera camera, Vector3 target, UiDataStorageNodeTransform node)
    {
        var near = camera.ScreenToWorldPoint(target);
        var far = camera.ScreenToWorldPoint(target + node.scaleOffset);
        var scale = 1f / Vector3.Distance(far, near);
        if (scaleCurve is { Length: > 0 } curve)
        {
            scale = curve.Evaluate(scale);
        }
        scale *= node.scaleMultiplier;
        if (float.IsNaN(scale))
        {
            scale = 1f;
        }
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
