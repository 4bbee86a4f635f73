using System.Collections;
using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Base;

/// <summary>The base camera's tilt-shift blur, which menus and dialogs switch on while they cover the base.</summary>
public sealed partial class DragCameraController
{
    /// <summary>Seconds the blur takes to come in or go.</summary>
    public float tiltShiftDuration = 1f;

    private TiltShiftEffect? tiltShift;
    private Routine? tiltShiftRoutine;

    /// <summary>The main camera's tilt-shift effect, taken at set-up; null when the camera has none.</summary>
    public TiltShiftEffect? TiltShift => tiltShift;

    /// <summary>Blends the blur's radius to its strongest (on) or to nothing (off) over <see cref="tiltShiftDuration"/>.</summary>
    public void ToggleTiltShift(bool on)
    {
        if (tiltShift is null || tiltShift.IsDestroyed || !Enabled)
        {
            return;
        }
        // A new switch takes over from a blend still running, from where that one got to.
        StopRoutine(tiltShiftRoutine);
        tiltShiftRoutine = null;
        var end = on ? TiltShiftEffect.MaxRadius : 0f;
        if (tiltShift.Radius == end || !SceneObject.ActiveInHierarchy)
        {
            tiltShift.Radius = end;
            return;
        }
        tiltShiftRoutine = StartRoutine(BlendTiltShift(tiltShift, end));
    }

    private void SetUpTiltShift()
    {
        tiltShift = MainCam?.SceneObject.GetComponent<TiltShiftEffect>();
        ToggleTiltShift(false);
    }

    private IEnumerator BlendTiltShift(TiltShiftEffect effect, float end)
    {
        var start = effect.Radius;
        var elapsed = 0f;
        while (elapsed < tiltShiftDuration)
        {
            effect.Radius = float.Lerp(start, end, elapsed / tiltShiftDuration);
            yield return null;
            if (effect.IsDestroyed)
            {
                yield break;
            }
            elapsed += Time.DeltaTime;
        }
        effect.Radius = end;
        tiltShiftRoutine = null;
    }
}
