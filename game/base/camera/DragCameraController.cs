/*
 * Moves the base view from three sources: fingers, a timed pan or a transform to follow, with a
 * shake laid on top. Setup has to run first, as it finds the cameras and hooks the pointer events
 * that open CanMove. After that LateTick calls Step, which reads the touches into the slots, moves
 * the follow target by drag, glide or override, and turns pinches into zoom width. A pan runs as a
 * routine beside Step and sets tracking, which makes Step leave touches and target alone until it
 * ends. The shake works apart from this, through two frame phase callbacks that add and remove a
 * camera offset.
 */
using System.Collections;
using System.Numerics;
using ForwardBase.Engine.CameraRig;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Tweens;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Base;

/// <summary>
/// The base camera. It never moves the camera itself: it moves the follow target of the virtual camera on its object
/// and changes that camera's follow-zoom width. One or two fingers drag the base, two pinch, the view glides on after
/// a drag and stays in the limit box. A touch only starts a drag once the input manager saw its pointer go down on the
/// game view, so presses over panels never move the base.
/// </summary>
public sealed partial class DragCameraController : ScriptComponent
{
    /// <summary>
    /// Both the number of touch slots and the limit for finger ids: a touch with an id of 2 or more
    /// is skipped by UpdateTouches.
    /// </summary>
    public const int MAX_TOUCHES = 2;

    public bool useRaycasting = true;
    public LayerMask touchLayer = new(-1);
    /// <summary>
    /// Drag scales for the mode without raycasts. This one applies at the widest zoom and
    /// maxZoomtouchScale at the narrowest; halfway between them a drag uses 31.5.
    /// </summary>
    public float minZoomtouchScale = 48f;
    public float maxZoomtouchScale = 15f;
    /// <summary>
    /// Width change for a pinch across the whole screen width. Closing the fingers by 108 pixels on
    /// a 1080 pixel wide view gives 108 * 40 / 1080 = 4 units more width.
    /// </summary>
    public float pinchSensitivity = 40f;
    /// <summary>
    /// Bounds the step of a single frame, not the whole drag. A longer step is dropped rather than
    /// shortened.
    /// </summary>
    public float maxDistance = 10f;
    /// <summary>
    /// Factor on the release velocity, applied once per Step while no finger is active: a speed of
    /// 10 becomes 8, then 6.4.
    /// </summary>
    public float inertia = 0.8f;
    public BoxCollider? limitCollider;
    public TypeOfInputAllowed currentlyAllowedInput = TypeOfInputAllowed.All;

    /// <summary>
    /// Indexed by finger id. Setup fills the slots with cancelled touches through InputEnabled,
    /// because PinchFingers takes a slot in any phase but Ended and Cancelled as a finger.
    /// </summary>
    private readonly Touch[] touches = new Touch[MAX_TOUCHES];
    /// <summary>
    /// Fingers that count towards the drag this frame, and the divisor of both touch averages.
    /// </summary>
    private int activeTouches;
    private float lastPinch;
    private Vector2 lastAngleVector;
    private Vector3 releaseVelocity;
    /// <summary>
    /// True from the first accepted press until no finger counts any more. It keeps a drag going
    /// after CanMove has been cleared.
    /// </summary>
    private bool active;
    private bool inputEnabled;
    /// <summary>
    /// While set, Step eases the follow target towards it and skips both the drag and the limit
    /// box.
    /// </summary>
    private Transform? followOverride;
    private bool tracking;
    /// <summary>
    /// Not null while a timed pan runs; this is what turns further pan requests away.
    /// </summary>
    private Routine? trackCoroutine;
    private float initialZoomLevel;
    private float initialZoomDamping;
    private bool setup;
    private InputManager? inputManager;
    private Action<Vector2>? onPointerDown;
    private Action<Vector2>? onPointerUp;

    /// <summary>
    /// AllowsDrag and AllowsZoom compare against named values and test no bits, so a new value must
    /// be added to them to permit anything.
    /// </summary>
    public enum TypeOfInputAllowed
    {
        None = 0,
        Drag = 1,
        Zoom = 2,
        All = 3,
    }

    /// <summary>The two-finger angle changed; the rings turn with it.</summary>
    public event Action? RefreshProgressTimers;

    public Camera? MainCam { get; private set; }

    public VirtualCamera? VCam { get; private set; }

    public FollowZoom? Zoom { get; private set; }

