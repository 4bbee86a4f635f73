/*
 * Pans a camera once per frame, late in the tick. Unless a menu is open, LateTick first reads the
 * touches; with fingers down, it turns their average movement into a step and stores that as a
 * velocity, and with none down it spends the stored velocity as a fading glide. The limit box is
 * applied last, so it corrects both kinds of movement.
 */
using System.Collections;
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Menus;

namespace ForwardBase.Game.Battle;

/// <summary>
/// The map camera's drag: one or two fingers (or the mouse) move it, a release keeps gliding with inertia, and it
/// stays inside a limit box. Steps too long to be a drag (a finger lifted and put down elsewhere) are dropped.
/// </summary>
public class BasicCameraDrag : ScriptComponent
{
    public const int MAX_TOUCHES = 2;

    [Stored] public BoxCollider? limitCollider;
    [Stored] public float maxDistance = 10f;
    [Stored] public float inertia = 0.8f;
    [Stored] public bool lockX;
    [Stored] public bool lockY;
    [Stored] public Camera? cam;

    private readonly Touch[] touches = new Touch[MAX_TOUCHES];
    private int activeTouches;
    private bool active;
    private Vector3 startPos;
    private GameMenuController? gameMenuController;

    public Vector3 releaseVelocity { get; private set; }

    protected override IEnumerator? OnStart()
    {
        cam ??= GetComponent<Camera>();
        startPos = Transform.Position;
        gameMenuController = SceneObject.FindComponent<GameMenuController>();
        return null;
    }

    protected override void LateTick()
    {
        var deltaTime = Time.DeltaTime;
        if (gameMenuController?.IsMenuOpen() != true)
        {
            ReadTouches();
            if (activeTouches == 0)
            {
                Move(releaseVelocity * deltaTime);
                // The factor applies once per frame, not per second: at 0.8, a velocity of 5
                // becomes 4, then 3.2.
                releaseVelocity *= inertia;
            }
            else
            {
                Drag(deltaTime);
            }
        }
        if (limitCollider is not null)
        {
            KeepInsideLimit(limitCollider);
        }
    }

    private void ReadTouches()
    {
        var input = Runtime.Current.Input;
        activeTouches = 0;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            // FingerId indexes the two-slot array below, so ids of 2 and above must be skipped.
            if (touch.FingerId >= MAX_TOUCHES)
            {
                continue;
            }
            if (touch.Phase == TouchPhase.Began)
            {
                // Moved and Stationary fingers count only once a Began has been read, so one put
                // down while a menu was open cannot start a drag by itself.
                active = true;
                activeTouches++;
            }
            else if (touch.Phase is TouchPhase.Moved or TouchPhase.Stationary && active)
            {
                activeTouches++;
            }
            // Stored even when not counted, so an ended finger overwrites its Moved entry and Drag
            // stops adding that delta.
            touches[touch.FingerId] = touch;
        }
        if (activeTouches == 0)
        {
            active = false;
        }
    }

    private void Drag(float deltaTime)
    {
        var sum = Vector2.Zero;
        for (var i = 0; i < MAX_TOUCHES; i++)
        {
            if (touches[i].Phase == TouchPhase.Moved)
            {
                sum += touches[i].DeltaPosition;
            }
        }
        // LateTick calls this only with activeTouches above zero. One finger moving 100 pixels
        // beside a still one averages 50.
        var d = sum / activeTouches;
        var width = Math.Max(1f, cam?.PixelWidth ?? Runtime.Current.Screen.Width);
        var aspect = cam?.Aspect ?? 1f;
        var x = lockX ? 0f : d.X / width;
        var y = lockY ? 0f : d.Y / width / aspect * 7f;
        if (new Vector2(x, y).Length() >= maxDistance)
        {
            return;
        }
        var step = new Vector3(-x, 0f, -y);
        Move(step);
        if (deltaTime > 0f)
        {
            // A step of 0.1 in 0.02 s stores 5 units a second; a finger held still stores zero, so
            // releasing it then gives no glide.
            releaseVelocity = step / deltaTime;
        }
    }

    private void Move(Vector3 local) => Transform.Position += (Transform.Right * local.X) + (Transform.Up * local.Y) + (Transform.Forward * local.Z);

    private void KeepInsideLimit(BoxCollider box)
    {
        var centre = box.Bounds.Center;
        var right = Vector3.Normalize(box.Transform.Right);
        var forward = Vector3.Normalize(box.Transform.Forward);
        var size = box.Size;
        // The limit is anchored at the starting position plus the bounds centre. Only the offsets
        // along the box's right and forward axes are kept, so any offset along its third axis is
        // discarded. With size.X 20, 13 along right becomes 10.
        var offset = Transform.Position - startPos - centre;
        var u = Math.Clamp(Vector3.Dot(offset, right), -size.X / 2f, size.X / 2f);
        var v = Math.Clamp(Vector3.Dot(offset, forward), -size.Z / 2f, size.Z / 2f);
        Transform.Position = startPos + centre + (u * right) + (v * forward);
    }
}
