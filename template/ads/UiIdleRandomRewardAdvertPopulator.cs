using System.Collections;
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Template.Ads;

/// <summary>
/// Drifts a rewarded-advert icon over its parent's area on the UI clock: it enters from the corner farthest from the
/// player's last touch, tours five random points with smooth turns, easing in and out and pausing at each, loops
/// while shown, and leaves through such a corner when hidden. Distances and speeds are in scales: the smaller side
/// of the area in pixels. Positions are screen positions of the icon's centre.
/// </summary>
public class UiIdleRandomRewardAdvertPopulator : UiPopulator
{
    public const int PointCount = 5;
    public const int MaximumDraws = 100;

    [Stored] public UiDataStorageNodeIdleRandomRewardAdvert? randomRewardAdvertData;

    /// <summary>Declared with the widget; the motion does not read it.</summary>
    public BooleanValue? active;

    [Stored] public float waitTimeMinimum = 2.5f;
    [Stored] public float waitTimeMaximum = 5f;
    [Stored] public float minimumSpeed = 0.05f;
    [Stored] public float maximumSpeed = 1f;
    [Stored] public float acceleration = 0.15f;
    [Stored] public float deceleration = 0.3f;
    [Stored] public float inset = 0.1f;
    [Stored] public float headingSmoothing = 0.2f;

    public Canvas? canvas;
    public Vector2[] pointList = new Vector2[PointCount];
    public int targetPoint;
    public float waitTimer;
    public Vector2 heading;
    public float speed;
    public float scale;

    private int pointCount;
    private Routine? hideRoutine;

    /// <summary>Where draws come from; the engine's random source unless a test gives its own.</summary>
    public RandomSource? Random { get; set; }

    public override UiDataStorageNode? Node => randomRewardAdvertData;

    /// <summary>The frame's unscaled time capped at 1/15 s, times the UI manager's time scale.</summary>
    public float DeltaTime => randomRewardAdvertData?.Manager?.DeltaTime ?? TimeHelper.CappedUnscaledDeltaTime;

    /// <summary>Whether the icon is on its way out.</summary>
    public bool Hiding => hideRoutine is not null;

    /// <summary>The points of the tour in force (one, the exit, while hiding).</summary>
    public ReadOnlySpan<Vector2> Points => pointList.AsSpan(0, pointCount);

    /// <summary>The corner of the area farthest from the last touch, moved outward by <see cref="inset"/> scales.</summary>
    public Vector2 StartCorner
    {
        get
        {
            var area = Area;
            Span<Vector2> corners =
            [
                new Vector2(area.XMin, area.YMin),
                new Vector2(area.XMin, area.YMax),
                new Vector2(area.XMax, area.YMax),
                new Vector2(area.XMax, area.YMin),
            ];
            var pointer = Runtime.Current.Input.MousePosition;
            var farthest = 0;
            var farthestDistance = -1f;
            var centre = Vector2.Zero;
            for (var i = 0; i < corners.Length; i++)
            {
                centre += corners[i] / corners.Length;
                var distance = Vector2.DistanceSquared(corners[i], pointer);
                if (distance > farthestDistance)
                {
                    farthest = i;
                    farthestDistance = distance;
                }
            }
            var outward = corners[farthest] - centre;
            var length = outward.Length();
            return length > 1e-5f ? corners[farthest] + outward / length * (inset * scale) : corners[farthest];
        }
    }

    /// <summary>The icon's centre on screen.</summary>
    public Vector2 Centre
    {
        get => Icon.GetScreenPosition(canvas, new Vector2(0.5f));
        set
        {
            // Moves the icon by the difference, so its own pivot is kept.
            var icon = Icon;
            var pivotPoint = icon.GetScreenPosition(canvas);
            icon.SetScreenPosition(canvas, value + (pivotPoint - Centre));
        }
    }

    private RectTransform Icon => (RectTransform)Transform;

    private Rect Area => Transform.Parent is RectTransform parent ? parent.GetScreenRect(canvas) : default;

    private RandomSource Draws => Random ??= Runtime.Current.Random;