    /// <summary>Set when the input manager saw a pointer go down or drag on the game view, cleared on its pointer up.</summary>
    public bool CanMove { get; private set; }

    public bool Tracking => tracking;

    public Vector3 ReleaseVelocity => releaseVelocity;

    public bool InputEnabled
    {
        get => inputEnabled;
        set
        {
            // Setting the switch drops the current drag even if the value stays the same. The
            // release velocity is kept, so a glide carries on.
            inputEnabled = value;
            ResetTouches();
        }
    }

    /// <summary>The follow target: what the controller moves.</summary>
    public Transform? MainTransform => VCam?.Follow;

    public Vector3 FollowPosition => MainTransform?.Position ?? Vector3.Zero;

    public float ZoomLevel
    {
        get => Zoom?.Width ?? 0f;
        set
        {
            if (Zoom is not null)
            {
                Zoom.Width = value;
            }
        }
    }

    public void Setup(IdleGameManager gameManager)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        // Read before the overload below sets the flag; afterwards it would always be false and
        // the collider size would not be updated here. It is also false if that overload was
        // called earlier on its own.
        var first = !setup;
        GameManager ??= gameManager;
        Setup(gameManager.InputManager, Camera.Main);
        if (first)
        {
            UpdateColliderSize();
        }
    }

    /// <summary>The first call hooks the input manager's pointer events, takes the rig and the limit box as the scene built it; later calls change nothing.</summary>
    public void Setup(InputManager? input, Camera? mainCamera)
    {
        if (setup)
        {
            return;
        }
        setup = true;
        inputManager = input;
        if (input is not null)
        {
            // One handler serves both PointerDown and Drag, and the delegates stay in fields for
            // OnDestroyed to unhook.
            onPointerDown = InputPointerDown;
            onPointerUp = InputPointerUp;
            input.PointerDown += onPointerDown;
            input.Drag += onPointerDown;
            input.PointerUp += onPointerUp;
        }
        InputEnabled = true;
        MainCam = mainCamera;
        VCam = GetComponent<VirtualCamera>();
        Zoom = GetComponent<FollowZoom>();
        initialZoomLevel = Zoom?.Width ?? 0f;
        initialZoomDamping = Zoom?.Damping ?? 0f;
        if (limitCollider is { IsDestroyed: false } limit)
        {
            RecordStartLimits(limit);
        }
        SetUpTiltShift();
    }

    /// <summary>Seconds a strike's shake lasts.</summary>
    public const float ShakeSeconds = 1f;

    /// <summary>How far the view swings at most while it shakes, in world units.</summary>
    public const float ShakeStrength = 0.6f;

    private Transform? shakeOffset;
    private Action? applyShake;
    private Action? removeShake;
    /// <summary>
    /// The camera and the exact amount added to it are remembered, because the tween may have moved
    /// the offset, or MainCam may have changed, by the time the shake is taken off.
    /// </summary>
    private Camera? shakenCamera;
    private Vector3 appliedShake;

    /// <summary>Shakes started since the rig was made.</summary>
    public int ShakeCount { get; private set; }

    /// <summary>Whether a shake is running.</summary>
    public bool Shaking => shakeOffset is { } offset && offset.Position != Vector3.Zero;

    /// <summary>
    /// Shakes the view for a second. The rig places the camera every frame, so the shake moves an offset of its own,
    /// which is added to the camera once the rig has placed it and taken off again as the next frame begins: the frame's
    /// taps are cast from where the rig put it.
    /// </summary>
    public void Shake()
    {
        if (shakeOffset is null || shakeOffset.IsDestroyed)
        {
            shakeOffset = new SceneObject("Camera Shake").Transform;
        }
        ShakeCount++;
        // A new shake replaces a running one. The offset goes back to zero first, so that the new
        // swing does not start from where the old one was cut off.
        Tween.KillAll(shakeOffset);
        shakeOffset.Position = Vector3.Zero;
        Tween.ShakePosition(shakeOffset, ShakeSeconds, ShakeStrength);
        // The callbacks are added once and stay until OnDestroyed; between shakes the offset is
        // zero and ApplyShake returns early.
        if (applyShake is null)
        {
            applyShake = ApplyShake;
            removeShake = RemoveShake;
            Runtime.Current.AddPhaseCallback(FramePhase.Layout, applyShake);
            Runtime.Current.AddPhaseCallback(FramePhase.Input, removeShake);
        }
    }

    private void ApplyShake()
    {
        if (shakeOffset is not { IsDestroyed: false } offset || offset.Position == Vector3.Zero || (MainCam ?? Camera.Main) is not { IsDestroyed: false } camera)
        {
            return;
        }
        shakenCamera = camera;
        appliedShake = offset.Position;
        camera.Transform.Position += appliedShake;
    }

    private void RemoveShake()
    {
        if (shakenCamera is { IsDestroyed: false } camera && appliedShake != Vector3.Zero)
        {
            camera.Transform.Position -= appliedShake;
        }
        // Cleared even when the camera is gone, so the same amount is never subtracted twice.
        appliedShake = Vector3.Zero;
        shakenCamera = null;
    }

    public void SetAllowedInput(TypeOfInputAllowed allowed) => currentlyAllowedInput = allowed;

    /// <summary>The input manager saw a pointer go down or drag over the game view.</summary>
    public void InputPointerDown(Vector2 position)
    {
        _ = position;
        CanMove = true;
    }

    public void InputPointerUp(Vector2 position)
    {
        _ = position;
        // Only stops new presses from starting a drag. Fingers already dragging go on counting
        // through the active flag.
        CanMove = false;
    }

    public void SetZoomLevel(float level)
    {
        if (Zoom is not null)
        {
            // The damping stays at 5 until ResetZoomDamping puts back the value from set-up. The
            // width is written without clamping.
            Zoom.Damping = 5f;
            Zoom.Width = level;
        }
    }

    public void ResetZoomLevel()
    {
        // A fixed width that does not depend on InitialZoomLevel. The follow target is also turned
        // to 45 degrees about the vertical axis.
        ZoomLevel = 35f;
        if (MainTransform is not null)
        {
            MainTransform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        }
    }

    public void ResetZoomDamping()
    {
        if (Zoom is not null)
        {
            Zoom.Damping = initialZoomDamping;
        }
    }

    /// <summary>The zoom width at set-up.</summary>
    public float InitialZoomLevel => initialZoomLevel;

    public void SetVCamFollowPos(Vector3 position)
    {
        if (MainTransform is not null)
        {
            // Sets the position past the limit box; the next Step that handles touches pulls it
            // back inside.
            MainTransform.Position = position;
        }
    }

    public void SetVCamFollow(Transform follow)
    {
        if (VCam is not null)
        {
            VCam.Follow = follow;
        }
    }

    public void FollowTransform(Transform target, bool overwrite)
    {
        if (followOverride is null || overwrite)
        {
            followOverride = target;
        }
    }

    public void FollowTransform(Transform target, float duration, bool overwrite)
    {
        ArgumentNullException.ThrowIfNull(target);
        // Overwrite replaces a followed transform but does not interrupt a running pan. The glide
        // goes to where the target is now, and Pan sets the override on arrival, from where Step
        // follows its movement.
        if ((followOverride is not null && !overwrite) || trackCoroutine is not null)
        {
            return;
        }
        StartPan(target.Position, duration, -1f, target, null);
    }

    public void StopFollowing()
    {
        followOverride = null;
        // The velocity does not decay while an override is set, so without this the view would
        // glide on with the speed of a drag made before the following began.
        releaseVelocity = Vector3.Zero;
    }

    public void PanToTarget(Transform target, float duration, float zoomValue, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(target);
        PanToTarget(target.Position, duration, zoomValue, onComplete);
    }

    /// <summary>Glides the follow target to the point's ground spot and the width to <paramref name="zoomValue"/> (negative keeps it); one pan at a time.</summary>
    public void PanToTarget(Vector3 target, float duration, float zoomValue, Action? onComplete)
    {
        // A request made during a timed pan is dropped, and its onComplete is not called.
        if (trackCoroutine is not null)
        {
            return;
        }
        StartPan(target, duration, zoomValue, null, onComplete);
    }

    protected override void LateTick()
    {
        // With another virtual camera live, the whole step is skipped, touches included. Without a
        // brain or a virtual camera the step still runs.
        if (MainCam?.SceneObject.GetComponent<CameraBrain>() is { } brain && VCam is not null && brain.ActiveVirtualCamera != VCam)
        {
            return;
        }
        Step(Time.DeltaTime, Time.UnscaledDeltaTime);
    }

    /// <summary>One frame of the camera after every update: touches, drag or glide, the limit box, the pinch.</summary>
    public void Step(float deltaTime, float unscaledDeltaTime)
    {
        // A pan holds the touches off while it runs without touching the owner's switch: a menu that switches the
        // input while a pan runs keeps what it set when the pan ends.
        if (inputEnabled && !tracking)
        {
            UpdateTouches();
        }
        // None halts more than the fingers: the glide, the override and the limit box stop too.
        // The touches were read above, so their state stays current, and a running pan is not
        // affected.
        if (currentlyAllowedInput == TypeOfInputAllowed.None)
        {
            return;
        }
        var follow = MainTransform;
        if (!tracking && follow is not null)
        {
            if (followOverride is not null)
            {
                // Covers a share of the remaining distance: 16 percent at a frame of 0.016
                // seconds, and all of it from 0.1 seconds on.
                follow.Position = Vector3.Lerp(follow.Position, followOverride.Position, Math.Clamp(deltaTime * 10f, 0f, 1f));
            }
            else
            {
                MoveByTouches(follow, deltaTime);
                ClampIntoLimits(follow);
            }
        }
        if (Zoom is not null)
        {
            // Called even when zoom is not allowed, since it also carries the last finger distance
            // forward. Otherwise the distance gathered meanwhile would be applied in one jump once
            // zoom is allowed again.
            var amount = PinchAmount();
            if (amount != 0f && AllowsZoom)
            {
                Zoom.Width = Math.Clamp(Zoom.Width + amount, Zoom.MinFieldOfView, Zoom.MaxFieldOfView);
            }
            if (MainCam is { Orthographic: true } && AllowsZoom && VCam is not null)
            {
                var lens = VCam.Lens;
                // An orthographic view is eased here, on unscaled time: a frame of 0.02 seconds
                // with a damping of 0.5 closes 4 percent of the gap. The floor of 0.001 prevents a
                // division by zero.
                lens.OrthographicSize = float.Lerp(lens.OrthographicSize, Zoom.Width, unscaledDeltaTime / Math.Max(Zoom.Damping, 0.001f));
                VCam.Lens = lens;
            }
        }
    }

    private bool AllowsZoom => currentlyAllowedInput is TypeOfInputAllowed.Zoom or TypeOfInputAllowed.All;

    private bool AllowsDrag => currentlyAllowedInput is TypeOfInputAllowed.Drag or TypeOfInputAllowed.All;

    private void MoveByTouches(Transform follow, float deltaTime)
    {
        if (activeTouches == 0)
        {
            follow.Position += releaseVelocity * deltaTime;
            if (useRaycasting)
            {
                releaseVelocity *= inertia;
            }
            else
            {
                releaseVelocity = new Vector3(releaseVelocity.X * inertia, 0f, releaseVelocity.Z * inertia * (MainCam?.Aspect ?? 1f));
            }
            return;
        }
        var delta = AverageTouchDelta();
        // A resting finger moves nothing and leaves the last release velocity in place. The time
        // check guards the divisions by deltaTime below.
        if (delta == Vector2.Zero || MainCam is null || deltaTime <= 0f)
        {
            return;
        }
        var position = AverageTouchPosition();
        if (useRaycasting)
        {
            // Casts through where the fingers are and where they were a frame ago. Moving the
            // target by the difference keeps the touched point under the finger: from (2, 0, 0) to
            // (5, 0, 0) the step is (-3, 0, 0). If either ray misses, nothing moves.
            if (Physics.Raycast(MainCam.ScreenPointToRay(position), float.PositiveInfinity, touchLayer.Value, out var here)
                && Physics.Raycast(MainCam.ScreenPointToRay(position - delta), float.PositiveInfinity, touchLayer.Value, out var there))
            {
                var step = there.Point - here.Point;
                if (step.Length() < maxDistance && AllowsDrag)
                {
                    follow.Position += step;
                    releaseVelocity = step / deltaTime;
                }
            }
            return;
        }
        // Zoom position from 0 at the narrowest to 1 at the widest; an empty or reversed range
        // counts as 0. With a range of 10 to 60, a width of 35 gives 0.5.
        var f = Zoom is null || Zoom.MaxFieldOfView <= Zoom.MinFieldOfView ? 0f : (Zoom.Width - Zoom.MinFieldOfView) / (Zoom.MaxFieldOfView - Zoom.MinFieldOfView);
        var scale = float.Lerp(maxZoomtouchScale, minZoomtouchScale, Math.Clamp(f, 0f, 1f));
        var width = Math.Max(1f, MainCam.PixelWidth);
        var dx = scale * delta.X / width;
        var dz = scale * delta.Y / width / MainCam.Aspect;
        if (new Vector2(dx, dz).Length() < maxDistance)
        {
            // Negated because the target must travel against the finger for the base to go with
            // it. TransformDirection then turns the step to the target's own heading.
            var local = new Vector3(-dx, 0f, -dz);
            follow.Position += follow.TransformDirection(local);
            releaseVelocity = local / deltaTime;
        }
    }

    /// <summary>
    /// Measures the offset along the box's own axes, so a turned box limits correctly along its
    /// sides. With a half size of 20, an offset of 25 to the right becomes 20. The part along the
    /// box's up axis is dropped, which puts the target on the plane through the box's centre.
    /// </summary>
    private void ClampIntoLimits(Transform follow)
    {
        if (limitCollider is null || EngineObject.IsGone(limitCollider))
        {
            return;
        }
        var box = limitCollider.Transform;
        var centre = limitCollider.Bounds.Center;
        var right = Vector3.Normalize(box.Right);
        var forward = Vector3.Normalize(box.Forward);
        var offset = follow.Position - centre;
        var half = limitCollider.Size * 0.5f;
        var a = Math.Clamp(Vector3.Dot(offset, right), -half.X, half.X);
        var b = Math.Clamp(Vector3.Dot(offset, forward), -half.Z, half.Z);
        follow.Position = centre + (a * right) + (b * forward);
    }

    private void UpdateTouches()
    {
        var input = Runtime.Current.Input;
        if (input.TouchCount > 0)
        {
            var previous = activeTouches;
            activeTouches = 0;
            for (var i = 0; i < input.TouchCount; i++)
            {
                var touch = input.GetTouch(i);
                if (touch.FingerId < 0 || touch.FingerId >= MAX_TOUCHES)
                {
                    continue;
                }
                if (touch.Phase == TouchPhase.Began)
                {
                    // CanMove must be set before the Step that sees the press. A refused finger
                    // stays out until it is pressed again, unless another finger starts a drag
                    // meanwhile. Once a drag is active, a further finger joins wherever it lands.
                    if (active || CanMove)
                    {
                        activeTouches++;
                        active = true;
                    }
                }
                else if (touch.Phase is TouchPhase.Moved or TouchPhase.Stationary && active)
                {
                    activeTouches++;
                }
                // Stored in every phase, counted or not, so that an ended finger overwrites its
                // live slot and drops out of the pinch and the averages.
                touches[touch.FingerId] = touch;
            }
            // When the second finger joins, the pinch starts from the current distance and angle;
            // with the values of an earlier pinch the zoom would jump.
            if (activeTouches == 2 && previous != 2 && PinchFingers(out var first, out var second))
            {
                lastAngleVector = second.Position - first.Position;
                lastPinch = lastAngleVector.Length();
            }
        }
        else
        {
            // Fingers gone without an end phase count no more.
            activeTouches = 0;
        }
        if (activeTouches == 0)
        {
            active = false;
        }
    }

    private bool PinchFingers(out Touch first, out Touch second)
    {
        first = second = default;
        if (activeTouches <= 1)
        {
            return false;
        }
        var found = -1;
        // Goes in finger id order, so the vector from first to second does not flip between
        // frames.
        for (var i = 0; i < MAX_TOUCHES; i++)
        {
            if (touches[i].Phase is TouchPhase.Ended or TouchPhase.Cancelled)
            {
                continue;
            }
            if (found < 0)
            {
                found = i;
                first = touches[i];
            }
            else
            {
                second = touches[i];
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Call it once per step: it compares with the previous call and then overwrites the stored
    /// values. A positive result means the fingers closed, which widens the view.
    /// </summary>
    private float PinchAmount()
    {
        if (!PinchFingers(out var first, out var second))
        {
            return 0f;
        }
        var vector = second.Position - first.Position;
        // Signed angle between the old and new finger vectors, from their cross and dot products:
        // (1, 0) to (0, 1) gives a quarter turn. It is only tested against zero, to raise the
        // event.
        var angle = MathF.Atan2((lastAngleVector.X * vector.Y) - (lastAngleVector.Y * vector.X), Vector2.Dot(lastAngleVector, vector));
        if (angle != 0f)
        {
            RefreshProgressTimers?.Invoke();
        }
        var width = Math.Max(1f, MainCam?.PixelWidth ?? Runtime.Current.Screen.Width);
        var amount = (lastPinch - vector.Length()) * pinchSensitivity / width;
        lastPinch = vector.Length();
        lastAngleVector = vector;
        return amount;
    }

    private Vector2 AverageTouchPosition()
    {
        if (activeTouches == 0)
        {
            return Vector2.Zero;
        }
        var sum = Vector2.Zero;
        foreach (var touch in touches)
        {
            if (touch.Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary)
            {
                sum += touch.Position;
            }
        }
        return sum / activeTouches;
    }

    private Vector2 AverageTouchDelta()
    {
        if (activeTouches == 0)
        {
            return Vector2.Zero;
        }
        var sum = Vector2.Zero;
        foreach (var touch in touches)
        {
            // Only moved fingers add to the sum, but it is divided by all active ones: one finger
            // moving 10 pixels beside a resting one gives 5.
            if (touch.Phase == TouchPhase.Moved)
            {
                sum += touch.DeltaPosition;
            }
        }
        return sum / activeTouches;
    }

    private void ResetTouches()
    {
        for (var i = 0; i < MAX_TOUCHES; i++)
        {
            // Cancelled slots are passed over by PinchFingers and by both averages. As active is
            // cleared too, a finger still held down does not resume the drag by moving; a new
            // press has to start it.
            touches[i] = new Touch(i, TouchPhase.Cancelled, Vector2.Zero, Vector2.Zero);
        }
        activeTouches = 0;
        active = false;
    }

    private void StartPan(Vector3 target, float duration, float zoomValue, Transform? thenFollow, Action? onComplete)
    {
        // Must be set before the routine starts: Pan clears it at its end, which for a pan of no
        // duration comes before StartRoutine returns.
        tracking = true;
        var routine = StartRoutine(Pan(target, duration, zoomValue, thenFollow, onComplete));
        // A pan of no duration has already finished inside the start.
        trackCoroutine = tracking ? routine : null;
    }

    private IEnumerator Pan(Vector3 target, float duration, float zoomValue, Transform? thenFollow, Action? onComplete)
    {
        // The target always lands at height 0, whatever the height of the point.
        var end = new Vector3(target.X, 0f, target.Z);
        var start = FollowPosition;
        var startWidth = ZoomLevel;
        var endWidth = zoomValue < 0f ? startWidth : zoomValue;
        ResetTouches();
        if (duration > 0f)
        {
            var elapsed = 0f;
            while (elapsed <= duration)
            {
                var t = Math.Clamp(elapsed / duration, 0f, 1f);
                // Eases in and out: a quarter of the time covers about 16 percent of the way, half
                // the time exactly half.
                t = t * t * (3f - (2f * t));
                SetVCamFollowPos(Vector3.Lerp(start, end, t));
                ZoomLevel = float.Lerp(startWidth, endWidth, t);
                // Unscaled time keeps the pan moving while game time is slowed or stopped.
                elapsed += Time.UnscaledDeltaTime;
                yield return WaitForEndOfFrame.Instance;
            }
        }
        // The loop can end short of the full way, so the exact end is set here. For a duration of
        // zero or less this is the whole pan.
        SetVCamFollowPos(end);
        ZoomLevel = endWidth;
        if (thenFollow is not null)
        {
            followOverride = thenFollow;
        }
        // Runs after the override is set, so the callback may call StopFollowing, but before the
        // pan counts as finished: in a timed pan Tracking is still true and a PanToTarget made
        // here is ignored.
        onComplete?.Invoke();
        trackCoroutine = null;
        // Drops the speed of a drag from before the pan, which did not decay meanwhile and would
        // carry the view off its target.
        releaseVelocity = Vector3.Zero;
        ResetTouches();
        tracking = false;
    }

    protected override void OnDestroyed()
    {
        if (inputManager is not null && !EngineObject.IsGone(inputManager))
        {
            inputManager.PointerDown -= onPointerDown;
            inputManager.Drag -= onPointerDown;
            inputManager.PointerUp -= onPointerUp;
        }
        if (applyShake is not null)
        {
            // The runtime may already be gone when the object is destroyed, hence the
            // null-tolerant access. Both shake delegates are created together, so checking one is
            // enough.
            Runtime.CurrentOrNull?.RemovePhaseCallback(FramePhase.Layout, applyShake);
            Runtime.CurrentOrNull?.RemovePhaseCallback(FramePhase.Input, removeShake!);
            applyShake = null;
        }
        if (shakeOffset is { IsDestroyed: false } offset)
        {
            EngineObject.Destroy(offset.SceneObject);
        }
        base.OnDestroyed();
    }
}
