using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// The transform of a UI element: a rectangle placed in its parent's rectangle by anchors (fractions of the parent),
/// a pivot (fraction of its own size), an anchored position (the pivot's offset from the anchor point) and a size
/// delta (its size minus the anchors' span). The local position follows from these whenever the parent's rectangle
/// changes. In a screen-space canvas a world point is a screen pixel, origin lower left.
/// </summary>
public class RectTransform : Transform
{
    [Stored] private Vector2 anchorMin = new(0.5f, 0.5f);
    [Stored] private Vector2 anchorMax = new(0.5f, 0.5f);
    [Stored] private Vector2 anchoredPosition;
    [Stored] private Vector2 sizeDelta = new(100f, 100f);
    [Stored] private Vector2 pivot = new(0.5f, 0.5f);
    private Rect rect = new(-50f, -50f, 100f, 100f);

    /// <summary>The anchors' lower-left corner as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set
        {
            if (anchorMin != value)
            {
                anchorMin = value;
                Apply();
            }
        }
    }

    /// <summary>The anchors' upper-right corner as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set
        {
            if (anchorMax != value)
            {
                anchorMax = value;
                Apply();
            }
        }
    }

    /// <summary>The pivot's position relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set
        {
            if (anchoredPosition != value)
            {
                anchoredPosition = value;
                Apply();
            }
        }
    }

    /// <summary>The anchored position with the local depth.</summary>
    public Vector3 AnchoredPosition3D
    {
        get => new(anchoredPosition, LocalPosition.Z);
        set
        {
            var local = LocalPosition;
            SetLocalPositionQuietly(new Vector3(local.X, local.Y, value.Z));
            anchoredPosition = new Vector2(value.X, value.Y);
            Apply();
        }
    }

    /// <summary>The size minus the span of the anchors in the parent.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set
        {
            if (sizeDelta != value)
            {
                sizeDelta = value;
                Apply();
            }
        }
    }

    /// <summary>The point the rectangle turns and scales about, as a fraction of its size.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            if (pivot != value)
            {
                pivot = value;
                Apply();
            }
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var change = value - OffsetMin;
            sizeDelta -= change;
            anchoredPosition += change * (Vector2.One - pivot);
            Apply();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var change = value - OffsetMax;
            sizeDelta += change;
            anchoredPosition += change * pivot;
            Apply();
        }
    }

    /// <summary>The rectangle in local space: its minimum corner lies at minus the pivot times the size.</summary>
    public Rect Rect => rect;

    /// <summary>The four corners in local space: lower left, upper left, upper right, lower right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }
        corners[0] = new Vector3(rect.XMin, rect.YMin, 0f);
        corners[1] = new Vector3(rect.XMin, rect.YMax, 0f);
        corners[2] = new Vector3(rect.XMax, rect.YMax, 0f);
        corners[3] = new Vector3(rect.XMax, rect.YMin, 0f);
    }

    /// <summary>The four corners in world space: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        var matrix = LocalToWorldMatrix;
        for (var i = 0; i < 4; i++)
        {
            corners[i] = Vector3.Transform(corners[i], matrix);
        }
    }

    /// <summary>Anchors the rectangle to one edge of its parent at <paramref name="inset"/> from it, <paramref name="size"/> across.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        var axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        var end = edge is RectEdge.Top or RectEdge.Right;
        var anchorValue = end ? 1f : 0f;
        var min = anchorMin;
        var max = anchorMax;
        var delta = sizeDelta;
        var position = anchoredPosition;
        SetAxis(ref min, axis, anchorValue);
        SetAxis(ref max, axis, anchorValue);
        SetAxis(ref delta, axis, size);
        var pivotValue = axis == 0 ? pivot.X : pivot.Y;
        SetAxis(ref position, axis, end ? -inset - size * (1f - pivotValue) : inset + size * pivotValue);
        anchorMin = min;
        anchorMax = max;
        sizeDelta = delta;
        anchoredPosition = position;
        Apply();
    }

    /// <summary>Gives the rectangle <paramref name="size"/> along <paramref name="axis"/> with its anchors as they are.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var index = (int)axis;
        var parentSize = ParentSize();
        var delta = sizeDelta;
        SetAxis(ref delta, index, size - (index == 0 ? parentSize.X * (anchorMax.X - anchorMin.X) : parentSize.Y * (anchorMax.Y - anchorMin.Y)));
        SizeDelta = delta;
    }

    /// <summary>Recomputes the rectangle and the local position from the parent now.</summary>
    public void ForceUpdateRectTransforms() => Apply();

    /// <summary>
    /// Converts a screen point (pixels, origin lower left) into this rectangle's local plane. On a world-space canvas the
    /// point is the one <paramref name="camera"/> (else the main camera) sees there, as the canvas is drawn.
    /// </summary>
    /// <returns>False when the point cannot be brought onto the rectangle's plane.</returns>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        localPoint = default;
        if (!Matrix4x4.Invert(LocalToWorldMatrix, out var inverse))
        {
            return false;
        }
        // Screen-space canvases lay out in screen pixels, so the world plane is the screen.
        var world = new Vector3(screenPoint, 0f);
        if (Canvas.FindFor(this)?.RootCanvas is { RenderMode: CanvasRenderMode.WorldSpace } && !TryHitPlane(screenPoint, camera ?? Camera.Main, out world))
        {
            return false;
        }
        var local = Vector3.Transform(world, inverse);
        localPoint = new Vector2(local.X, local.Y);
        return float.IsFinite(local.X) && float.IsFinite(local.Y);
    }

    // Where the camera's ray through the screen point meets this rectangle's plane in front of the camera.
    private bool TryHitPlane(Vector2 screenPoint, Camera? camera, out Vector3 hit)
    {
        hit = default;
        if (camera is null || camera.IsDestroyed)
        {
            return false;
        }
        var ray = camera.ScreenPointToRay(screenPoint);
        var normal = Vector3.TransformNormal(Vector3.UnitZ, LocalToWorldMatrix);
        var facing = Vector3.Dot(normal, ray.Direction);
        if (MathF.Abs(facing) < 1e-6f)
        {
            return false;
        }
        var distance = Vector3.Dot(Position - ray.Origin, normal) / facing;
        if (distance < 0f || !float.IsFinite(distance))
        {
            return false;
        }
        hit = ray.GetPoint(distance);
        return true;
    }

    /// <summary>Converts a screen point into a world point on this rectangle's plane.</summary>
    public bool ScreenPointToWorldPoint(Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        if (!ScreenPointToLocalPoint(screenPoint, camera, out var local))
        {
            worldPoint = default;
            return false;
        }
        worldPoint = TransformPoint(new Vector3(local, 0f));
        return true;
    }

    /// <summary>True when the screen point falls inside the rectangle (edges included).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint, Camera? camera)
    {
        if (!ScreenPointToLocalPoint(screenPoint, camera, out var local))
        {
            return false;
        }
        return local.X >= rect.XMin && local.X <= rect.XMax && local.Y >= rect.YMin && local.Y <= rect.YMax;
    }

    /// <summary>The screen point (pixels, origin lower left) of a world point seen through <paramref name="camera"/>.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint)
    {
        _ = camera;
        return new Vector2(worldPoint.X, worldPoint.Y);
    }

    /// <summary>The rectangle of the parent, or an empty one when the parent is no rectangle transform.</summary>
    internal Vector2 ParentSize() => Parent is RectTransform parent ? parent.rect.Size : Vector2.Zero;

    internal override void CopyPoseFrom(Transform other)
    {
        base.CopyPoseFrom(other);
        if (other is RectTransform source)
        {
            anchorMin = source.anchorMin;
            anchorMax = source.anchorMax;
            anchoredPosition = source.anchoredPosition;
            sizeDelta = source.sizeDelta;
            pivot = source.pivot;
            rect = source.rect;
        }
    }

    internal override void OnLocalPositionWritten()
    {
        var local = LocalPosition;
        anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference();
        UiChanges.Bump();
    }

    internal override void OnPoseWritten() => UiChanges.Bump();

    internal override void OnParentSet() => Apply();

    /// <summary>After a plain transform was swapped for this one: the local position it had becomes the anchored position.</summary>
    internal void AdoptLocalPosition()
    {
        var local = LocalPosition;
        anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference();
        Apply();
    }

    /// <summary>Sizes a root canvas's rectangle and puts its centre at <paramref name="localPosition"/> (world, under a parent).</summary>
    internal void SetRootRect(Vector2 size, Vector3 localPosition, float scale)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.Zero;
        sizeDelta = size;
        pivot = new Vector2(0.5f, 0.5f);
        var changedScale = LocalScale != new Vector3(scale);
        if (changedScale)
        {
            LocalScale = new Vector3(scale);
        }
        if (Parent is null)
        {
            anchoredPosition = new Vector2(localPosition.X, localPosition.Y);
            SetLocalPositionQuietly(localPosition);
            Apply();
            return;
        }
        // A screen-space canvas under another object still covers the screen: its world position is the screen's centre.
        Apply();
        Position = localPosition;
    }

    private Vector2 AnchorReference()
    {
        if (Parent is not RectTransform parent)
        {
            return Vector2.Zero;
        }
        var parentRect = parent.rect;
        var anchor = anchorMin + (anchorMax - anchorMin) * pivot;
        return parentRect.Position + parentRect.Size * anchor;
    }

    /// <summary>Recomputes the rectangle and the local position; a changed rectangle flows down to the children.</summary>
    private void Apply()
    {
        var parentSize = ParentSize();
        var size = parentSize * (anchorMax - anchorMin) + sizeDelta;
        var newRect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        var reference = AnchorReference();
        var local = LocalPosition;
        var position = new Vector3(reference + anchoredPosition, local.Z);
        if (position != local)
        {
            SetLocalPositionQuietly(position);
        }
        UiChanges.Bump();
        if (newRect == rect)
        {
            return;
        }
        rect = newRect;
        NotifyDimensionsChanged();
        var children = ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child)
            {
                child.Apply();
            }
        }
    }

    private void NotifyDimensionsChanged()
    {
        var owner = SceneObject;
        if (owner.Dormant)
        {
            return;
        }
        var components = owner.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiBehaviour behaviour && behaviour.Created && !behaviour.IsDestroyed)
            {
                behaviour.InvokeRectTransformDimensionsChanged();
            }
        }
    }

    private static void SetAxis(ref Vector2 value, int axis, float component)
    {
        if (axis == 0)
        {
            value.X = component;
        }
        else
        {
            value.Y = component;
        }
    }
}