    public override void Register(UiDataStorageNode node) => randomRewardAdvertData = (UiDataStorageNodeIdleRandomRewardAdvert)node;

    /// <summary>A new tour from the start corner; the speed keeps its value.</summary>
    public void Trigger()
    {
        var area = Area;
        scale = MathF.Min(area.Width, area.Height);
        var start = StartCorner;
        Centre = start;
        var margin = inset * scale;
        var previous = start;
        var random = Draws;
        for (var i = 0; i < PointCount; i++)
        {
            var point = previous;
            for (var draw = 0; draw < MaximumDraws; draw++)
            {
                point = new Vector2(random.Range(area.XMin + margin, area.XMax - margin), random.Range(area.YMin + margin, area.YMax - margin));
                if (Vector2.Distance(point, previous) > 0.5f * scale)
                {
                    break;
                }
            }
            pointList[i] = point;
            previous = point;
        }
        pointCount = PointCount;
        targetPoint = 0;
        var toCentre = new Vector2(area.X + area.Width / 2f, area.Y + area.Height / 2f) - start;
        heading = toCentre.LengthSquared() > 1e-10f ? Vector2.Normalize(toCentre) : Vector2.UnitX;
        waitTimer = 0f;
    }

    /// <summary>Shows the icon: a fresh tour at once when it is on its way out, else it is switched on and its enabling starts one.</summary>
    public void Show()
    {
        if (hideRoutine is not null)
        {
            StopRoutine(hideRoutine);
            hideRoutine = null;
            Trigger();
            return;
        }
        SceneObject.SetActive(true);
    }

    /// <summary>Sends the icon to the exit corner, then switches it off.</summary>
    public void Hide()
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }
        pointList[0] = StartCorner;
        pointCount = 1;
        targetPoint = 0;
        if (hideRoutine is not null)
        {
            StopRoutine(hideRoutine);
        }
        hideRoutine = StartRoutine(HideRoutine());
    }

    /// <summary>One frame of the motion.</summary>
    public override void Refresh()
    {
        if (pointCount == 0 || scale <= 0f)
        {
            return;
        }
        var deltaTime = DeltaTime;
        var centre = Centre;
        var target = pointList[targetPoint];
        var distance = Vector2.Distance(centre, target) / scale;
        if (distance < 0.01f)
        {
            waitTimer = Draws.Range(waitTimeMinimum, waitTimeMaximum);
            targetPoint = (targetPoint + 1) % pointCount;
        }
        if (waitTimer > 0f)
        {
            waitTimer -= deltaTime;
            return;
        }
        speed = speed / deceleration > distance / speed ? speed - deceleration * deltaTime : speed + acceleration * deltaTime;
        speed = Math.Clamp(speed, minimumSpeed, maximumSpeed);
        var step = heading * scale * speed * deltaTime;
        var toTarget = target - centre;
        if (toTarget.LengthSquared() > 1e-10f)
        {
            var turn = Math.Clamp(1f - MathF.Pow(headingSmoothing, deltaTime), 0f, 1f);
            var turned = heading + (Vector2.Normalize(toTarget) - heading) * turn;
            if (turned.LengthSquared() > 1e-10f)
            {
                heading = Vector2.Normalize(turned);
            }
        }
        if (step != Vector2.Zero)
        {
            Centre = centre + step;
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        canvas = SceneObject.GetComponentInParent<Canvas>(true);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (WasSetup)
        {
            Trigger();
        }
    }

    protected override void OnDisabled()
    {
        // Switched off on the way out, the icon is hidden: a later show starts a fresh tour.
        hideRoutine = null;
        base.OnDisabled();
    }

    protected override bool Setup()
    {
        if (EngineObject.IsGone(randomRewardAdvertData) || Transform is not RectTransform)
        {
            return false;
        }
        Trigger();
        return true;
    }

    private IEnumerator HideRoutine()
    {
        waitTimer = 0f;
        while (waitTimer <= float.Epsilon)
        {
            yield return null;
        }
        hideRoutine = null;
        SceneObject.SetActive(false);
    }
}
