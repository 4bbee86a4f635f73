using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Services;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// A button of a panel: game code subscribes to its events (<see cref="pressedAction"/> above all); the button
/// populator turns the widget's pointer events into <see cref="OnPressedDown"/>, <see cref="OnPressed"/> and the rest,
/// once per frame. A press plays the button's sounds and haptics, then raises the events, or, when nobody listens,
/// sends a <see cref="UiButtonNotification"/>.
/// </summary>
public class UiDataStorageNodeButton : UiDataStorageNodeInteractable
{
    /// <summary>The press animation of a button.</summary>
    public enum Animation
    {
        None = 0,
        LightClick = 1,
    }

    /// <summary>Whether the back key (Escape) presses the button.</summary>
    public enum BackButtonMode
    {
        None = 0,
        Back = 1,
        BackOnly = 2,
    }

    /// <summary>The vibration of a press.</summary>
    public enum HapticMode
    {
        None = 0,
        Selection = 1,
        LightImpact = 2,
        MediumImpact = 3,
        HeavyImpact = 4,
        SuccessNotification = 5,
        WarningNotification = 6,
        ErrorNotification = 7,
    }

    [Stored] public AnimationValue animation = new();
    [Stored] public bool singleTouch = true;
    [Stored] public UiDataStorageNodeAudioClip? yesAudio;

    /// <summary>Carried with the button but never played.</summary>
    [Stored] public UiDataStorageNodeAudioClip? noAudio;

    [Stored] public HapticMode hapticMode = HapticMode.None;
    [Stored] public UiSoundManager.ButtonSound pressedSound = UiSoundManager.ButtonSound.Click;
    [Stored] public BackButtonMode backButtonMode = BackButtonMode.None;
    [Stored] public FloatValue holdDuration = new();

    public event Action? pressedAction;
    public event Action<UiDataStorageNodeButton>? pressedActionShared;
    public event Action? pressedDownAction;
    public event Action? pressedUpAction;
    public event Action? heldAction;
    public event Action<PointerEventData?>? pressedActionWithData;
    public event Action<PointerEventData>? pressedUpActionWithData;
    public event Action<PointerEventData>? pressedDownActionWithData;

    /// <summary>True when a press animation other than none is assigned.</summary>
    public bool UseClickAnimation => animation.Assigned && animation.Value != Animation.None;

    public void ClearPressedActionList()
    {
        pressedAction = null;
        pressedActionShared = null;
        pressedActionWithData = null;
    }

    public void ClearHeldActionList() => heldAction = null;

    public void ClearPressedDownActionList() => pressedDownAction = null;

    public void ClearPressedUpActionList() => pressedUpAction = null;

    /// <summary>Drops every subscriber but those of the pointer-data forms of press down and up.</summary>
    public void ClearAllActions()
    {
        pressedAction = null;
        pressedActionShared = null;
        pressedDownAction = null;
        pressedUpAction = null;
        heldAction = null;
        pressedActionWithData = null;
    }

    public virtual void OnPressedDown(PointerEventData? data)
    {
        pressedDownAction?.Invoke();
        if (data is not null)
        {
            pressedDownActionWithData?.Invoke(data);
        }
    }

    public virtual void OnPressedUp(PointerEventData? data)
    {
        pressedUpAction?.Invoke();
        if (data is not null)
        {
            pressedUpActionWithData?.Invoke(data);
        }
    }

    public virtual void OnHeld() => heldAction?.Invoke();

    /// <summary>
    /// The press: nothing when another single-touch button pressed this frame; else the clip, haptics and UI sound,
    /// then the events. A step that throws ends the press there; the exception is logged with the button's name.
    /// </summary>
    public virtual void OnPressed(PointerEventData? data)
    {
        if (singleTouch && !AcquireSingleTouch())
        {
            return;
        }
        var manager = Manager;
        try
        {
            if (!EngineObject.IsGone(yesAudio) && yesAudio!.audioClipProperties is { } clip)
            {
                manager?.Trigger(new NotificationPlayAudioClip(clip, null, 0f));
            }
            TriggerHaptic();
            manager?.TriggerSound(pressedSound, identifier);
            var plain = pressedAction;
            var shared = pressedActionShared;
            plain?.Invoke();
            shared?.Invoke(this);
            if (pressedActionWithData is { } withData)
            {
                withData(data);
            }
            else if (plain is null && shared is null)
            {
                manager?.Trigger(new UiButtonNotification(this));
            }
        }
        catch (Exception exception)
        {
            // Swallowed as before, so one failing subscriber cannot stop the UI, but never silently.
            DebugLogging.Log(LogKind.Exception, UiManager.LogCategory, "The press of the button '" + DisplayName + "' failed: " + exception);
        }
    }

    /// <summary>The frame's single touch from the asset's UI manager.</summary>
    public bool AcquireSingleTouch() =>
        (Manager ?? throw new InvalidOperationException("The button '" + DisplayName + "' has no UI manager: its asset is not initialised")).AcquireSingleTouch();

    public void TriggerHaptic()
    {
        switch (hapticMode)
        {
            case HapticMode.Selection:
                HapticFeedback.SelectionVibrate();
                break;
            case HapticMode.LightImpact:
                HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Light);
                break;
            case HapticMode.MediumImpact:
                HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Medium);
                break;
            case HapticMode.HeavyImpact:
                HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Heavy);
                break;
            case HapticMode.SuccessNotification:
                HapticFeedback.NotificationVibrate(HapticFeedback.NotificationType.Success);
                break;
            case HapticMode.WarningNotification:
                HapticFeedback.NotificationVibrate(HapticFeedback.NotificationType.Warning);
                break;
            case HapticMode.ErrorNotification:
                HapticFeedback.NotificationVibrate(HapticFeedback.NotificationType.Error);
                break;
        }
    }

    /// <summary>The press animation slot, which may follow a shared button-animation node.</summary>
    public sealed class AnimationValue : EnumerationValue<Animation>
    {
        [Stored]
        public UiDataStorageNodeButtonAnimationValue? referenceValue;

        public override UiDataStorageNodeValue<Animation>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);
    }
}
