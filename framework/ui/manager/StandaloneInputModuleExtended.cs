using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>
/// The input module the UI manager puts on its event system: the toolkit's module, which also follows each touch from
/// down to up and reports a valid tap when it was lifted on the object it went down on (or on the same button).
/// </summary>
public class StandaloneInputModuleExtended : StandaloneInputModule
{
    /// <summary>Taps on objects with this tag are never valid.</summary>
    public const string InvisibleUiTag = "InvisibleUI";

    private List<TouchUiInteractionInfo>? uiInteractionTouches;

    /// <summary>Raised when a touch was lifted where it went down.</summary>
    public event Action<TouchedObjectInfo>? validTapOnUiObjectEvent;

    public override void Process()
    {
        uiInteractionTouches ??= new List<TouchUiInteractionInfo>();
        // The toolkit's pass first, so the pointer data read below holds this frame's raycast.
        base.Process();
        var input = Input;
        if (input.TouchCount == 0)
        {
            if (GetLastPointerEventData(MouseLeftPointerId) is { } mouse)
            {
                if (input.IsMousePressedThisFrame)
                {
                    TouchDown(mouse);
                }
                if (input.IsMouseReleasedThisFrame)
                {
                    TouchUp(mouse);
                }
            }
        }
        else
        {
            for (var i = 0; i < input.TouchCount; i++)
            {
                var touch = input.GetTouch(i);
                if (touch.Phase is not (TouchPhase.Ended or TouchPhase.Cancelled or TouchPhase.Began) || GetLastPointerEventData(touch.FingerId) is not { } data)
                {
                    continue;
                }
                if (touch.Phase == TouchPhase.Began)
                {
                    TouchDown(data);
                }
                else
                {
                    TouchUp(data);
                }
            }
        }
    }

    private void TouchDown(PointerEventData data) =>
        uiInteractionTouches!.Add(new TouchUiInteractionInfo(new TouchedObjectInfo(data.PointerCurrentRaycast.SceneObject), data.PointerId));

    private void TouchUp(PointerEventData data)
    {
        var up = new TouchedObjectInfo(data.PointerCurrentRaycast.SceneObject);
        for (var i = 0; i < uiInteractionTouches!.Count; i++)
        {
            var record = uiInteractionTouches[i];
            if (record.touchId != data.PointerId)
            {
                continue;
            }
            uiInteractionTouches.RemoveAt(i);
            var down = record.OnTouchDownUiObject;
            var valid = down.HasObject
                && (ReferenceEquals(down.touchedObject, up.touchedObject) || (down.IsPressable && ReferenceEquals(down.relatedPressableObject, up.relatedPressableObject)));
            if (valid && up.touchedObject is { } touched && touched.Tag != InvisibleUiTag)
            {
                validTapOnUiObjectEvent?.Invoke(up);
            }
            return;
        }
    }

    /// <summary>The UI object under a pointer and the button it belongs to.</summary>
    public readonly struct TouchedObjectInfo
    {
        public readonly SceneObject? touchedObject;
        public readonly SceneObject? relatedPressableObject;

        public TouchedObjectInfo(SceneObject? touched)
        {
            touchedObject = touched is { IsDestroyed: false } ? touched : null;
            relatedPressableObject = null;
            for (var current = touchedObject?.Transform; current is not null; current = current.Parent)
            {
                if (current.SceneObject.GetComponent<Button>() is not null)
                {
                    relatedPressableObject = current.SceneObject;
                    break;
                }
            }
        }

        public bool IsPressable => relatedPressableObject is not null;

        public bool HasObject => touchedObject is not null;
    }

    /// <summary>A touch that went down and has not come up.</summary>
    public readonly struct TouchUiInteractionInfo
    {
        public readonly TouchedObjectInfo OnTouchDownUiObject;
        public readonly int touchId;

        public TouchUiInteractionInfo(TouchedObjectInfo down, int id)
        {
            OnTouchDownUiObject = down;
            touchId = id;
        }
    }
}
